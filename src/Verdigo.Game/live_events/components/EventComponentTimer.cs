namespace Verdigo.Game.LiveEvents.Components;

/// <summary>A window whose start is written in the definition.</summary>
public abstract class FixedStartTimer : EventComponent, IEventTimer
{
    public long StartTime;

    public Broadcast<long> OnStartTimeModified { get; } = new();
    public Broadcast<long> OnEndTimeModified { get; } = new();

    long IEventTimer.StartTime
    {
        get => StartTime;
        set
        {
            if (value != StartTime)
            {
                StartTime = value;
                OnStartTimeModified.Raise(value);
            }
        }
    }

    long IEventTimer.EndTime
    {
        get => GetEndTime();
        set
        {
            if (value != GetEndTime() && TrySetEndTime(value))
            {
                OnEndTimeModified.Raise(value);
            }
        }
    }

    protected abstract long GetEndTime();

    /// <summary>An end that follows something else cannot be set.</summary>
    protected virtual bool TrySetEndTime(long end) => false;
}

[Factory]
public sealed class EventComponentTimer : FixedStartTimer
{
    public long EndTime;

    protected override long GetEndTime() => EndTime;

    protected override bool TrySetEndTime(long end)
    {
        EndTime = end;
        return true;
    }
}

/// <summary>A window of a set length: moving its end moves its start.</summary>
[Factory]
public sealed class EventComponentFixedDuration : FixedStartTimer
{
    /// <summary>Seconds.</summary>
    public long Duration;

    protected override long GetEndTime() => StartTime + Duration;

    protected override bool TrySetEndTime(long end)
    {
        StartTime = end - Duration;
        return true;
    }
}
