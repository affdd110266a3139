/*
 * Holds the logic shared by events with objectives, while a subclass supplies the manager, the
 * objective type and the two notification types. A change in the events runs Evaluate, which
 * renews both notifications; a change in the manager's state refreshes only the one about the
 * ending. A null instance passed to QueueOrCancel means cancel.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using InstanceData = Verdigo.Game.Services.Notifications.NotificationDispatcher.InstanceData;

namespace Verdigo.Game.Services.Notifications.Notifiers;

/// <summary>Announces the next event of a kind, and the last day of one that the player has begun.</summary>
public abstract class ObjectiveEventNotifier<TManager, TObjective>(
    string kind, NotificationType started, NotificationType endingSoon) : EventNotifier
    where TManager : class, IObjectiveEventManager
    where TObjective : struct, IItemObjective
{
    [Inject] private readonly TManager mManager = null!;

    protected override void Listen(bool isListening)
    {
        EventManager.OnEventsStateChanged.SetListening(Evaluate, isListening);
        mManager.OnStateChanged.SetListening(UpdateEndingSoon, isListening);
    }

    protected override void Evaluate()
    {
        if (AreEventsKnown && mManager.HasEvent)
        {
            QueueOrCancel(started, NextStart());
            UpdateEndingSoon();
        }
        else
        {
            QueueOrCancel(started, null);
            QueueOrCancel(endingSoon, null);
        }
    }

    /// <summary>
    /// Gives null, and so a cancellation, when no coming event has this type of objective or when
    /// the soonest one does not ask to be announced. A later event is not tried in its place.
    /// </summary>
    private InstanceData? NextStart() =>
        FindNext(liveEvent => liveEvent.Find<IEventObjectiveProgress<TObjective>>() is not null) is { } next
        && next.Find<IEventNotifications>() is { SendEventStartedNotification: true } texts
            ? new(StartOf(next), new(texts.EventStartedLocalisedTitle, texts.EventStartedLocalisedText))
            : null;

    private void UpdateEndingSoon()
    {
        var active = mManager.ActiveEvent;
        // HasEvent is tested first, so the active event's members are read only when there is one.
        // Progress above zero on objective 0 counts as having begun.
        if (!mManager.HasEvent || active.EventFlowState != EventFlowState.Running
            || mManager.GetObjectiveProgress(0).progress <= 0)
        {
            QueueOrCancel(endingSoon, null);
        }
        else if (active.Notifications is { SendEventEndingSoonNotification: true } texts)
        {
            // The timer counts Unix seconds, so the day is taken off before the conversion to a
            // date. With a day of 86,400 seconds, an end at 1,000,000 gives 913,600.
            var lastDay = DateTime.UnixEpoch.AddSeconds(active.Timer.EndTime - GameTime.DayInSeconds);
            QueueOrCancel(endingSoon, new(lastDay, new(texts.EventEndingSoonLocalisedTitle, texts.EventEndingSoonLocalisedText)));
        }
        else
        {
            Log.Info(
                VRG.GameSystems,
                "Found {0} Event, but Event Ending Soon Notification is marked as not to be sent.  Skipping...", kind);
        }
    }
}
