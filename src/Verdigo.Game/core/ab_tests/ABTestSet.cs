namespace Verdigo.Game.Core.ABTests;

/// <summary>All tests, in the order in which they are loaded and summed.</summary>
public sealed class ABTestSet(params IEnumerable<ABTest> tests)
{
    private readonly ABTest[] mTests = [.. tests];

    public IReadOnlyList<ABTest> Tests => mTests;

    public ABTest? FindByTestName(string name)
    {
        foreach (var test in mTests)
        {
            if (test.TestName == name)
            {
                return test;
            }
        }

        return null;
    }
}
