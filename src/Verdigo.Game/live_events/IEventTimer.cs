namespace Verdigo.Game.LiveEvents;

/// <summary>When an event runs, as timestamps. An event with either time at 0 is not scheduled.</summary>
public interface IEventTimer
{
    Broadcast<long> OnStartTimeModified { get; }
    Broadcast<long> OnEndTimeModified { get; }
    long StartTime { get; set; }
    long EndTime { get; set; }
}

public interface IEventTeaser
{
    /// <summary>Seconds before the start at which the event is announced.</summary>
    long LeadTime { get; }
}

public sealed class NoEventTimer : IEventTimer
{
    public Broadcast<long> OnStartTimeModified { get; } = new();
    public Broadcast<long> OnEndTimeModified { get; } = new();
    public long StartTime { get => 0; set { } }
    public long EndTime { get => 0; set { } }
}
