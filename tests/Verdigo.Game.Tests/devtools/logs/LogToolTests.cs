/*
 * Works the log tools by their labels in the debug menu and checks what follows: breadcrumb lines
 * on screen, the log viewer and its saved file, the signal that asks for the viewer, and the
 * verbosity of a category. The tests log through Log, or press buttons, and then run frames before
 * they read a result, because a logged line is only acted on when a frame runs. Settings are made
 * before the line that should meet them.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Devtools.Logs;
using Verdigo.Game.Tests.Devtools.Menu;

namespace Verdigo.Game.Tests.Devtools.Logs;

public sealed class LogToolTests : DebugMenuTest
{
    private static List<string> Breadcrumbs =>
        [.. ScreenReader.Named("Breadcrumb").Select(line => line.RequireComponent<Label>().Text)];

    [Fact]
    public void ChosenLinesShowForFiveSecondsAndTheChoiceOutlivesTheRun()
    {
        OpenPanel("Debug Tools");
        Press("Hud Breadcrumbs", "Warning Hud Breadcrumbs", "Test Log", "Test Warning");
        Assert.Equal(["This is a test Warning."], Breadcrumbs);
        Press("Hud Breadcrumbs");
        // Five seconds outlast the test warning, so the list below can only be empty if the second
        // press also keeps new lines out.
        RunSeconds(5);
        Log.Warning(null, "Unseen");
        Assert.Empty(Breadcrumbs);
        // Switched on once more, so that there is a choice for the restart to keep.
        Press("Hud Breadcrumbs");

        Restart();
        RunSeconds(5);
        // Thirty lines are at least as many as the display holds, so the final count shows its
        // limit. They come from a worker thread and must wait for the next frame, hence the empty
        // list before RunFrames.
        var worker = new Thread(() => Enumerable.Range(0, 30).ToList().ForEach(line => Log.Warning(null, $"Line {line}")));
        worker.Start();
        worker.Join();
        Assert.Empty(Breadcrumbs);
        RunFrames();
        Assert.Equal(HudBreadcrumbs.MOST_LINES, Breadcrumbs.Count);
    }

    [Fact]
    public void AnErrorBringsUpTheLogWhichCanBeSaved()
    {
        AllowError("Sap overflow");
        OpenPanel("Debug Tools");
        Press("Automatically Show Logs", "Error Shows Automatically");
        // A warning lies below the chosen level, Error, and must leave the viewer closed even
        // after a frame.
        Log.Warning(null, "Mild");
        RunFrames();
        Assert.DoesNotContain("Close Logs", ScreenReader.Pressable);

        Log.Error(null, "Sap overflow");
        Press("Stack Traces", "Save Logs");

        // Lines that other work logs meanwhile can push the error out of sight, so what the viewer holds is asked of its source.
        Assert.Contains("Close Logs", ScreenReader.Pressable);
        Assert.Contains(
            Resolve<Reporter>().Lines, line => line.Text == "Sap overflow" && line.StackTrace.Contains(nameof(LogToolTests)));
        // On a busy machine a line from another thread may come between the two, so only their order is certain.
        var saved = File.ReadAllLines(Resolve<Reporter>().LogFilename);
        var (mild, overflow) = (Array.IndexOf(saved, "[Warning] Mild"), Array.IndexOf(saved, "[Error] Sap overflow"));
        // IndexOf gives -1 for a missing line. A missing error then fails too, since -1 is never
        // above a mild index of 0 or more.
        Assert.True(mild >= 0 && overflow > mild, string.Join('\n', saved));
        Press("Close Logs", "Back");
    }

    [Fact]
    public void TheLineThatRaisingTheSignalLogsDoesNotRaiseItAgain()
    {
        OpenMenu();
        var raised = 0;
        Resolve<Signals>().AddListener(SignalType.Named("ShowDebugLogs"), () => raised++);
        // Lets the signals' own category log, so that raising the signal writes a line of its own.
        // That line would ask for the viewer again, and three frames give such a loop time to push
        // the count past 1.
        LogManager.Instance.SetPlayerPrefOverride(nameof(VRG.Signals), LogType.Log);
        Resolve<VariableStore>().SetValue(VariableStoreIDs.AutomaticallyShowDebugLogsLogLevel, 31);
        Resolve<VariableStore>().SetValue(VariableStoreIDs.AutomaticallyShowDebugLogs, 1);

        Log.Info(null, "Once");
        RunFrames(3);

        Assert.Equal(1, raised);
    }

    [Fact]
    public void AToolStillReactsWhenFramesRunOnAnotherThreadThanTheOneThatMadeIt()
    {
        OpenMenu();
        var raised = 0;
        Resolve<Signals>().AddListener(SignalType.Named("ShowDebugLogs"), () => raised++);
        Resolve<VariableStore>().SetValue(VariableStoreIDs.AutomaticallyShowDebugLogsLogLevel, 31);
        Resolve<VariableStore>().SetValue(VariableStoreIDs.AutomaticallyShowDebugLogs, 1);

        // The test runner, like a window, may carry on from another thread.
        var elsewhere = new Thread(() =>
        {
            Log.Info(null, "Elsewhere");
            RunFrames(3);
        });
        elsewhere.Start();
        // Joining first makes the count final before this thread reads it.
        elsewhere.Join();

        Assert.Equal(1, raised);
    }

    [Fact]
    public void CategoriesAreOverriddenOneByOneOrAllAtOnce()
    {
        OpenPanel("Logging");
        // Both values are needed: "Only warnings" and "Clear Overrides" leave the same verbosity,
        // Warning, and differ only in whether a preference is stored.
        var shop = VRG.Shop!;
        (LogType, bool) State() => (shop.Verbosity, Host.Preferences.HasKey(shop.PreferenceKey));
        (string Label, LogType Verbosity, bool IsStored)[] steps =
        [
            ("Shop", LogType.Warning, false), ("Shop Log", LogType.Log, true), ("Shop", LogType.Warning, false),
            ("All verbose", LogType.Log, true), ("Only warnings", LogType.Warning, true),
            ("Clear Overrides", LogType.Warning, false),
        ];

        // The order matters, as each press starts from the state the last one left: "Shop Log"
        // stores an override, and the "Shop" after it takes that away again.
        foreach (var (label, verbosity, isStored) in steps)
        {
            Press(label);
            Assert.Equal((verbosity, isStored), State());
        }
    }
}
