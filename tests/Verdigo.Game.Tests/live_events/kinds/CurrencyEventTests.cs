/*
 * Plays through the event whose five goals fill as the player gains its currency, Conkers. Join
 * boots at level 8 and accepts event 4002, and Gain adds currency straight to the wallet, from
 * where it must reach the goals. Rewards are collected one by one in the popup, and the main prize
 * follows the fifth. Later tests let time run out, restart, reset or switch scenes at awkward
 * moments, and check that rewards and leftover items are paid once and that event 4001 can follow.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Components;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.MergeView.ObjectivesBar;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Tests.UI.Layouts;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.Tests.LiveEvents.Kinds;

public sealed class CurrencyEventTests : ObjectiveEventTest<CurrencyEventManager>
{
    [Fact]
    public void AnEventOpensWithItsPopupFillsAndPaysEachRewardOnce()
    {
        Join();
        Put("Conker_3", 3, 4);
        Play("click Conker_3\nclick Collect");
        // Collecting a Conker_3 yields 8 conkers, which count towards the first goal.
        RunUntil(() => Progress()[0] == 8);

        // With the 8 from before this makes 208, past the last goal at 160, so all five rewards
        // wait to be collected.
        Gain(200);
        var coins = Coins;
        Play("click CurrencyEventButton\nsee CurrencyEventPopup");
        Assert.NotNull(Resolve<CachedGameObjects>().Find("CurrencyEventCollectButton"));
        Play("repeat 5\nclick CurrencyEventCollectButton\nwait 0.1\nend\nsee CurrencyEventCompletedPopup");
        // The five goal rewards bring 15 coins in all; the main prize is held back until it is
        // claimed, and then adds 50.
        Assert.Equal((coins + 15, 0), (Coins, MainPrizes));
        Assert.Equal(["CurrencyEventCompletedPopup"], Popups);
        Play("click CurrencyEventClaim\nwait 0.1");
        Assert.Equal((coins + 65, 1, false), (Coins, MainPrizes, Manager.HasEvent));
        Assert.Empty(Popups);
        // The button was found while the popup was open, and must no longer be found once it is
        // gone.
        Assert.Null(Resolve<CachedGameObjects>().Find("CurrencyEventCollectButton"));
        Assert.Equal(
            [.. Enumerable.Range(40021, 5).Select(id => $"CURRENCY_EVENT_4002 {id} 6401 360"), "CURRENCY_EVENT All All 360"],
            CompletedMissions("CURRENCY_EVENT", "currencyEventCurrencyBalance"));

        Restart(11 * DAY);
        RunSeconds(0.5);
        Assert.DoesNotContain(Resolve<EventManager>().EventsState.Events, state => state.EventId.SubType.id == 4002);
        // Eleven days later the state of the event is gone and nothing has been paid a second
        // time.
        Assert.Equal((coins + 65, 1), (Coins, MainPrizes));
        Assert.Empty(Popups);
    }

    [Fact]
    public void GoalsCountTheTotalGainedOfTheirOwnCurrency()
    {
        Join();
        var fulfilled = 0;
        Resolve<Signals>().AddListener(SignalType.Named("CurrencyEventGoalReached"), () => fulfilled++);

        Gain(5);
        Gain(50, "Feathers");
        // The 50 feathers leave the goals untouched.
        Assert.Equal([5, 0, 0, 0, 0], Progress());
        Gain(15);
        // Goals share one running total, each capped at its own target. A total of 20 fills the
        // first at 10 and shows as 20 in the second, while the third stays at 0 until the second
        // is full.
        Assert.Equal([10, 20, 0, 0, 0], Progress());
        Gain(50);
        // The total is 70: three goals are full at 10, 30 and 60, the fourth shows 70 and the
        // fifth has not begun. That makes three signals.
        Assert.Equal([10, 30, 60, 70, 0], Progress());
        Assert.Equal(3, fulfilled);
        Gain(500);
        // Every goal is full by now, so one more conker must change nothing.
        Gain(1);
        Assert.Equal([10, 30, 60, 100, 160], Progress());
    }

    [Fact]
    public void TheLargestGainFillsEveryGoalAfterOneBegun()
    {
        Join();
        Gain(5);
        // Spending takes the five out of the wallet but not out of the total gained. That total
        // would then be 5 + int.MaxValue, more than an int can hold, and the goals must still
        // fill.
        Wallet.Spend(Currency("Conkers"), 5, CurrencyChangedReason.ObjectiveComplete, "Test");

        Gain(int.MaxValue);

        Assert.Equal([10, 30, 60, 100, 160], Progress());
    }

    [Fact]
    public void ThePopupOpensAtTheCurrentGoalAndProgressLeavesTheListWhereThePlayerScrolledIt()
    {
        Join();
        Gain(60);
        Play("click CurrencyEventButton\nsee CurrencyEventPopup");
        var list = Resolve<PopupManager>().ActivePopup!.Owner.GetComponentsInChildren<ScrollView>().Single();
        Play("repeat 3\nclick CurrencyEventCollectButton\nwait 0.1\nend");
        // A gain of 60 fills three goals; with their rewards collected, the fourth, at index 3, is
        // current.
        Assert.Equal(3, Manager.GetCurrentObjectiveIndex());

        // Scrolled to the top by hand: a gain while the popup is open must not move the list, but
        // opening it anew must bring the current goal back into view.
        list.Offset = 0;
        Gain(1);
        RunSeconds(0.2);
        Assert.Equal(0, list.Offset);

        Play("click Close\nwait 0.5\nclick CurrencyEventButton\nsee CurrencyEventPopup");
        Assert.True(list.Offset > 0);
    }

    [Fact]
    public void AnIntroWithoutAPictureOfItsOwnShowsTheEventsIcon()
    {
        Join();
        var skin = Manager.CurrencyEvent.EventState!.Event.Find<EventComponentUISkin>()!;
        // The picture is removed from the running event's skin before the signal opens the
        // introduction again, so that the popup is filled without it.
        typeof(EventComponentUISkin).GetProperty(nameof(skin.PopupIcon))!.SetValue(skin, null);
        Resolve<Signals>().InvokeByName("CurrencyEventIntro");
        Play("see CurrencyEventIntroPopup");

        var header = Resolve<PopupManager>().ActivePopup!.Owner.Find("Header")!;
        Assert.Contains(
            header.GetComponentsInChildren<Image>(), image => image.Sprite == skin.Icon && image.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void ItsOrderPaysItsCurrencyAndIsReplaced()
    {
        Join();
        var order = Assert.Single(Resolve<IObjectivesModifierManager>().ExtraObjectives);
        Put(order.ObjectiveDefinition.SubTypes[0].Name, 3, 4);
        RunSeconds(0.5);
        // The strip may show other orders too, so the card is found by the order it displays.
        var card = Host.Scenes.FindComponents<ObjectivesDisplay>().Single(display => display.GetCurrentObjective() == order);
        Play($"drag 3,4 {card.Name}\nclick ClaimOrder");
        RunUntil(() => Progress()[0] == 3 && Manager.ExtraObjectives.Any(next => next != order));
    }

    [Fact]
    public void LargeOrdersAndBonusBubblesHoldItsCurrencyOnlyWhileItRuns()
    {
        var (conker, fortyLeaves) = (Level("Conker_1"), new DataGUID(2040));
        // Confirms that level 8 orders really use this reward; otherwise the checks below would
        // look at one that no such order pays.
        Assert.Contains(
            Host.Content.LoadAll<ObjectivesPoolCatalogue>().SelectMany(pool => pool.objectivePool),
            entry => entry.levels.Contains(8) && entry.rewardGuids.Contains(fortyLeaves));
        Join();
        Assert.Equal((true, true), Extras());

        Play($"skip {10 * DAY}\nclick CurrencyEventFarewell");
        // Extras works out the reward and the producer override afresh at each call, so it shows
        // the change made by the end of the event.
        Assert.Equal((false, false), Extras());

        (bool InOrder, bool InBubble) Extras() => (
            new CalculatedRewards(fortyLeaves, Resolve<IRewards>().RewardsContext).Rewards.Any(paid => paid.SubType[0] == conker),
            Manager.TryFindProducerComponentOverride("Basket_3").IsValid);
    }

    [Fact]
    public void AnExpiredEventWaitsForItsRewardPaysForLeftoversAndLeavesTheNextAlone()
    {
        Join();
        // This fills the first goal, and its uncollected reward keeps the expired event from
        // closing.
        Gain(10);
        Put("Conker_2", 0, 0);
        // Conkers in the inventory must be paid for as well as those on the board, while the
        // Tree_1 must stay.
        Stash(Put("Conker_3", 1, 0));
        Put("Tree_1", 2, 0);

        Restart(15 * DAY);
        RunSeconds(0.5);
        Assert.Empty(Popups);
        var coins = Coins;
        Play("click CurrencyEventButton\nclick CurrencyEventCollectButton\nsee CurrencyEventEndedPopup\nwait 1");
        // Leftovers are not paid for yet, and the event remains the current one until the farewell
        // is clicked.
        Assert.Equal((4002, coins), (Manager.EventSubType.id, Coins));

        Play("click CurrencyEventFarewell\nsee CurrencyEventIntroPopup");
        // 3 coins for the Conker_2 on the board and 8 for the stashed Conker_3.
        Assert.Equal((coins + 3 + 8, 0), (Coins, MainPrizes));
        Assert.Equal((null, Level("Tree_1")), (At(0, 0), At(2, 0)?.ItemSubType));
        Assert.Empty(Inventory.Items);
        Assert.Equal((4001, EventFlowState.Running), (Manager.EventSubType.id, Manager.CurrencyEvent.EventFlowState));
    }

    [Fact]
    public void AnEndedEventThatWaitsForItsRewardCountsNoMoreGains()
    {
        Join();
        Gain(10);

        Restart(15 * DAY);
        RunSeconds(0.5);
        Gain(30);

        Assert.Equal(EventFlowState.Ended, Manager.CurrencyEvent.EventFlowState);
        // The second goal shows the shared total of 10, and would read 30 if the late gain had
        // counted.
        Assert.Equal([10, 10, 0, 0, 0], Progress());
    }

    [Fact]
    public void LeftoversArePaidForEvenIfNothingWasGained()
    {
        Join();
        Put("Conker_2", 0, 0);
        var coins = Coins;

        Restart(15 * DAY);
        Play("click CurrencyEventFarewell\nwait 0.1");

        Assert.Equal((coins + 3, null), (Coins, At(0, 0)));
    }

    [Theory]
    [InlineData(Language.en_gb)]
    [InlineData(Language.fr)]
    public void LessonsLeadToTheFirstRewardBesideThePopup(Language language)
    {
        TeachEvents();
        Join();
        // Set before the gain that brings on the lesson, so that its text is laid out in this
        // language.
        Resolve<ILocalisation>().Language = language;
        Gain(10);

        AwaitLesson("CurrencyEventGoal");
        Play("click CurrencyEventButton");
        AwaitLesson("CollectCurrencyEventGoal");
        RunSeconds(0.5);
        var explanation = Shown("Explanation").WorldRect;
        var popup = Shown("CurrencyEventPopup");
        // The explanation may cover neither the popup's panel nor the button that the player is
        // told to click.
        Assert.All(
            [popup.Find("Panel")!, popup.Find(CurrencyEventConstants.CURRENCY_EVENT_COLLECT_BUTTON_NAME)!],
            covered => Assert.False(covered.WorldRect.Overlaps(explanation), covered.Name));
        // Each goal's title clear of what shows below it, and of the frame around the button that the lesson points at.
        var frame = ScreenReader.Named("Trim").Single().Children[0];
        foreach (var goal in ScreenReader.Named("Objective"))
        {
            string[] below = [CurrencyEventConstants.CURRENCY_EVENT_COLLECT_BUTTON_NAME, "ProgressBar", "Tick"];
            WindowSizes.AssertTitleHasItsRoom(
                goal.Find("Title")!.RequireComponent<Label>(), goal, [.. below.Select(part => goal.Find(part)!), frame]);
        }
        Play("click CurrencyEventCollectButton");

        RunUntil(() => SaveData.TutorialDone(new(3440)) && SaveData.TutorialDone(new(3450)), seconds: 2);
    }

    [Fact]
    public void AResetTakesTheEventAwayUntilItsLevelIsReachedAgain()
    {
        Join();
        Gain(5);

        Resolve<Signals>().InvokeByName("ResetAll");
        RunUntilLoaded();
        Unlock("event");
        RunSeconds(0.2);
        // The reset also took the player's level, so unlocking the feature alone does not bring
        // the event back.
        Assert.False(Manager.HasEvent);

        SaveData.SetCurrentLevel(8);
        SwitchTo(SceneSet.METAGAME);
        RunUntil(() => Manager.HasEvent);
        // The five conkers gained before the reset no longer count.
        Assert.Equal(0, Progress()[0]);
    }

    [Fact]
    public void AnEventThatEndsInAHabitatIsSeenOffOnTheBoard()
    {
        Join();
        Gain(1);
        SwitchTo(SceneSet.METAGAME);
        Play($"skip {10 * DAY}\nwait 0.5");
        // The event is over, but its farewell waits for the board.
        Assert.Empty(Popups);
        SwitchTo(SceneSet.CORE_LOOP);
        Play("see CurrencyEventEndedPopup");
    }

    [Fact]
    public void QuittingUnderThePrizePopupLosesNothing()
    {
        Join();
        // Exactly the target of the last goal, so all five can be completed without the popup.
        Gain(160);
        Array.ForEach([0, 1, 2, 3, 4], Manager.CompleteObjective);
        Play("see CurrencyEventCompletedPopup");
        Put("Conker_1", 0, 0);

        for (var sitting = 0; sitting < 2; sitting++)
        {
            Restart(60);
            RunSeconds(0.5);
            // The claim button is never clicked, yet after the first restart the prize has been
            // paid and the Conker_1 cleared away. The second restart must not pay again.
            Assert.Equal((1, 0), (MainPrizes, Items.Count(item => item.ItemSubType == Level("Conker_1"))));
        }
    }

    [Theory]
    [InlineData(7, "CollectionEvents")]
    [InlineData(8, "CurrencyEvents")]
    public void ItNeedsItsLevelAndItsTest(int level, string testSwitchedOff)
    {
        // Level 7 is one too low with the event's own test on; at level 8 it is the switched-off
        // test that prevents the event.
        BootAtLevel(level, without: testSwitchedOff);
        Assert.False(Manager.HasEvent);
    }

    [Fact]
    public void ATestEventOutlivesARestartUntilItIsRemoved()
    {
        // The clock starts past the ten days after which event 4002 is over in the other tests, so
        // the event scheduled by hand has the field to itself.
        RestartHost(11 * DAY);
        BootAtLevel(8);
        var end = Resolve<GameTime>().Now + 600;
        Manager.DebugSchedule(Resolve<CurrencyEventCatalogue>().FindCurrencyEvent(new(4001)), end);
        Play("click CurrencyEventStart");

        Restart(60);
        RunUntil(() => Manager.HasEvent);
        // The timer gives the end of the running event if its id is listed, and 0 if it is not.
        Assert.Equal(end,
            ((IEventTimer)new EventComponentAvailableForCurrencyEvent(Manager) { CurrencyEventIDs = [4001] }).EndTime);
        Assert.Equal(0,
            ((IEventTimer)new EventComponentAvailableForCurrencyEvent(Manager) { CurrencyEventIDs = [4002] }).EndTime);

        Play("skip 600\nclick CurrencyEventFarewell");
        // Saying farewell must also remove the debug record, or the test event would come back at
        // the next start.
        Assert.DoesNotContain(SaveData.GetGeneratedEventsMetadata(), record => record.debug);
    }

    [Fact]
    public void TheShopSellsCoinsWithTheRunningEventsCurrencyOnlyWhileItRuns()
    {
        Join();
        var (coins, conkers) = (Coins, Wallet.Balance(Currency("Conkers")));
        Play("click CoinsCounter\nuntil ShopTabIndex == 5\nwait 3");
        Assert.Empty(ScreenReader.Named("Bundle411"));
        Play("click Buy412\nclick ConfirmPurchase\nwait 0.5\nuntil IAPPurchasesInProgress == 0");
        // The bundle pays 200 coins and 10 conkers at once, and can be bought only once.
        Assert.Equal((coins + 200, conkers + 10), (Coins, Wallet.Balance(Currency("Conkers"))));
        Assert.Equal("Sold out", ScreenReader.Named("Buy412").Single().GetComponentInChildren<Label>()!.Text);

        // The conkers bought reach the first goal, whose reward waits to be collected when the event is over.
        Play($"key Escape\nwait 1\nskip {10 * DAY}\nclick CurrencyEventButton\nclick CurrencyEventCollectButton");
        Play("click CurrencyEventFarewell\nwait 1\nclick CoinsCounter\nsee Shop\nwait 0.5");
        Assert.Empty(ScreenReader.Named("Bundle412"));
    }

    private void Join()
    {
        // Level 8 is the lowest at which these tests see the event; at 7 there is none.
        BootAtLevel(8);
        Play("click CurrencyEventStart");
    }

    private void Gain(int amount, string currency = "Conkers") =>
        Wallet.Add(Currency(currency), amount, CurrencyChangedReason.ObjectiveComplete, "Test");
}
