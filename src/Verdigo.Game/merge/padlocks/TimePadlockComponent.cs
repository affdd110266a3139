/*
 * Adds a timer to a padlock, so that Unlock starts a wait and the chest opens when UnlockTime has
 * passed. Progress lives in the SaveData of each item, while the component supplies the rules.
 * Bind either locks a new item through PadlockManager or picks up a timer that was already
 * running. The end of the wait, Skip and Advance can all lead to Open, which stops the timer and
 * removes the status.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Timers;
using ITimer = Verdigo.Game.Merge.Timers.ITimer;

namespace Verdigo.Game.Merge.Padlocks;

/// <summary>A padlock that takes a fixed time to open once the player has started on it.</summary>
public sealed class TimePadlockComponent : PadlockComponent, ITimer
{
    /// <summary>Seconds.</summary>
    public long UnlockTime;

    [Inject] private readonly GameTime mTime = null!;
    [Inject] private readonly PadlockManager mPadlockManager = null!;

    /// <summary>
    /// Resume acts only on a paused timer, so new data must start paused for the first Unlock to
    /// work.
    /// </summary>
    public override BaseComponentData CreatePersistentData() => new SaveData { paused = true };

    public override void Bind(IBoardItem item, BaseComponentData data)
    {
        // LockPadlock calls back into Lock below. If it refuses, the chest is opened at once.
        if (!HasTimerStarted(data))
        {
            if (!mPadlockManager.LockPadlock(item))
            {
                Skip(item, data);
            }
        }
        else if (!Of(data).paused && item.HasStatus(Status.Padlocked))
        {
            // The wait may have ended while the item was not bound, in which case it opens now.
            // Otherwise the callback is scheduled again.
            OpenOrReschedule(item, data);
        }
    }

    /// <summary>
    /// Drops the scheduled callback, so that it does not act on an item that is no longer bound.
    /// Bind schedules a new one.
    /// </summary>
    public override void Unbind(IBoardItem item, BaseComponentData data) => Of(data).Unschedule(mTime);

    public override bool CanUnlock(BaseComponentData data) => !IsTimerRunning(data);

    /// <summary>Starts the timer, or resumes it.</summary>
    public override void Unlock(IBoardItem item, BaseComponentData data) => Resume(item, data);

    public override void Lock(IBoardItem item, BaseComponentData data)
    {
        base.Lock(item, data);
        Cancel(item, data);
    }

    public bool HasTimerStarted(BaseComponentData data) => Of(data).HasStarted;

    /// <summary>Also true of a timer that has never started.</summary>
    public bool HasTimerFinished(BaseComponentData data) => mTime.Now >= Of(data).End(UnlockTime);

    /// <summary>
    /// A begin time later than now, as when the clock has been set back, does not count as running.
    /// </summary>
    public bool IsTimerRunning(BaseComponentData data) =>
        Of(data).IsRunning && mTime.Now >= Of(data).Begin && !HasTimerFinished(data);

    public long ElapsedTimeSeconds(BaseComponentData data) => Of(data).Elapsed(mTime.Now);

    /// <summary>
    /// With an UnlockTime of 3600 and 600 seconds elapsed, 3000 remain.
    /// </summary>
    public long RemainingTimeSeconds(BaseComponentData data) => UnlockTime - ElapsedTimeSeconds(data);

    public float RemainingTimeRatio(BaseComponentData data) => TimerData.Ratio(RemainingTimeSeconds(data), UnlockTime);

    public float ProjectedElapsedCooldownRatio(long projectedElapsedSeconds, BaseComponentData data) =>
        TimerData.Ratio(projectedElapsedSeconds, UnlockTime);

    public void Advance(IBoardItem item, long seconds, BaseComponentData data)
    {
        Of(data).elapsed_time += seconds;
        // The pending callback still has the old end time, so it must be replaced, or the chest
        // opened if the added time completes the wait.
        OpenOrReschedule(item, data);
        item.OnStateChange.Raise();
    }

    /// <summary>
    /// Skip itself does not check this. PadlockManager relies on that after an ad, when the timer
    /// is paused.
    /// </summary>
    public bool CanSkip(IBoardItem item, BaseComponentData data) => IsTimerRunning(data);

    public void Skip(IBoardItem item, BaseComponentData data)
    {
        Of(data).UseUp(mTime, UnlockTime);
        Open(item, data);
    }

    public void Cancel(IBoardItem item, BaseComponentData data) => Of(data).Clear(mTime);

    public void Pause(IBoardItem item, BaseComponentData data) => Of(data).Pause(mTime);

    public void Resume(IBoardItem item, BaseComponentData data)
    {
        if (Of(data) is { paused: true } timer)
        {
            // The run must begin before End is read, because the end depends on the begin time.
            timer.BeginRun(mTime.Now);
            timer.Schedule(mTime, timer.End(UnlockTime), () => Open(item, data));
            item.OnStateChange.Raise();
        }
    }

    public void PutOnCooldown(IBoardItem item, BaseComponentData data)
    {
        // Clears earlier progress, so that the wait starts afresh.
        Cancel(item, data);
        Unlock(item, data);
    }

    // The ad rules of a padlock are its manager's.
    public bool CanUseVideoAdToSkip(IBoardItem item, BaseComponentData data) => false;

    public PlacementType GetSkipVideoAdPlacement(BaseComponentData data) => PlacementType.None;

    public void SetUsedVideoAdToSkip(IBoardItem item, BaseComponentData data)
    {
    }

    private static SaveData Of(BaseComponentData data) => (SaveData)data;

    private void OpenOrReschedule(IBoardItem item, BaseComponentData data) =>
        Of(data).EndOrReschedule(mTime, UnlockTime, () => Open(item, data));

    private void Open(IBoardItem item, BaseComponentData data)
    {
        Of(data).Stop(mTime);
        item.RemoveStatus(Status.Padlocked);
    }

    public sealed class SaveData : TimerData
    {
        public long unlock_begin_timestamp = UNSET_TIME;

        /// <summary>
        /// Lets the shared TimerData logic work on this class's own saved field.
        /// </summary>
        public override long Begin { get => unlock_begin_timestamp; set => unlock_begin_timestamp = value; }
    }
}
