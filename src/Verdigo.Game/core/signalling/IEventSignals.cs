namespace Verdigo.Game.Core.Signalling;

/// <summary>Something that only one handler should act on, such as the back key.</summary>
[Content("core/event_signals")]
public sealed class EventSignal : DataRecord
{
    public static EventSignal BackButton => Host.Content.Load<EventSignal>("BackButton");
}

/// <summary>Higher is asked first. Any number will do.</summary>
public enum EventSignalProcessingPriority
{
    Quit = 1,
    Low = 100,
    Medium = 5000,
    Popup = 5001,

    /// <summary>The story, over the popups that it covers.</summary>
    Story = 6000,

    /// <summary>A lesson's blocker, over the popups that it may point into.</summary>
    Tutorial = 7000,
    High = 10000,
}

public enum EventHandlerResponse
{
    Handled = 0,
    Ignored = 1,
}

public interface IEventSignalHandler
{
    EventHandlerResponse EventVisitor(EventSignal signal);
}

/// <summary>The consumable bus: a signal is offered from the highest priority down until a handler takes it.</summary>
public interface IEventSignals
{
    EventHandlerResponse InvokeOne(EventSignal signal);

    /// <summary>Among equal priorities, the handler added last is asked first.</summary>
    void AddHandler(EventSignal signal, IEventSignalHandler receiver, EventSignalProcessingPriority priority);

    void RemoveHandler(EventSignal signal, IEventSignalHandler receiver);
}
