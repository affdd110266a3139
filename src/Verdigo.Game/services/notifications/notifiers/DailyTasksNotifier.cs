/*
 * Keeps a notification queued for the start of the next daily tasks event. The base class runs
 * Evaluate on start, and changes in the events or in the daily tasks run it again. It cancels
 * while the events are unknown or the player has no daily tasks event.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Components;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;

namespace Verdigo.Game.Services.Notifications.Notifiers;

/// <summary>Tells a player who has daily tasks when the next day's arrive.</summary>
public sealed class DailyTasksNotifier(DataGUID eventTypeID) : EventNotifier
{
    [Inject] private readonly DailyTasksManager mDailyTasksManager = null!;

    protected override void Listen(bool isListening)
    {
        EventManager.OnEventsStateChanged.SetListening(Evaluate, isListening);
        mDailyTasksManager.OnDailyTasksEventStateChanged.SetListening(Evaluate, isListening);
    }

    protected override void Evaluate()
    {
        if (!AreEventsKnown || !mDailyTasksManager.HasEvent)
        {
            Dispatcher.CancelNotification(NotificationType.DailyTasks);
        }
        else if (FindNext(IsDailyTasks) is { } next)
        {
            Dispatcher.Queue(NotificationType.DailyTasks, StartOf(next));
        }
    }

    /// <summary>
    /// Either sign is enough, so an event without a subtype still counts if it carries daily task
    /// rewards.
    /// </summary>
    private bool IsDailyTasks(Event liveEvent) =>
        liveEvent.EventSubType?.ID == eventTypeID || liveEvent.Find<EventComponentDailyTaskRewards>() is not null;
}
