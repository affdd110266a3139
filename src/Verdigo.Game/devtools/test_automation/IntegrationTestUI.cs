/*
 * Builds the screen that starts the whole catalogue and lists how each test stands. The statuses
 * are read from the test records themselves, so the screen holds no results of its own and fills
 * its label once, when it is created.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Devtools.TestAutomation;

/// <summary>The results screen. It is made anew, and so brought up to date, after every test.</summary>
public sealed class IntegrationTestUI(IntegrationTestsCatalogue catalogue, Label resultsText) : Component
{
    public static SceneObject Build(Kit ui)
    {
        var results = ui.Well(ui.Value(out var text));
        var screen = new IntegrationTestUI(Host.Content.Load<IntegrationTestsCatalogue>(), text);
        var warning = ui.Value(out _, TextStyle.Caption, "Running the tests replaces the saved game.");
        return ToolScreen.Build(
            ui, "Integration Tests", results, warning, ToolScreen.Button(ui, "RunAll", "Run All", screen.RunAll))
            .With(screen);
    }

    /// <summary>
    /// Needs a living runner. Pressing it during a run stops that run and starts again from the
    /// first test.
    /// </summary>
    public void RunAll() => IntegrationTestRunner.Instance!.RunTests(catalogue.AllIntegrationTests);

    public void ShowResults()
    {
        var tests = catalogue.AllIntegrationTests;
        var passed = tests.Count(test => test.TestStatus == TestStatus.Passed);
        // Tests that are running, or have not run, count in neither sum: with five tests, two
        // passed and one failed, the total ran is three.
        var failed = tests.Count(test => test.TestStatus == TestStatus.Failed);
        resultsText.Text =
            $"Total In Catalogue: {tests.Count}\nTotal Ran: {passed + failed}\nTotal Passed: {passed}\nTotal Failed: {failed}\n\n"
            + string.Join('\n', tests.Select(test => $"{test.mDisplayName}: {test.TestStatus}"));
    }

    protected override void OnCreate() => ShowResults();
}
