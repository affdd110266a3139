using Verdigo.Game.LiveEvents;

namespace Verdigo.Game.Services.Notifications.Notifiers;

/// <summary>A notifier of one kind of live event.</summary>
public abstract class EventNotifier : Notifier
{
    [Inject] private readonly GameTime mTime = null!;

    [field: Inject] protected EventManager EventManager { get; } = null!;

    protected bool AreEventsKnown => EventManager is { Events: not null, EventsState: not null };

    protected static DateTime StartOf(Event liveEvent) => DateTime.UnixEpoch.AddSeconds(liveEvent.Find<IEventTimer>()!.StartTime);

    /// <summary>The event of the kind that starts soonest, of those that are still to come.</summary>
    protected Event? FindNext(Func<Event, bool> isOfKind) => EventManager.Events
        .Where(liveEvent => isOfKind(liveEvent) && liveEvent.Find<IEventTimer>()?.StartTime > mTime.Now)
        .Where(liveEvent => EventManager.EventsState.FindStateForEvent(liveEvent.ID)
            is not { EventFlowState: > EventFlowState.ComingSoon })
        .MinBy(StartOf);
}
