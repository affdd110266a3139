/*
 * Registers this component with the injected bus once per entry; the bus then offers a signal by
 * calling EventVisitor. HookupOnEnable decides whether OnEnable or OnStart installs the entries.
 * The answer tells the bus whether to go on to the next receiver.
 */
namespace Verdigo.Game.Core.Signalling;

/// <summary>Wires consumable signals to actions of its scene.</summary>
public sealed class EventSignalHandler(params EventSignalHandler.Handler[] handlers) : Component, IEventSignalHandler
{
    [Inject] private readonly IEventSignals mEvents = null!;

    /// <summary>Listens only while enabled, rather than from its start to its destruction.</summary>
    public bool HookupOnEnable { get; init; }

    public EventHandlerResponse EventVisitor(EventSignal signal)
    {
        var response = EventHandlerResponse.Ignored;
        // Does not stop at a match: two entries for one signal both run on the first visit,
        // whatever their priorities.
        foreach (var handler in handlers)
        {
            // A null action, or an inactive owner under OnlyWhenEnabled, leaves the answer at
            // Ignored, so the signal passes on.
            if (handler.EventSignal == signal && handler.OnSignalled is { } action
                && (!handler.OnlyWhenEnabled || Owner.ActiveInHierarchy))
            {
                action();
                response = EventHandlerResponse.Handled;
            }
        }

        return response;
    }

    protected override void OnEnable()
    {
        if (HookupOnEnable)
        {
            Install();
        }
    }

    protected override void OnStart()
    {
        if (!HookupOnEnable)
        {
            Install();
        }
    }

    protected override void OnDisable()
    {
        if (HookupOnEnable)
        {
            Remove();
        }
    }

    protected override void OnDestroy() => Remove();

    private void Install() => Array.ForEach(handlers, handler => mEvents.AddHandler(handler.EventSignal, this, handler.Priority));

    private void Remove() => Array.ForEach(handlers, handler => mEvents.RemoveHandler(handler.EventSignal, this));

    public sealed record Handler(
        EventSignal EventSignal, EventSignalProcessingPriority Priority, Action? OnSignalled, bool OnlyWhenEnabled = false);
}
