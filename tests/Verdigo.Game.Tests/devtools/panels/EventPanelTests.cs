/*
 * Runs live events from their debug panels: schedules them, fills their objectives, and ends,
 * resets or cancels them. Open prepares each test by unlocking the features, clearing away events
 * from the calendar and opening the panel. Events start and change over several frames, so the
 * tests wait with Await before they read the manager or press a button that needs the event.
 */
using System.Runtime.CompilerServices;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tests.Devtools.Menu;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Devtools.Panels;

public sealed class EventPanelTests : DebugMenuTest
{
    private EventManager Events => Resolve<EventManager>();

    [Fact]
    public void ACollectionEventIsScheduledFedAdvancedAndEnded()
    {
        var manager = Open<CollectionEventManager>("Collection Event", "CollectionEvents");
        manager.OnResetAll();
        Press("1W");
        Await(() => manager.HasEvent);
        var end = manager.GetEventEndTimestamp();
        // One week is 7 x 86400 = 604800 seconds. The ten seconds of room cover the time that
        // passes while the event starts.
        Assert.InRange(end - Resolve<GameTime>().Now, 604790, 604800);

        // Read before the presses below complete the objective, so that the item put on the board
        // can be counted afterwards.
        var wanted = manager.GetObjective(0).ItemSubTypeGUID;
        Press("SNf", "Add To Board", "Fulfill", "Collect");
        Assert.Equal(1, Resolve<IGameState>().GetItemsBySubTypeCount(wanted));
        Assert.Equal(EventObjectiveState.Completed, manager.GetObjectiveState(0));

        OpenPanel("Events");
        Press("Advance Event Timer 1h");
        // Advancing by one hour brings the end 3600 seconds nearer; the clock itself is not what
        // is checked.
        Assert.Equal(end - 3600, manager.GetEventEndTimestamp());
        // Taken while the event still runs, since finishing it removes the state that holds the
        // id.
        var id = manager.ActiveEvent.EventState!.EventId;
        Press($"Finish {id}");
        Assert.Null(Events.EventsState.FindStateForEvent(id));
    }

    [Fact]
    public void ACurrencyEventIsScheduledFilledAndReset()
    {
        var manager = Open<CurrencyEventManager>("Currency Events", "CurrencyEvents");
        manager.OnResetAll();
        Press("Schedule");
        Await(() => manager.HasEvent);

        Type("Currency To Add", "3", erase: 3);
        Press("Add Currency");
        Assert.Equal(3, manager.GetObjectiveProgress(0).quantity);
        Press("Fulfill");
        // Collectable and not Completed, because the reward has not been collected yet.
        Assert.Equal(EventObjectiveState.Collectable, manager.GetObjectiveState(0));
        Press("Reset");
        Assert.Equal(0, manager.GetObjectiveProgress(0).quantity);
        Press("Complete");
        Assert.DoesNotContain("Fulfill", MenuTexts);
    }

    [Fact]
    public void ADailyTaskIsForcedAndTheDayIsDrawnAgain()
    {
        var manager = Open<DailyTasksManager>("Daily Tasks", "DailyTasks");
        Resolve<PlayerProfile>().PlayerSaveData.SetCurrentLevel(5);
        Await(() => manager.HasEvent);
        Press("Fulfill", "Collect");
        Assert.Equal(1, manager.GetTasksState().mTasksCompleted);

        // Drawing the day again has to bring the count of finished tasks from 1 back to 0.
        Press("Refresh Daily Tasks");
        Await(() => manager.HasEvent);
        Assert.Equal(0, manager.GetTasksState().mTasksCompleted);
    }

    [Fact]
    public void AnOfferIsScheduledDespiteItsConditionAndBoughtOrCancelled()
    {
        var manager = Open<SpecialOfferManager>("Special Offer");
        Press("Enable");
        // The offer's own condition is not met, so it can only be scheduled once conditions are
        // ignored.
        Assert.Contains("Cannot Schedule", MenuTexts);
        Press("Ignore Conditions", "Schedule RangersKit");
        Await(() => manager.NumSpecialOffers == 1);

        var coins = Game.Probe.GetVariable("Coins");
        Press("Purch No IAP");
        // Waits for both, as the offer's end and the payment of its coins need not fall on the
        // same frame.
        Await(() => manager.NumSpecialOffers == 0 && Game.Probe.GetVariable("Coins") > coins);

        Press("Schedule SunnySpell");
        Await(() => manager.NumSpecialOffers == 1);
        Press("Cancel");
        Assert.Equal(0, manager.NumSpecialOffers);
    }

    /// <summary>With no event that the calendar holds for these features, so that the panel starts empty.</summary>
    private T Open<T>(string panel, params string[] features)
    {
        // The general "event" feature is unlocked ahead of the features that the test names.
        foreach (var feature in features.Prepend("event"))
        {
            Resolve<PlayerProfile>().PlayerSaveData.UnlockGameFeature(Resolve<GameFeatureMap>().FindByName(feature)!);
        }

        RunFrames(10);
        // Finishing an event changes the list, so the loop goes over a copy. Events with task
        // progress are left running.
        foreach (var state in Events.EventsState.Events.Where(state => state.Event.Find<IEventTasksProgress>() is null).ToList())
        {
            Events.FinishEvent(state);
        }

        // Closed after the events are finished, so that no popup remains when the panel opens.
        Resolve<PopupManager>().CloseAllPopups();
        OpenPanel(panel);
        return Resolve<T>();
    }

    /// <summary>
    /// The compiler passes the text of the condition, such as "() =&gt; manager.HasEvent", so a
    /// wait can say what it was for. The ten frames afterwards let the panel catch up with the new
    /// state.
    /// </summary>
    private void Await(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string waitingFor = "")
    {
        RunUntil(condition, waitingFor: waitingFor);
        RunFrames(10);
    }
}
