/*
 * Keeps one list of receivers per signal, sorted on insertion so that asking is a plain walk from
 * the front. HandlersOf stores the list it creates, so callers share the live one.
 */
namespace Verdigo.Game.Core.Signalling;

public sealed class EventSignalsHandling : IEventSignals
{
    // Each list is in the order of asking.
    private readonly Dictionary<EventSignal, List<Handler>> mSignalMap = [];

    public EventHandlerResponse InvokeOne(EventSignal signal)
    {
        // A receiver may change the list while it is being asked.
        var handlers = HandlersOf(signal);
        // The copy keeps the walk steady; the check against the live list skips a receiver removed
        // meanwhile. Any stops at the first Handled.
        var isHandled = handlers.ToArray()
            .Any(handler => handlers.Contains(handler) && handler.Receiver.EventVisitor(signal) == EventHandlerResponse.Handled);
        return isHandled ? EventHandlerResponse.Handled : EventHandlerResponse.Ignored;
    }

    public void AddHandler(EventSignal signal, IEventSignalHandler receiver, EventSignalProcessingPriority priority)
    {
        var handlers = HandlersOf(signal);
        // Counts only strictly higher priorities: adding 5001 to 7000, 5001, 100 gives index 1,
        // ahead of its equal.
        handlers.Insert(handlers.Count(handler => handler.Priority > priority), new(receiver, priority));
    }

    public void RemoveHandler(EventSignal signal, IEventSignalHandler receiver) =>
        HandlersOf(signal).RemoveAll(handler => handler.Receiver == receiver);

    private List<Handler> HandlersOf(EventSignal signal) =>
        mSignalMap.TryGetValue(signal, out var handlers) ? handlers : mSignalMap[signal] = [];

    private readonly record struct Handler(IEventSignalHandler Receiver, EventSignalProcessingPriority Priority);
}
