using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Merge.Timers;

/// <summary>
/// The record of a timer that can be paused. Its time is the seconds banked by earlier runs plus the current run, so it goes on
/// counting while the game is closed.
/// </summary>
public abstract class TimerData : BaseComponentData
{
    public const long UNSET_TIME = -1;

    public bool paused;

    /// <summary>Set by <see cref="Pause"/> alone, which has then banked the run.</summary>
    public long paused_at_timestamp = UNSET_TIME;

    /// <summary>Seconds banked before the current run.</summary>
    public long elapsed_time;

    [NonSerialized]
    private int mScheduleHandle;

    /// <summary>When the current run began. Each kind of timer saves it under a name of its own.</summary>
    public abstract long Begin { get; set; }

    public bool HasStarted => Begin != UNSET_TIME;
    public bool IsRunning => mScheduleHandle != 0 && HasStarted && !paused;

    public static float Ratio(long seconds, long duration) => duration > 0 ? Math.Min(1, (float)seconds / duration) : 1;

    public long End(long duration) => Begin + duration - elapsed_time;

    public long Elapsed(long now) => paused || !HasStarted ? elapsed_time : elapsed_time + now - Begin;

    public void BeginRun(long now) => (Begin, paused, paused_at_timestamp) = (now, false, UNSET_TIME);

    public void Pause(GameTime time)
    {
        if (!paused && HasStarted)
        {
            (elapsed_time, paused_at_timestamp) = (Elapsed(time.Now), time.Now);
            Stop(time);
        }
    }

    /// <summary>Schedules the end, even one that is past. A paused timer resumes.</summary>
    public void Reschedule(GameTime time, long duration, Action onEnd)
    {
        if (paused_at_timestamp != UNSET_TIME)
        {
            BeginRun(time.Now);
        }

        Schedule(time, End(duration), onEnd);
    }

    public void EndOrReschedule(GameTime time, long duration, Action onEnd)
    {
        Reschedule(time, duration, onEnd);
        if (time.Now >= End(duration))
        {
            onEnd();
        }
    }

    public void Schedule(GameTime time, long timestamp, Action onEnd)
    {
        Unschedule(time);
        mScheduleHandle = time.Schedular.Schedule(onEnd, timestamp);
        paused = false;
    }

    /// <summary>Leaves the saved fields alone, so that binding the item again carries on where it was.</summary>
    public void Unschedule(GameTime time)
    {
        if (mScheduleHandle != 0)
        {
            time.Schedular.Cancel(mScheduleHandle);
            mScheduleHandle = 0;
        }
    }

    public void Stop(GameTime time)
    {
        Unschedule(time);
        paused = true;
    }

    public void Clear(GameTime time) => StopAt(time, UNSET_TIME, elapsed: 0);

    public void UseUp(GameTime time, long duration) => StopAt(time, time.Now - duration - 1, duration);

    private void StopAt(GameTime time, long begin, long elapsed)
    {
        (Begin, paused_at_timestamp, elapsed_time) = (begin, UNSET_TIME, elapsed);
        Stop(time);
    }
}
