/*
 * Lets any timer component serve as a cooldown. The ICooldown members at the end are default
 * implementations that forward to the timer's own methods, so a class such as LifetimeComponent
 * supplies just the timer side.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Timers;

/// <summary>A component that counts a fixed time down. While it runs, its item is on cooldown.</summary>
public interface ITimer : ICooldown
{
    bool HasTimerStarted(BaseComponentData data);
    bool HasTimerFinished(BaseComponentData data);
    bool IsTimerRunning(BaseComponentData data);
    /// <summary>
    /// LifetimeComponent divides the remaining seconds by the whole: 75 left of 100 gives 0.75.
    /// </summary>
    float RemainingTimeRatio(BaseComponentData data);
    long ElapsedTimeSeconds(BaseComponentData data);
    long RemainingTimeSeconds(BaseComponentData data);

    void Advance(IBoardItem item, long seconds, BaseComponentData data);
    bool CanSkip(IBoardItem item, BaseComponentData data);
    void Skip(IBoardItem item, BaseComponentData data);

    /// <summary>Returns the timer to not having started.</summary>
    void Cancel(IBoardItem item, BaseComponentData data);

    void Pause(IBoardItem item, BaseComponentData data);
    void Resume(IBoardItem item, BaseComponentData data);

    bool CanUseVideoAdToSkip(IBoardItem item, BaseComponentData data);
    PlacementType GetSkipVideoAdPlacement(BaseComponentData data);
    /// <summary>
    /// Separate from Skip, which in LifetimeComponent does not note the ad, so CanUseVideoAdToSkip
    /// would not see its use without this call.
    /// </summary>
    void SetUsedVideoAdToSkip(IBoardItem item, BaseComponentData data);

    /// <summary>
    /// Follows running, not started: a paused LifetimeComponent is not on cooldown.
    /// </summary>
    bool ICooldown.IsOnCooldown(BaseComponentData data) => IsTimerRunning(data);

    long ICooldown.ElapsedCooldownSeconds(BaseComponentData data) => ElapsedTimeSeconds(data);

    long ICooldown.RemainingCooldownSeconds(BaseComponentData data) => RemainingTimeSeconds(data);

    void ICooldown.ReduceCooldown(IBoardItem item, long seconds, BaseComponentData data) => Advance(item, seconds, data);

    void ICooldown.TakeOffCooldown(IBoardItem item, BaseComponentData data) => Skip(item, data);
}
