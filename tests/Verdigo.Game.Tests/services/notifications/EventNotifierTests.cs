/*
 * Brings a player to the state in which a notification is due and compares its trigger time with
 * the timer of the event or offer behind it. Reach unlocks live events and sets the level, and
 * HandedOver has the dispatcher schedule everything again and returns what the dummy notification
 * system then holds. Each test starts with a null from HandedOver, which shows that the later
 * steps bring the notification about.
 */
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Services.Notifications.BackEnds;
using Verdigo.Game.Tests.Player;
using static Verdigo.Game.Services.Notifications.NotificationType;

namespace Verdigo.Game.Tests.Services.Notifications;

public sealed class EventNotifierTests : EconomyTest
{
    [Fact]
    public void APlayerWithDailyTasksIsToldOfTomorrows()
    {
        Assert.Null(HandedOver(DailyTasks));
        Reach(7);
        Resolve<Signals>().InvokeByName("ObjectiveCompleted");
        RunFrames(10);

        // Midnight of the starting day plus 32 hours is eight in the morning of the next day.
        Assert.Equal(START_TIME.Date.AddHours(24 + 8), HandedOver(DailyTasks)?.TriggerTime);
    }

    [Theory]
    [InlineData(CollectionEventStarted, CollectionEventEndingSoon)]
    [InlineData(CurrencyEventStarted, CurrencyEventEndingSoon)]
    public void TheNextEventIsAnnouncedAndTheLastDayOnlyOfOneThatWasBegun(NotificationType started, NotificationType endingSoon)
    {
        Assert.Null(HandedOver(started));
        Reach(9);
        var isCollection = started == CollectionEventStarted;
        IObjectiveEventManager manager = isCollection ? Resolve<CollectionEventManager>() : Resolve<CurrencyEventManager>();
        // EndTime counts seconds since the Unix epoch.
        var end = DateTime.UnixEpoch.AddSeconds(manager.ActiveEvent.Timer.EndTime);

        // This announces the event after the active one, so it falls no earlier than the active
        // one's end.
        Assert.InRange(HandedOver(started)!.TriggerTime, end, end.AddDays(14));
        Assert.NotEqual("An event has begun", HandedOver(started)!.Title);
        // Nothing is due before the player makes progress. Of the two casts below only the one
        // that fits the manager yields a value, and the other call is skipped.
        Assert.Null(HandedOver(endingSoon));

        (manager as CollectionEventManager)?.AddProgressToCurrentObjective(1);
        (manager as CurrencyEventManager)?.AddProgressToObjective(0, 1);
        RunFrames(5);
        Assert.Equal(end.AddDays(-1), HandedOver(endingSoon)?.TriggerTime);
    }

    [Fact]
    public void AnOfferIsMentionedTwoHoursBeforeItEndsUnlessItHasGone()
    {
        Assert.Null(HandedOver(SpecialOfferEndingSoon));
        Record.UnlockGameFeature(Feature("Shop"));
        Reach(6);
        var end = Resolve<SpecialOfferManager>().GetSpecialOffersPrioritised().Single().Timer.EndTime;
        // Two hours before the end, whatever moment the offer began.
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(end).AddHours(-2), HandedOver(SpecialOfferEndingSoon)?.TriggerTime);

        // One second past the end, then a wait in which the offer can be removed.
        Play($"skip {end - Now + 1}\nwait 2");
        Assert.Null(HandedOver(SpecialOfferEndingSoon));
    }

    /// <summary>
    /// The feature is unlocked before the level is set, and the frames run afterwards give the
    /// managers time to start their events.
    /// </summary>
    private void Reach(int level)
    {
        Record.UnlockGameFeature(Feature("event"));
        Record.SetCurrentLevel(level);
        RunSeconds(0.3);
    }

    /// <summary>
    /// Scheduling anew at each call makes the answer reflect the present state and not that of an
    /// earlier call. Null means that this type has no id in the schedule.
    /// </summary>
    private NotificationContext? HandedOver(NotificationType type)
    {
        var dispatcher = Resolve<NotificationDispatcher>();
        dispatcher.ScheduleAll();
        var system = (NotificationSystemDummy)Resolve<INotificationSystem>();
        return dispatcher.GetScheduleInfo(type).id is { } id ? system.Pending[id] : null;
    }
}
