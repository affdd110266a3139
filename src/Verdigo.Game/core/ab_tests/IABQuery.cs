namespace Verdigo.Game.Core.ABTests;

/// <summary>The player's case in each A/B test. The invalid handle reads as a test that is off and never changes.</summary>
public interface IABQuery
{
    Broadcast<ABTestHandle> OnABTestChanged { get; }
    string[] TestNames { get; }

    /// <summary>Changes whenever a case does, so that what was built from the cases can tell that it is stale.</summary>
    int DataChecksum { get; }

    ABTestHandle GetHandle(string name);
    bool IsEnabled(ABTestHandle handle);
    void Toggle(ABTestHandle handle);
    int CaseNumber(ABTestHandle handle);
    void SetCaseNumber(ABTestHandle handle, int caseNumber);
    string[] CaseNames(ABTestHandle handle);
    void AddListener(ABTestHandle handle, Action<int> listener);
    void RemoveListener(ABTestHandle handle, Action<int> listener);
    ABTest? FindABTestData(ABTestHandle handle);
}

[NullInterface(typeof(IABQuery), DIHeirarchy.GameSystem)]
public sealed class NullABQuery : IABQuery
{
    public Broadcast<ABTestHandle> OnABTestChanged { get; } = new();
    public string[] TestNames => [];
    public int DataChecksum => 0;

    public ABTestHandle GetHandle(string name) => ABTestHandle.InvalidHandle;
    public bool IsEnabled(ABTestHandle handle) => false;
    public void Toggle(ABTestHandle handle) { }
    public int CaseNumber(ABTestHandle handle) => 0;
    public void SetCaseNumber(ABTestHandle handle, int caseNumber) { }
    public string[] CaseNames(ABTestHandle handle) => [];
    public void AddListener(ABTestHandle handle, Action<int> listener) { }
    public void RemoveListener(ABTestHandle handle, Action<int> listener) { }
    public ABTest? FindABTestData(ABTestHandle handle) => null;
}
