/*
 * Drives a list of tests through one routine, RunEach, which takes each test through setup, a wait
 * for calm and its run, then tears it down and returns to the home scene. Watch starts each of
 * these phases as a routine of its own, with its own time limit. A log message can fail the
 * current test through HandleLog, which stops only the phase, so the queue goes on to the next
 * test.
 */
using Verdigo.Game.Player.Snapshots;

namespace Verdigo.Game.Devtools.TestAutomation;

/// <summary>Runs tests one after another, each on a game booted from its snapshot. This replaces the save files.</summary>
public sealed class IntegrationTestRunner(GameSnapshot snapshots, UnattendedPlayer player)
    : AutomatedRun<IntegrationTestRunner>(player, IntegrationTestConstants.INTEGRATION_TEST_SCENE_NAME)
{
    private const float REQUIRED_INACTIVITY_TIME = 3;

    private IReadOnlyList<IntegrationTest> mTests = [];
    private IntegrationTest? mCurrentTest;
    private Routine? mRunningTestsCoroutine;
    private Routine? mRunningTestCoroutine;

    /// <summary>
    /// None before the first run and while one is going on. The count is checked because All is
    /// true for an empty list, which would otherwise pass.
    /// </summary>
    public override Verdict? Verdict => mRunningTestsCoroutine is { IsRunning: false }
        ? new(mTests.Count > 0
            && mTests.All(test => test.TestStatus == TestStatus.Passed), string.Join('\n', mTests.SelectMany(Report)))
        : null;

    public static void LoadScene() => Host.Scenes.LoadAsync(IntegrationTestConstants.INTEGRATION_TEST_SCENE_NAME, LoadMode.Alone);

    public static void UnloadScene() => Host.Scenes.UnloadAsync(IntegrationTestConstants.INTEGRATION_TEST_SCENE_NAME);

    public static TestLogType GetTestLogType(LogType type) => type switch
    {
        LogType.Error => TestLogType.Error,
        LogType.Assert => TestLogType.Assertion,
        LogType.Warning => TestLogType.Warning,
        LogType.Log => TestLogType.Log,
        _ => TestLogType.Exception,
    };

    public void RunTests(IReadOnlyList<IntegrationTest> tests)
    {
        // An earlier run is stopped first, or two queues would drive the same game.
        TryStopCurrentTests();
        mTests = tests;
        mRunningTestsCoroutine = StartRoutine(RunEach());
    }

    public void TryStopCurrentTests()
    {
        // The phase was started as a routine of its own, so it is stopped as well as the queue.
        StopCurrentTestExecution();
        mRunningTestsCoroutine?.Stop();
        mCurrentTest = null;
    }

    public void StopCurrentTestExecution()
    {
        // Clearing the field ends the loop in Watch, after which RunEach moves on.
        mRunningTestCoroutine?.Stop();
        mRunningTestCoroutine = null;
    }

    protected override void HandleLog(LogMessage message)
    {
        var type = GetTestLogType(message.Type);
        // Messages count only between the test's setup and its end, so those logged while the game
        // boots do not fail it.
        if (mCurrentTest is { Running: true } test && test.mFailOnLogType.HasFlag(type))
        {
            test.FailBecauseOfLogType(message.Text, type);
            StopCurrentTestExecution();
        }
    }

    private static IEnumerable<string> Report(IntegrationTest test) =>
        Enumerable.Range(0, test.NumTestLogEntries)
            .Select(line => $"    {test.GetTestLogEntry(line)}")
            .Prepend($"{test.mDisplayName}: {test.TestStatus}");

    private IEnumerator RunEach()
    {
        foreach (var test in mTests)
        {
            mCurrentTest = test;
            yield return Watch(test, SetUp(test));
            // A test that has already failed is no longer Running, so this wait and the run after
            // it end at once.
            yield return Watch(test, Wait.While(() => test.Running && !IsCalm()));
            yield return Watch(test, Run(test));
            // There is no game to tear down if the snapshot was missing or the boot did not
            // finish.
            if (GameContext is not null)
            {
                test.TearDown(GameContext);
            }

            mCurrentTest = null;
            yield return ReturnHome();
        }
    }

    /// <summary>Runs one phase of a test until it ends, is stopped or has taken too long.</summary>
    private IEnumerator Watch(IntegrationTest test, object phase)
    {
        var start = Clock.UnscaledTime;
        // The one-element array lets a phase be either an enumerator or a wait object.
        mRunningTestCoroutine = StartRoutine(new[] { phase }.GetEnumerator());
        while (mRunningTestCoroutine is { IsRunning: true })
        {
            // Each phase starts its own clock: with a limit of 60, a boot of 50 seconds and a wait
            // of 30 both pass. Unscaled time keeps counting when the game is paused.
            if (Clock.UnscaledTime - start > test.mTimeoutSeconds)
            {
                test.FailBecauseOfTimeout(Clock.UnscaledTime - start);
                StopCurrentTestExecution();
            }

            yield return null;
        }
    }

    private IEnumerator SetUp(IntegrationTest test)
    {
        var isRestored = false;
        snapshots.EnumerateAvailableSnapshots();
        if (snapshots.Snapshots.FirstOrDefault(entry => entry.mFilename == test.mSnapshotName) is not { IsValid: true } snapshot)
        {
            test.FailBecauseOfReason($"{IntegrationTestConstants.FAIL_REASON_MISSING_SNAPSHOT} '{test.mSnapshotName}'");
            yield break;
        }

        FlushEarlierSaves();
        snapshots.RestoreSnapshot(snapshot, () => isRestored = true);
        yield return Wait.Until(() => isRestored);
        yield return BootGame();
        // If no game context was found this passes null, and the test fails.
        test.Setup(GameContext);
    }

    /// <summary>
    /// Asked only while the test is Running, which Setup allows only with a context, so GameContext
    /// is not null here.
    /// </summary>
    private bool IsCalm() => Player.InactivityTime >= REQUIRED_INACTIVITY_TIME && !GameContext!.IsLoading;

    private IEnumerator Run(IntegrationTest test)
    {
        yield return Wait.While(() => test.Running && Player.IsBusy);
        if (test.Running)
        {
            yield return test.Run(GameContext!);
        }
    }
}
