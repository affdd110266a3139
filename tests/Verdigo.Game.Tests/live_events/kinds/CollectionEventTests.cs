/*
 * Plays through the event in which items are dragged from the board onto a button to fill five
 * goals. Most tests enter through Join, which boots at level 9 and accepts the event; they then
 * act through scripts given to Play or directly on Manager, and compare progress, coins, items and
 * popups. Time is moved by "skip" within a session or by Restart between sessions, which is how
 * events end and the next one, 4102 after 4101, begins. The last test needs no game in progress
 * and compares the baked schedules with their catalogues.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.LiveEvents.Kinds;

public sealed class CollectionEventTests : ObjectiveEventTest<CollectionEventManager>
{
    [Fact]
    public void FromLevelNineWantedItemsDraggedOntoTheButtonCount()
    {
        BootAtLevel(8, without: "CurrencyEvents");
        Assert.False(Manager.HasEvent);
        SaveData.SetCurrentLevel(9);
        Play("click CollectionEventStart");
        var wantsSomething = new ConditionCollectionEventState { mData = new() { objectivesOnBoardValue = 1 } };
        wantsSomething.Hookup(Container);

        Offer("Shell_3");
        // The first goal does not want Shell_3, so the item stays on the board and the condition,
        // which looks for a wanted item there, is not met.
        Assert.Equal((0, 1, false), (Progress()[0], Items.Length, wantsSomething.ConditionMet));
        Put("Shell_2", 6, 8);
        Assert.True(wantsSomething.ConditionMet);

        // The third is one too many.
        Array.ForEach(["Shell_2", "Shell_2", "Shell_2"], Offer);
        // Three items are left: the refused Shell_3, the Shell_2 at 6,8 that was never dragged,
        // and the surplus Shell_2.
        Assert.Equal((2, 3), (Progress()[0], Items.Length));

        Play("click CollectionEventButton\nclick CollectionEventCollectButton\nkey Escape\nwait 0.3");
        // Collecting the first reward makes the second goal current, and that one does accept
        // Shell_3.
        Offer("Shell_3");
        Assert.Equal([2, 1, 0, 0, 0], Progress());
    }

    [Fact]
    public void TheIntroductionShowsTheEventThenHowToPlayThenThePrizesAPageAtATime()
    {
        BootAtLevel(8, without: "CurrencyEvents");
        SaveData.SetCurrentLevel(9);
        Play("see CollectionEventIntroPopup\nwait 0.1");
        var intro = Resolve<PopupManager>().ActivePopup!.Owner;
        var pages = intro.GetComponentInChildren<PageSwapper>()!;
        var prizes = intro.Find("Prizes")!;
        Assert.Equal((0, false), (pages.ActivePage, prizes.ActiveInHierarchy));

        // The prizes were put on their page while it was hidden.
        Play("click PageDot3\nwait 0.5");
        // Pages count from 0, so the third dot leads to page 2.
        Assert.Equal((2, true), (pages.ActivePage, prizes.ActiveInHierarchy));
        Assert.Equal(
            Manager.GetPreviewRewards().Count,
            prizes.GetComponentsInChildren<UIRewardController>().Count(tile => tile.Owner.ActiveInHierarchy));

        // The start button is clicked on the first page, so the script has to go back there.
        Play("click PageDot1\nwait 0.5\nclick CollectionEventStart\nwait 0.3");
        Assert.Equal((0, false), (pages.ActivePage, Popups.Contains("CollectionEventIntroPopup")));
    }

    [Fact]
    public void TwoRunningEventsLeaveTheOrdersInSight()
    {
        BootAtLevel(9);
        // The two introductions may come in either order and one after the other, so each round
        // tries both buttons and goes on if one is absent.
        Play("repeat 3\nwait 1\ntry click CollectionEventStart\ntry click CurrencyEventStart\nend");

        var shortcuts = new[] { "CollectionEventButton", "CurrencyEventButton" }.Select(Part);
        var orders = Part("Strip").Children
            .Where(card => card.ActiveSelf && card.Name.StartsWith("Order", StringComparison.Ordinal))
            .Take(2).ToList();
        // Without this, the check below would pass with no order on show, since it would then
        // cover the shortcuts alone.
        Assert.NotEmpty(orders);
        Assert.All(shortcuts.Concat(orders), shown => Assert.InRange(shown.WorldRect.Max.X, 1, Screen.WIDTH));
    }

    [Fact]
    public void ThePrizeWaitsForTheBoardAndIsPaidOnce()
    {
        Join();
        Put("Shell_4", 0, 0);
        SwitchTo(SceneSet.METAGAME);
        for (var goal = 0; goal < 5; goal++)
        {
            // Each goal is filled and then completed, which makes the next one current for the
            // following round.
            Manager.AddProgressToCurrentObjective(9);
            Manager.CompleteObjective(goal);
        }

        RunSeconds(0.2);
        // All five goals are done, but the popup must hold back until the board is shown again.
        Assert.Empty(Popups);
        SwitchTo(SceneSet.CORE_LOOP);
        Play("see CollectionEventCompletedPopup");

        Restart(60);
        var coins = Coins;
        Play("click CollectionEventClaim\nwait 0.1");
        // The 3 coins are for the Shell_4 left on the board, as in
        // LeftoversArePaidForEvenIfNothingWasHandedIn; the other 75 come with the prize.
        Assert.Equal((1, coins + 75 + 3, false), (MainPrizes, Coins, Manager.HasEvent));

        Restart(7 * DAY);
        Play("see CollectionEventIntroPopup");
        Assert.Equal((1, 4102), (MainPrizes, Manager.EventSubType.id));
        // The slice skips the first four goals and leaves the entry of the fifth and that of the
        // whole event.
        Assert.Equal(["WEEKLY_EVENT_4101 41015 6105", "WEEKLY_EVENT All All"], CompletedMissions("WEEKLY_EVENT")[4..]);
    }

    [Fact]
    public void AnEndedEventSwallowsNothing()
    {
        Join();
        Offer("Shell_2");
        var shell = Put("Shell_2", 0, 0);
        Play($"skip {3 * DAY}\nsee CollectionEventEndedPopup");

        Assert.False(Manager.IsCollectableForCurrentObjective(shell.ItemSubType));
        Assert.False(Manager.CollectForCurrentObjective(shell).consumed);
        Assert.False(Manager.CollectForCurrentObjective().consumed);
        var coins = Coins;
        Play("click CollectionEventFarewell\nwait 0.1");
        // The one coin is for the Shell_2 at 0,0; the one offered earlier had been consumed while
        // the event ran.
        Assert.Equal((coins + 1, 0, 0, false), (Coins, Items.Length, MainPrizes, Manager.HasEvent));
    }

    [Theory]
    [InlineData(SceneSet.CORE_LOOP)]
    [InlineData(SceneSet.METAGAME)]
    public void LeftoversArePaidForEvenIfNothingWasHandedIn(string quitIn)
    {
        Join();
        Put("Shell_4", 0, 0);
        SwitchTo(quitIn);
        var coins = Coins;

        Restart(7 * DAY);
        // BoardButton is needed only if the game comes back outside the board, hence the "try".
        Play("wait 1\ntry click BoardButton\nclick CollectionEventFarewell\nwait 0.1");

        Assert.Equal((coins + 3, null), (Coins, At(0, 0)));
    }

    [Fact]
    public void APopupDoesNotEndAnEventThatItDidNotShow()
    {
        Join();
        Offer("Shell_2");
        Play($"skip {7 * DAY}\nsee CollectionEventEndedPopup");
        // The calls by hand move the manager on to event 4102 while the farewell popup of 4101
        // stays open. The click that follows must then leave 4102 running.
        Manager.OnResetAll();
        Play("wait 0.1");
        Manager.TryFindValidEvent();
        Manager.EndEvent();
        RunUntil(() => Manager.HasEvent);

        Play("click CollectionEventFarewell\nwait 0.1");
        Assert.True(Manager.IsRunning(new(4102)));
        Assert.Equal("EVENT_BEACHCOMBING_NAME", Manager.FindNameKey(new(4101)));
    }

    [Fact]
    public void LessonsLeadFromTheFirstItemToItsReward()
    {
        TeachEvents();
        Join();
        Put("Shell_2", 3, 4);
        AwaitLesson("HandInToCollectionEvent");
        Play("wait 0.5\ndrag 3,4 CollectionEventButton");
        // The goal takes two Shell_2, so this second one fills it and brings on the next lesson.
        Offer("Shell_2");
        AwaitLesson("CollectionEventGoal");
        Play("click CollectionEventButton");
        AwaitLesson("CollectCollectionEventGoal");
        Play("click CollectionEventCollectButton");
        RunUntil(() => SaveData.TutorialDone(new(3410)) && SaveData.TutorialDone(new(3430)), seconds: 2);
    }

    [Fact]
    public void TheShopSellsItsItemsWhileItRunsAndItsStockLasts()
    {
        Join();
        var hasStock = new ConditionShopItemHasStock
        {
            mShopCategory = ShopCategoryType.CollectionEventHoney,
            mShopItemId = 631,
            mOperator = Compare.Operator.GreaterThan,
        };
        hasStock.Hookup(Container);
        Assert.Equal([631, 632, 633], OnSale());

        // The query is lazy: each step records a purchase and then reads the condition, and
        // ToArray runs it exactly once. Stock remains after two purchases and is gone after the
        // third.
        var stocked = Enumerable.Range(0, 3).Select(_ =>
        {
            SaveData.RegisterItemBoughtFromSection(new(631), ShopCategoryType.CollectionEventHoney);
            return hasStock.ConditionMet;
        });
        Assert.Equal([true, true, false], stocked.ToArray());

        Play($"skip {3 * DAY}\nsee CollectionEventEndedPopup");
        // Items 632 and 633 were never bought, so it is the end of the event that empties the
        // section, not a lack of stock.
        Assert.Empty(OnSale());

        int[] OnSale() =>
        [
            .. from section in Resolve<IShopDataProvider>().GetCurrentShopData()!.ShopSections
               where section.mShopCategory == ShopCategoryType.CollectionEventHoney
               from tile in section.Items
               select tile.mShopItemID,
        ];
    }

    [Fact]
    public void EachScheduleDefinesItsSubTypesAsTheCatalogueDoes()
    {
        AssertSame("CollectionEvents", Host.Content.Load<CollectionEventCatalogue>().mCollectionEvents);
        AssertSame("CurrencyEvents", Host.Content.Load<CurrencyEventCatalogue>().mCurrencyEvents);

        // Each component becomes one line of id, class name and data, compared in order. A change
        // to a catalogue row that is not carried into the baked schedule fails here.
        static void AssertSame(string schedule, ObjectiveEventRow[] rows) => Assert.Equal(
            Describe(rows.Select(ObjectiveEventFactory.CreateEventTypeDTO)),
            Describe(Host.Content.Load<BakedEventsData>(schedule).data.EventSubTypes));

        static IEnumerable<string> Describe(IEnumerable<EventSubTypeDTO> subTypes) =>
            subTypes.SelectMany(subType => subType.Components.Select(part => $"{subType.ID} {part.ClassName} {part.ClassData}"));
    }

    private void Join()
    {
        BootAtLevel(9, without: "CurrencyEvents");
        Play("click CollectionEventStart");
    }

    private void Offer(string level)
    {
        // A refused item keeps its cell, so each offer looks for a free one; First throws if the
        // board is full.
        var cell = Board.GetEmptyLocations().First();
        Put(level, cell.x, cell.y);
        Play($"wait 0.4\ndrag {cell.x},{cell.y} CollectionEventButton\nwait 0.2");
    }
}
