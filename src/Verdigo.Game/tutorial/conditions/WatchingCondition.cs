namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>A condition that repeats one test whenever something that it watches changes.</summary>
public abstract class WatchingCondition : BaseCondition
{
    [NonSerialized]
    private Watchlist? mWatchlist;

    /// <summary>Subscribes to the sources.</summary>
    /// <returns>The test, or none if the condition is to be written only by handlers of its own.</returns>
    protected abstract Func<bool>? Watch(Container container, Watchlist watch);

    protected sealed override void OnHookup(Container container)
    {
        Func<bool>? test = null;
        mWatchlist = new(Evaluate);
        test = Watch(container, mWatchlist);
        Evaluate();

        void Evaluate()
        {
            if (test is not null)
            {
                ConditionMet = test();
            }
        }
    }

    protected sealed override void OnRelease(Container container) => mWatchlist?.Dispose();
}

/// <summary>The right-hand side of a designer's comparison.</summary>
public class Threshold
{
    public Compare.Operator mOperator;
    public int mCompareTo;

    public bool IsMetBy(int value) => Compare.SatisfiesCondition(value, mCompareTo, mOperator);
}
