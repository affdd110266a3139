/*
 * Defines an integration test as data, together with the state and log of its latest run. A run
 * goes through Setup, Run and TearDown in that order: Setup marks it Running, the test type calls
 * Cancel when its play ends, and TearDown then judges the wallet and the board. A failure on the
 * way goes through FailBecauseOfReason and is not judged again. The actual results are kept, so
 * that SaveLastResultsAsExpected can make them the new expectations.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.Devtools.TestAutomation;

/// <summary>
/// FinishedRunning means played to the end but not yet judged; TearDown turns it into Passed or
/// Failed. Passed is zero, the default of the enum, so a test has to be set to NotRun explicitly.
/// </summary>
public enum TestStatus
{
    Passed = 0,
    Failed = 1,
    NotRun = 2,
    Running = 3,
    FinishedRunning = 4,
}

/// <summary>
/// The values are single bits, so a test can fail on several types: Error and Exception together
/// are 4 + 8 = 12, which lets an Assertion (16) through. With no bit set, no message fails the
/// test.
/// </summary>
[Flags]
public enum TestLogType
{
    Log = 1,
    Warning = 2,
    Error = 4,
    Exception = 8,
    Assertion = 16,
}

/// <summary>A save to start from, a way to play it, and what the wallet and the board must hold afterwards.</summary>
[Content("devtools/integration_tests")]
public sealed class IntegrationTest : DataRecord
{
    public string mDisplayName = "";
    public string mSnapshotName = "";
    public bool mStartInSceneSet;
    public SceneSet? mStartSceneSet;

    /// <summary>For each of the boot, the wait for calm and the run.</summary>
    public float mTimeoutSeconds = 60;

    public TestLogType mFailOnLogType;
    public IntegrationTestType mTestType = null!;
    public IntegrationTestTypeArgs? mTestTypeArgs;
    public bool mHasCurrencyConditions;
    public CurrencyConditions mCurrencyConditions;
    public bool mHasBoardConditions;
    public BoardConditions mBoardConditions;

    /// <summary>
    /// The 50 is a starting capacity, not a limit.
    /// </summary>
    [NonSerialized] private readonly List<string> mTestLog = new(50);
    [NonSerialized] private CurrencyCondition[] mActualCurrencyResults = [];
    [NonSerialized] private BoardItemState[] mActualBoardResults = [];

    [field: NonSerialized] public TestStatus TestStatus { get; private set; } = TestStatus.NotRun;

    public bool Running => TestStatus == TestStatus.Running;
    public int NumTestLogEntries => mTestLog.Count;

    /// <summary>
    /// An index out of range gives an empty string rather than an exception.
    /// </summary>
    public string GetTestLogEntry(int index) => mTestLog.ElementAtOrDefault(index) ?? "";

    public void CreateArgs() => mTestTypeArgs = mTestType?.CreateArgs();

    public void Setup(GameContext? gameContext)
    {
        if (gameContext is null)
        {
            FailBecauseOfReason(IntegrationTestConstants.FAIL_REASON_ERROR_DURING_SETUP);
            return;
        }

        // The status and the empty log come before the type's own setup, so that errors logged
        // during it can fail the test and lines it adds are kept.
        TestStatus = TestStatus.Running;
        mTestLog.Clear();
        mTestType.TestSetup(gameContext, finish: Cancel, log: mTestLog.Add);
    }

    public IEnumerator Run(GameContext gameContext)
    {
        // The scene is changed only if the game did not already open in the wanted one, and play
        // waits until loading is over.
        if (mStartInSceneSet && gameContext.ActiveSceneSet != mStartSceneSet)
        {
            gameContext.ChangeScene(mStartSceneSet);
            yield return Wait.While(() => gameContext.IsLoading);
        }

        // Missing arguments are replaced by a fresh set of defaults, which is not stored in the
        // record.
        yield return mTestType.TestUpdate(mTestTypeArgs ?? mTestType.CreateArgs(), gameContext);
    }

    /// <summary>Only a test that ran to its end is judged.</summary>
    public void TearDown(GameContext gameContext)
    {
        // This runs for failed tests too, so that a type can undo what it switched on, and it
        // comes before the conditions are read.
        mTestType.TestTearDown(gameContext);
        if (TestStatus != TestStatus.FinishedRunning)
        {
            return;
        }

        if (HaveConditionsPassed(gameContext))
        {
            TestStatus = TestStatus.Passed;
            mTestLog.Add("Test Passed!");
        }
        else
        {
            FailBecauseOfConditions();
        }
    }

    /// <summary>A failure stands, even one logged in the run's last step.</summary>
    public void Cancel() => TestStatus = TestStatus == TestStatus.Failed ? TestStatus : TestStatus.FinishedRunning;

    public void FailBecauseOfReason(string reason)
    {
        TestStatus = TestStatus.Failed;
        mTestLog.Add($"Test Failed due to {reason}.");
    }

    public void FailBecauseOfLogType(string logString, TestLogType type)
    {
        // Only the first failing message counts: it ends Running, so later ones neither change the
        // reason nor lengthen the log.
        if (Running)
        {
            FailBecauseOfReason($"{IntegrationTestConstants.FAIL_REASON_LOG_MESSAGE_TYPE}: {type}");
            mTestLog.Add(logString);
        }
    }

    /// <summary>Also before the test is running, since a boot can hang too.</summary>
    public void FailBecauseOfTimeout(float actualRunTime) =>
        FailBecauseOfReason($"{IntegrationTestConstants.FAIL_REASON_TIMEOUT}.  Actual run time: {actualRunTime}");

    public void FailBecauseOfConditions() => FailBecauseOfReason(IntegrationTestConstants.FAIL_REASON_CONDITION);

    /// <summary>Logs every mismatch, and keeps what it found.</summary>
    public bool HaveConditionsPassed(GameContext gameContext)
    {
        var container = gameContext.DiContainer;
        // Both checks run before their results are combined, so a wrong wallet does not keep the
        // board's mismatches out of the log or its results from being stored.
        var isWalletRight = !mHasCurrencyConditions || CheckWallet(container.Resolve<VariableStore>());
        var isBoardRight = !mHasBoardConditions || CheckBoard(container.Resolve<IGameState>().CurrentBoard);
        return isWalletRight && isBoardRight;
    }

    /// <summary>
    /// Takes the results of the last judged run as the new expectations. The status goes back to
    /// NotRun, since the old verdict was reached against other conditions.
    /// </summary>
    public void SaveLastResultsAsExpected()
    {
        if (mHasCurrencyConditions)
        {
            if (AreMissing(mActualCurrencyResults, "currency"))
            {
                return;
            }

            mCurrencyConditions = new(mActualCurrencyResults);
        }

        if (mHasBoardConditions)
        {
            if (AreMissing(mActualBoardResults, "board"))
            {
                return;
            }

            mBoardConditions = new(mActualBoardResults);
        }

        TestStatus = TestStatus.NotRun;
    }

    private static bool AreMissing(Array results, string kind)
    {
        // The arrays start empty, so an empty one is taken to mean that there are no results yet.
        if (results.Length == 0)
        {
            Log.Error(VRG.TestAutomation, "No {0} results to use for Expected Results.  Have you run the test yet?", kind);
        }

        return results.Length == 0;
    }

    private bool CheckWallet(VariableStore variables)
    {
        var expected = mCurrencyConditions.mConditions ?? [];
        // Each actual result is a copy of its condition with the wallet's value in place of the
        // expected one. If 100 is expected and the wallet holds 90, the copy holds 90. Length and
        // order stay the same, which lets Zip pair them below; currencies without a condition are
        // not looked at.
        mActualCurrencyResults = Array.ConvertAll(
            expected, condition => condition with { mExpectedValue = variables.GetValue(condition.mCurrencyType.Name) });
        var mismatches = expected.Zip(mActualCurrencyResults)
            .Where(pair => pair.First.mExpectedValue != pair.Second.mExpectedValue)
            .Select(pair => $"Currency '{pair.First.mCurrencyType.Name}' condition not met.  "
                + $"Expected: {pair.First.mExpectedValue}  Actual: {pair.Second.mExpectedValue}.")
            .ToList();
        mTestLog.AddRange(mismatches);
        return mismatches.Count == 0;
    }

    private bool CheckBoard(BoardState board)
    {
        // Stored before the conditions are looked at, so that a test with none yet can still have
        // its board saved as expected.
        mActualBoardResults = [.. board.Items.Select(item => new BoardItemState(item))];
        if (mBoardConditions.mConditions is not { } conditions)
        {
            return true;
        }

        // The count catches items that no condition names: three conditions met on a board of four
        // items still fail.
        var hasPassed = conditions.Length == mActualBoardResults.Length;
        foreach (var condition in conditions)
        {
            var item = board.AtLocation(condition.mBoardLocation);
            if (item is null || !condition.Check(item))
            {
                hasPassed = false;
                mTestLog.Add($"Board Item State at '{condition.mBoardLocation}' not met.");
                // Split into lines so that each becomes a log entry of its own. If the place is
                // empty, the actual half shows a state with default values.
                mTestLog.AddRange($"Expected:\n{condition}\nActual:\n{new BoardItemState(item)}".Split('\n'));
            }
        }

        return hasPassed;
    }
}

[Content("devtools/integration_catalogue")]
public sealed class IntegrationTestsCatalogue : DataRecord
{
    public IntegrationTest[] mIntegrationTests = [];

    public int NumIntegrationTests => mIntegrationTests.Length;
    public IReadOnlyList<IntegrationTest> AllIntegrationTests => mIntegrationTests;

    /// <summary>
    /// Gives null for an index out of range.
    /// </summary>
    public IntegrationTest? GetIntegrationTest(int index) => mIntegrationTests.ElementAtOrDefault(index);
}
