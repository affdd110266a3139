namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Compares the case of an A/B test. With a test that is not registered, it is not met.</summary>
public sealed class ConditionABTestCase : WatchingCondition
{
    public Data mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var tests = container.Resolve<IABQuery>();
        var test = tests.GetHandle(mData.mABTest.TestName);
        if (test.Equals(ABTestHandle.InvalidHandle))
        {
            return () => false;
        }

        watch.OnCaseChanged(tests, test);
        return () => mData.IsMetBy(tests.CaseNumber(test));
    }

    public sealed class Data : Threshold
    {
        public ABTest mABTest = null!;
    }
}
