/*
 * Holds the working state of the A/B tests, whose cases live in the ABTest records and are copied
 * to the preferences. OnCreate hooks every record up with its saved case, and only then do handles
 * lead to valid data. Later changes come from callers or remote parameters through SetCaseNumber,
 * or from the reset signal, which returns the tests to their initial states.
 */
namespace Verdigo.Game.Core.ABTests;

/// <summary>Keeps each test's case in the preferences, and takes new cases from the remote game parameters.</summary>
public sealed class ABTestManager(ABTestSet testData, SignalType resetSignal) : Component, IABQuery
{
    private const int CHECKSUM_SEED = 925168753;
    private const int CHECKSUM_FACTOR = -1521134295;

    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly IRemoteGameParameters mRemoteGameParameters = null!;

    public Broadcast<ABTestHandle> OnABTestChanged { get; } = new();
    public string[] TestNames => [.. testData.Tests.Select(test => test.TestName)];
    public int DataChecksum { get; private set; }

    /// <summary>
    /// The name is searched once to get a handle; later calls use the handle's index. An unknown
    /// name is logged and yields the invalid handle, which the other methods accept as a test in
    /// case 0.
    /// </summary>
    public ABTestHandle GetHandle(string name)
    {
        if (testData.FindByTestName(name) is { } test)
        {
            return test.ABTestHandle;
        }

        Log.Error(VRG.GameSystems, "Couldn't find ABTest with name {0}", name);
        return ABTestHandle.InvalidHandle;
    }

    public bool IsEnabled(ABTestHandle handle) => CaseNumber(handle) != 0;

    /// <summary>
    /// Any case other than 0 goes to 0, so toggling case 3 twice ends in case 1, not 3.
    /// </summary>
    public void Toggle(ABTestHandle handle) => SetCaseNumber(handle, IsEnabled(handle) ? 0 : 1);

    public int CaseNumber(ABTestHandle handle) => FindABTestData(handle)?.CurrentCase ?? 0;

    public void SetCaseNumber(ABTestHandle handle, int caseNumber)
    {
        // An unchanged case stops here, so it causes no save and no notice.
        if (FindABTestData(handle) is not { } test || test.CurrentCase == caseNumber)
        {
            return;
        }

        // The setter tells the test's own listeners at once, before the variable, checksum and
        // preferences follow. OnABTestChanged is raised last, when all of those agree with the new
        // case.
        test.CurrentCase = caseNumber;
        Log.Info(VRG.GameSystems, "A/B '{0}' changed case to {1}", test.TestName, caseNumber);
        MirrorVariable(test);
        RecalculateChecksum();
        SaveAll();
        OnABTestChanged.Raise(test.ABTestHandle);
    }

    public string[] CaseNames(ABTestHandle handle) => FindABTestData(handle)?.CaseNames ?? [];

    public void AddListener(ABTestHandle handle, Action<int> listener) => FindABTestData(handle)?.OnChanged.AddListener(listener);

    public void RemoveListener(ABTestHandle handle, Action<int> listener) =>
        FindABTestData(handle)?.OnChanged.RemoveListener(listener);

    /// <summary>
    /// Only the index counts, not the name. The invalid handle's -1 is out of range and gives null.
    /// </summary>
    public ABTest? FindABTestData(ABTestHandle handle) => testData.Tests.ElementAtOrDefault(handle.index);

    protected override void OnCreate()
    {
        mRemoteGameParameters.GameParametersReceived.AddListener(OnGameParameters);
        mSignals.AddListener(resetSignal, OnReset);
        foreach (var (index, test) in testData.Tests.Index())
        {
            // Hookup replaces the listeners and sets the case without raising OnChanged, so
            // loading saved cases notifies nobody. A test with no saved case starts in its initial
            // state.
            test.Hookup(index, Host.Preferences.GetInt(PreferenceKeys.Key(test.TestName), test.InitialState));
            MirrorVariable(test);
        }

        RecalculateChecksum();
    }

    protected override void OnDestroy()
    {
        mRemoteGameParameters.GameParametersReceived.RemoveListener(OnGameParameters);
        mSignals.RemoveListener(resetSignal, OnReset);
    }

    private void OnGameParameters(IReadOnlyDictionary<string, object?> parameters)
    {
        foreach (var test in testData.Tests)
        {
            // Only a long is taken; a missing key or a value of another type leaves the case
            // alone.
            if (parameters.GetValueOrDefault(test.TestName) is long caseNumber)
            {
                // Keeps the low 32 bits, so 4294967297 would become case 1.
                SetCaseNumber(test.ABTestHandle, unchecked((int)caseNumber));
            }
        }
    }

    private void OnReset()
    {
        foreach (var test in testData.Tests)
        {
            test.CurrentCase = test.InitialState;
        }

        SaveAll();
    }

    private void MirrorVariable(ABTest test)
    {
        if (test.SetsVariable)
        {
            mVariableStore.SetValue(mVariableStore.GetHandle(test.TestName), test.CurrentCase);
        }
    }

    /// <summary>
    /// Folds the cases in the order of the tests, wrapping on overflow, so both order and values
    /// count. Raising the last test's case by 1 raises the sum by 1; for the test before it, the
    /// sum moves by CHECKSUM_FACTOR.
    /// </summary>
    private void RecalculateChecksum() =>
        DataChecksum = testData.Tests.Aggregate(
            CHECKSUM_SEED, (sum, test) => unchecked(sum * CHECKSUM_FACTOR + test.CurrentCase));

    private void SaveAll()
    {
        foreach (var test in testData.Tests)
        {
            Host.Preferences.SetInt(PreferenceKeys.Key(test.TestName), test.CurrentCase);
        }

        Host.Preferences.Save();
    }
}
