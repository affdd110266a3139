/*
 * Wraps a condition as a trigger: the condition is hooked up first, its changes are watched, and
 * the clean-up given to Finally releases it from the same container.
 */
using Verdigo.Game.UI.CallsToAction;

namespace Verdigo.Game.Tutorial.CallsToAction;

/// <summary>Shows while a designer's condition is met.</summary>
public sealed class TriggerCondition : WatchingTrigger
{
    public BaseCondition mCondition = null!;

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        mCondition.Hookup(container);
        watch.On(mCondition.OnConditionChanged).Finally(() => mCondition.Release(container));
        return () => mCondition.ConditionMet;
    }
}
