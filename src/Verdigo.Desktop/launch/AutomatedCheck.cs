/*
 * Each check pairs a scene to open with an iterator that the launcher steps before each frame. A
 * null lets the next frame run; the first verdict ends the loop and decides the exit code.
 */
using Verdigo.Game.Devtools.TestAutomation;
using Verdigo.Game.Player.Snapshots;

namespace Verdigo.Desktop.Launch;

/// <summary>One of the game's own test runs, driven from the command line.</summary>
/// <param name="Play">Stepped before each frame. It yields nothing until there is a verdict.</param>
public sealed record AutomatedCheck(string Scene, Func<IEnumerable<Verdict?>> Play)
{
    public static AutomatedCheck IntegrationTests { get; } =
        new(IntegrationTestConstants.INTEGRATION_TEST_SCENE_NAME, PlayIntegrationTests);

    public static AutomatedCheck SaveSoak { get; } = new(TestSaveAutomation.SCENE_NAME, PlaySaveSoak);

    private static IEnumerable<Verdict?> PlayIntegrationTests()
    {
        // Each null yielded lets one more frame run, in which the scene can set the runner.
        while (IntegrationTestRunner.Instance is null)
        {
            yield return null;
        }

        // Reached once, before the polling starts; Single throws unless exactly one such component
        // is found.
        Host.Scenes.FindComponents<IntegrationTestUI>().Single().RunAll();
        while (true)
        {
            yield return IntegrationTestRunner.Instance.Verdict;
        }
    }

    private static IEnumerable<Verdict?> PlaySaveSoak()
    {
        var archive = NakamaGameSnapshots.ArchiveFilePath;
        var shipped =
            Path.Combine(Host.Content.Root, Host.Content.Load<LocalGameSnapshots>().mBundlePath, Path.GetFileName(archive));
        if (File.Exists(shipped))
        {
            // Throws if the archive already exists, as this copy does not overwrite.
            File.Copy(shipped, archive);
            DataFolder.MakePrivate(archive);
        }

        while (true)
        {
            // A missing instance also reads as no verdict yet.
            yield return TestSaveAutomation.Instance?.Verdict;
        }
    }
}
