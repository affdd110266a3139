/*
 * Starts by itself and plays a list of snapshots in turn: Load extracts each one, boots the game,
 * lets it run and returns to the home scene. Meanwhile OnUpdate moves an idle game on to the core
 * loop, and HandleLog collects findings for the save named in mCurrentSave. The verdict is drawn
 * from the findings and the count of saves played.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Snapshots;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Devtools.TestAutomation;

/// <summary>The save soak: plays each of an archive's cloud saves for a moment, and reports what it logs unexpectedly.</summary>
public sealed class TestSaveAutomation(
    NakamaGameSnapshots snapshots, UnattendedPlayer player, IReadOnlyList<ExpectedOutput> expectations)
    : AutomatedRun<TestSaveAutomation>(player, SCENE_NAME)
{
    public const string SCENE_NAME = "TestBootstrap";

    private const float TOTAL_TIME_PER_SAVE_FILE = 9;
    /// <summary>
    /// Must stay below the total time, or a save may be left before it reaches the core loop.
    /// </summary>
    private const float TIME_IN_METAGAME_BEFORE_CORE = 3;
    private const float BOOT_TIMEOUT_SECONDS = 60;

    private readonly List<string> mFindings = [];
    private string[] mSnapshotNames = [];
    private (string Name, Version Version)? mCurrentSave;
    private Routine? mMainRoutine;
    private int mPlayedCount;
    private bool mIsReporting;

    /// <summary>How many snapshots are passed over.</summary>
    public int StartingSaveIndex { get; set; }

    /// <summary>
    /// Passes only if something was played, nothing was found and no snapshot was left out. Those
    /// skipped by StartingSaveIndex are not in the total: 100 entries with an index of 90 give 10.
    /// </summary>
    public override Verdict? Verdict => mMainRoutine is { IsRunning: false }
        ? new(
            mFindings.Count == 0 && mPlayedCount > 0 && mPlayedCount == mSnapshotNames.Length,
            string.Join('\n', mFindings.Prepend($"Played {mPlayedCount} of {mSnapshotNames.Length} snapshots.")))
        : null;

    protected override void OnStart()
    {
        // The base class subscribes to the log, so this comes before the first save is loaded.
        base.OnStart();
        mMainRoutine = StartRoutine(Load());
    }

    protected override void OnUpdate()
    {
        if (GameContext is not { IsLoading: false, ActiveSceneSet.Name: not SceneSet.CORE_LOOP } context || Player.IsBusy)
        {
            return;
        }

        if (Player.InactivityTime > TIME_IN_METAGAME_BEFORE_CORE)
        {
            context.ChangeScene(SceneSet.Named(SceneSet.CORE_LOOP));
            // Without the reset, the scene change would be asked for again on the next frame that
            // gets this far.
            Player.InactivityTime = 0;
        }
    }

    protected override void HandleLog(LogMessage message)
    {
        // The errors logged below can come back through this method; the flag keeps them from
        // being reported in turn. Messages outside a save, warnings and assertions are passed
        // over.
        if (mIsReporting || mCurrentSave is not var (name, version) || message.Type is not (LogType.Error or LogType.Exception))
        {
            return;
        }

        // Only the first line that is not empty is compared and reported, which leaves out any
        // stack trace after it.
        var line = message.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault("");
        foreach (var expected in expectations.Where(expected => version.GetCompareKey() <= expected.mVersion.GetCompareKey()))
        {
            if (!(message.Type == LogType.Error ? expected.IsErrorExpected(line) : expected.IsExceptionExpected(line)))
            {
                mFindings.Add($"{name}: {line}");
                mIsReporting = true;
                Log.Error(VRG.TestAutomation, "Unexpected output whilst running {0}:-", name);
                Log.Error(VRG.TestAutomation, message.Text);
                mIsReporting = false;
            }
        }
    }

    private IEnumerator Load()
    {
        snapshots.Sync();
        mSnapshotNames = [.. snapshots.Entries.Skip(StartingSaveIndex).Select(entry => entry.mName)];
        foreach (var name in mSnapshotNames)
        {
            FlushEarlierSaves();
            if (!snapshots.Extract(name))
            {
                // The saves left in the folder are another snapshot's, or none.
                mFindings.Add($"{name}: it could not be read.");
                continue;
            }

            var version = snapshots.FromFilename(name);
            mCurrentSave = (name, version);
            Log.Info(VRG.TestAutomation, "XXX Load Started {0} {1}", version.ApplicationVersion, name);

            // The boot is a routine of its own, so that one that hangs can be given up at the
            // deadline without ending the soak.
            var (boot, deadline) = (StartRoutine(BootGame()), Clock.UnscaledTime + BOOT_TIMEOUT_SECONDS);
            yield return Wait.While(() => boot.IsRunning && Clock.UnscaledTime < deadline);
            boot.Stop();
            // Null after a boot that was cut short, and also after one that found no game context.
            if (GameContext is null)
            {
                mFindings.Add($"{name}: the game did not load.");
            }
            else
            {
                Log.Info(VRG.TestAutomation, "XXX Loading screen hidden");
                yield return Wait.Seconds(TOTAL_TIME_PER_SAVE_FILE);
                mPlayedCount++;
            }

            // The save stays current until the game is gone, so that errors logged while it closes
            // are still put down to it.
            yield return ReturnHome();
            mCurrentSave = null;
        }
    }
}
