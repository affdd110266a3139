/*
 * Answers questions about an item's padlock for PadlockManager and other callers, without changing
 * the item. The checks build on FindPadlockTimer, which pairs the timer with the item's own data.
 */
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using ITimer = Verdigo.Game.Merge.Timers.ITimer;

namespace Verdigo.Game.Merge.Padlocks;

public static class PadlockExtensions
{
    /// <summary>
    /// A padlock that is not also an ITimer gives default, whose null timer fails the callers'
    /// pattern match.
    /// </summary>
    public static ComponentInterface<ITimer> FindPadlockTimer(this IBoardItem item) =>
        item.FindComponent<PadlockComponent>() is (ITimer timer, var data) ? new(timer, data) : default;

    public static bool IsUnlockableFromPadlock(this IBoardItem item) =>
        IsWithinReach(item) && item.FindComponent<PadlockComponent>() is ({ } padlock, var data) && padlock.CanUnlock(data);

    /// <summary>
    /// IsOpening accepts a paused timer, but TimePadlockComponent.CanSkip does not, so a paused
    /// chest cannot be skipped.
    /// </summary>
    public static bool CanSkipTimePadlock(this IBoardItem item) =>
        IsWithinReach(item) && item.IsOpening() && item.FindPadlockTimer() is ({ } timer, var data) && timer.CanSkip(item, data);

    /// <summary>Whether its padlock's timer has started and not finished, paused or not.</summary>
    public static bool IsOpening(this IBoardItem item) =>
        item.HasStatus(Status.Padlocked)
        && item.FindPadlockTimer() is ({ } timer, var data)
        && timer.HasTimerStarted(data)
        && !timer.HasTimerFinished(data);

    private static bool IsWithinReach(IBoardItem item) =>
        item.HasStatus(Status.Padlocked) && !item.IsHidden() && !item.IsLocked();
}
