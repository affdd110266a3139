/*
 * Checks daily tasks from the drawing of a day's list through progress, rewards and the popup to
 * the change of day. Where a test needs known tasks, BootWithTasks boots, overwrites today's
 * record in the save data and restarts, so that the running event is built from those tasks. Fill
 * then brings a task to its full quantity without collecting it, and Play scripts do the
 * collecting as a player would. RestartWithEvents and the skip command move the clock, and
 * assertions compare the manager, the save data, the balances and the cards on screen.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Tests.UI.Layouts;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using DailyTask = Verdigo.Game.LiveEvents.Kinds.DailyTasks.DailyTaskCatalogue.Task;
using DayRecord = Verdigo.Game.Player.Profiles.PlayerSaveDataModel.GeneratedEventsMetadata.Event;

namespace Verdigo.Game.Tests.LiveEvents.Kinds;

public sealed class DailyTasksTests : LiveEventTest
{
    // Tasks of the lowest levels. The first pays 10 energy.
    private const int MERGE_ANY = 101, MERGE_TREES = 102, MAKE_SAPLINGS = 105, MAKE_RANK_4 = 108, COLLECT_COINS = 110;
    private const int SPEND_ENERGY = 111, SELL_ANY = 112, SELL_TREES = 113, OPEN_CHESTS = 115;
    private const int FIFTY_COINS = 1050;

    /// <summary>The task of the longest title, of a later level.</summary>
    private const int MAKE_TEN_OF_RANK_4 = 212;

    /// <summary>Cards that the popup shows at once.</summary>
    private const int CARDS = 8;

    /// <summary>
    /// Resolved at each use and not kept in a field, since tests restart the game halfway and must
    /// then ask the manager of the new run.
    /// </summary>
    private DailyTasksManager Daily => Resolve<DailyTasksManager>();
    private static DailyTaskCatalogue Catalogue => Host.Content.Load<DailyTaskCatalogue>();
    /// <summary>
    /// FindAll makes a new list on each read, but the list holds the same record objects, so
    /// assigning to Days[1].taskIds changes the record itself. After a boot, index 1 is today and
    /// index 2 tomorrow.
    /// </summary>
    private List<DayRecord> Days => SaveData.GetGeneratedEventsMetadata().FindAll(day => day.eventID.Type.id == 3);

    [Fact]
    public void EveryLevelDrawsFullDaysAndEveryTypeIsInUse()
    {
        // The fixed seed makes the draws the same on each run, so a failure at some level can be
        // repeated.
        var rng = new RandomNumberGeneratorXorshift(1);
        foreach (var level in Enumerable.Range(1, 60))
        {
            // A level may suit several quotas, and a list is drawn for each of them.
            var quotas = Array.FindAll(Catalogue.Quotas, quota => quota.Suits(level));
            var days = Array.ConvertAll(quotas, quota => Catalogue.GenerateNewTaskList(quota, level, rng));
            // Counting distinct tasks catches two failures at once: a list that falls short of its
            // quota's ideal count, and one that reaches it only by repeating a task.
            Assert.Equal(quotas.Select(quota => quota.GetIdealTaskCount()), days.Select(day => day.Distinct().Count()));
            // The types are gathered over all the lists of one level, so a single list may lack a
            // type as long as another list of that level has it.
            Assert.Equal(
                Enum.GetValues<DailyTaskType>(), days.SelectMany(day => day).Select(task => task.mType).Distinct().Order());
        }

        // Level 0 suits no quota, so the draw must report failure and hand back a quota with the
        // invalid id.
        Assert.False(Catalogue.GenerateNewRandomQuota(out var none, 0, rng));
        Assert.Equal(DataGUID.Invalid, none.mID);
        // The baked schedule must equal what the factory makes of the catalogue's events now. Both
        // sides are written as JSON, so they are compared by content and not by reference.
        Assert.Equal(
            Json.Write(Catalogue.mDailyTaskEventsSchedule!.data.EventSubTypes),
            Json.Write(Array.ConvertAll(Catalogue.mDailyTaskEvents, DailyTasksFactory.CreateEventSubTypeDTO)));
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void AnOrderCompletedAtLevelSevenBringsTheTasks(int level, bool appear)
    {
        BootWithEvents();
        SaveData.SetCurrentLevel(level);
        RunFrames(5);
        // Reaching the level is not enough by itself: nothing may start before an order is
        // completed, even at level 7.
        Assert.False(Daily.HasEvent);

        // Raises the signal by its name, which spares the test from playing a whole order on the
        // board.
        Resolve<Signals>().InvokeByName("ObjectiveCompleted");
        RunFrames(5);
        Assert.Equal(appear, Host.Scenes.FindComponents<UIDailyTasksButton>().Any());
    }

    [Fact]
    public void TheBoardAndTheWalletCountTowardsTheTasksThatMatch()
    {
        // The order matters, as the counts expected at the end are matched to these tasks by
        // position.
        int[] tasks =
            [MERGE_ANY, MERGE_TREES, MAKE_SAPLINGS, MAKE_RANK_4, SELL_ANY, SELL_TREES, OPEN_CHESTS, COLLECT_COINS, SPEND_ENERGY];
        BootWithTasks(tasks);
        Find<GameState>().ClearBoard();

        // Index pairs each name with its position, which serves as the row, so the three pairs lie
        // in rows 0 to 2 and don't touch. Each drop must merge its pair, or the counts below are
        // off.
        foreach (var (row, level) in new[] { "Tree_1", "Tree_3", "Flower_4" }.Index())
        {
            Assert.True(Drop(Put(level, 0, row), Put(level, 1, row)));
        }

        Remove(Put("Tree_1", 3, 0), RemoveReason.Sold);
        Remove(Put("Flower_1", 3, 1), RemoveReason.Sold);
        // Sent to the inventory, this tree leaves the board without being sold, so neither selling
        // task may count it.
        Remove(Put("Tree_1", 3, 2), RemoveReason.SentToInventory);
        Board.InteractItem(Put("Chest_1", 5, 5).ItemID, wasSelected: false);
        // Interacting with something other than a chest must leave the chest task at 1.
        Board.InteractItem(Put("Tree_1", 5, 7).ItemID, wasSelected: false);
        Wallet.Add(Currency("Coins"), 3, CurrencyChangedReason.ObjectiveComplete, "");
        // Coins paid by a daily task must not feed the coin task, so of the 3 and 4 coins added
        // only the 3 count.
        Wallet.Add(Currency("Coins"), 4, CurrencyChangedReason.DailyTaskComplete, "");
        Wallet.Add(Currency("Energy"), 9, CurrencyChangedReason.ObjectiveComplete, "");
        Wallet.Spend(new Cost(Currency("Energy"), 30), CurrencyChangedReason.PurchaseShopItem, "");
        Wallet.Spend(new Cost(Currency("Coins"), 2), CurrencyChangedReason.PurchaseShopItem, "");
        RunFrames();

        // Three merges of two items give 6, and the two tree merges among them 4. One pair of
        // Tree_1 makes one sapling, while the Tree_3 and Flower_4 pairs give 2 for rank 4, so a
        // higher rank counts too. Gained energy and spent coins add nothing to the 30 energy
        // spent.
        Assert.Equal([6, 4, 1, 2, 2, 1, 1, 3, 30], Daily.GetTasksProgress().mTasksProgress.Select(task => task.mCurrentProgress));
    }

    [Fact]
    public void TheLargestDropOfABalanceCountsAsASpendToo()
    {
        BootWithTasks(SPEND_ENERGY);
        // Negating int.MinValue in unchecked 32-bit arithmetic gives int.MinValue again, so a
        // spend worked out by plain negation would stay negative. The task must end exactly at its
        // full quantity instead.
        Resolve<PlayerProfile>().DebugAddCurrency("Energy", int.MinValue);
        RunFrames();

        var task = Daily.GetTasksProgress().mTasksProgress.Single();
        Assert.Equal(Catalogue.FindTask(new(SPEND_ENERGY)).mQuantity, task.mCurrentProgress);
    }

    [Fact]
    public void EachRewardAndTheMainPrizeArePaidOnceAndTomorrowBringsNewTasks()
    {
        BootWithTasks(MERGE_ANY, SELL_ANY);
        var (coins, energy) = (Balance("Coins"), Balance("Energy"));
        Fill(MERGE_ANY);
        Play("click DailyTasksButton\nclick CollectTask\nwait 1");
        // Only the task's own reward has been paid: the coins stand still because the main prize
        // waits for the second task.
        Assert.Equal((coins, energy + 10), (Balance("Coins"), Balance("Energy")));

        Fill(SELL_ANY);
        Play("click CollectTask\nwait 1");
        // Collecting the last reward closes the popup and takes the button off the screen, with no
        // click on Close.
        Assert.False(Resolve<PopupManager>().HasActivePopups);
        Assert.Empty(Host.Scenes.FindComponents<UIDailyTasksButton>());

        RestartWithEvents();
        Assert.False(Daily.HasEvent);
        // Two rewards of 10 energy and one prize of 50 coins. Reading the balances after a restart
        // shows that they were saved and that starting again pays nothing more.
        Assert.Equal((coins + 50, energy + 20), (Balance("Coins"), Balance("Energy")));

        Play($"skip {DAY}\nclick DailyTasksButton\nsee DailyTasksPopup");
        Assert.Equal(new TasksStateCount(5, 0, 0), Daily.GetTasksState());
        Assert.Equal(coins + 50, Balance("Coins"));
    }

    [Fact]
    public void AnEndedDayWaitsForItsRewardsAndThenTheOpenPopupShowsTheNewDay()
    {
        BootWithTasks(MERGE_ANY, SELL_ANY);
        Fill(MERGE_ANY);
        // The game starts again a day later, with one reward still to collect and the other task
        // unfinished.
        RestartWithEvents(DAY);
        var coins = Balance("Coins");
        Assert.Equal(EventFlowState.Ended, Daily.DailyTasksEvent.EventFlowState);
        // The monitor is off once the day has ended, so play on the board can no longer add to the
        // old tasks.
        Assert.False(Find<DailyTasksBoardMonitor>().Enabled);

        Play("click DailyTasksButton\nclick CollectTask\nwait 1");
        Assert.Equal(EventFlowState.Running, Daily.DailyTasksEvent.EventFlowState);
        // The popup was opened on the old day and has not been closed, so its cards must have been
        // replaced by those of the new one. Both sides are sorted because only the set of tasks
        // matters here.
        Assert.Equal(Daily.GetTasks().Select(task => task.mID.id).Order(), ShownTasks().Order());
        // One of the two tasks was left undone, so the old day ends without its 50 coins.
        Assert.Equal(coins, Balance("Coins"));
    }

    /// <summary>Every task of a real day filled, then collected before its end or after it, in a sitting or the next one.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ADayWithEveryTaskDoneIsPaidOnceAndGivesWayToTheNextDay(bool collectsBeforeTheEnd, bool relaunches)
    {
        BootWithEvents();
        Unlock("DailyTasks");
        RestartWithEvents();
        var tasks = Daily.GetTasks();
        Array.ForEach(tasks, task => Fill(task.mID.id));
        // One click and one wait for each task, so that a collected card has given way before the
        // next button is looked for.
        var collect = string.Join("\n", ["click DailyTasksButton", .. tasks.Select(_ => "click CollectTask\nwait 1"), "click Close"]);
        if (collectsBeforeTheEnd)
        {
            Play(collect);
            Assert.False(Daily.HasEvent);
        }

        if (relaunches)
        {
            RestartWithEvents(DAY);
        }
        else
        {
            Play($"skip {DAY}\nwait 1");
        }

        // Read after the day has ended and before any late collecting, so the rise below can come
        // only from rewards collected after the end.
        var coins = Balance("Coins");
        if (!collectsBeforeTheEnd)
        {
            Play(collect);
            Assert.True(Balance("Coins") > coins);
        }

        Play("wait 2\ntry click GotIt\nwait 1\nclick DailyTasksButton\nsee DailyTasksPopup");
        Assert.Equal(EventFlowState.Running, Daily.DailyTasksEvent.EventFlowState);
        Assert.Equal(0, Daily.GetTasksState().mTasksCompleted);
    }

    [Fact]
    public void APrizeExplainsItsItemWhenPressed()
    {
        BootWithTasks(MERGE_ANY);
        Play("click DailyTasksButton\nclick RewardTile\nsee ItemInfoPopup");
        // The popup learns which item to explain from the variable store, so the stored number
        // must be that of the prize's first item.
        Assert.Equal(
            Daily.GetCompletionRewards()[0].SubType[0].guid.id,
            Resolve<VariableStore>().GetValue(VariableStoreIDs.SelectedItemSubtype));
    }

    [Fact]
    public void CardsGoFromCollectableThroughNearlyDoneToCompleted()
    {
        BootWithTasks(MERGE_ANY, MERGE_TREES, OPEN_CHESTS, SELL_ANY, SPEND_ENERGY, SELL_TREES);
        // Set straight to completed, so the card counts as collected without a visit to the popup.
        Daily.SetTaskState(Fill(MERGE_ANY), TaskState.Completed);
        Daily.AddProgress(Catalogue.FindTask(new(MERGE_TREES)), 5);
        Daily.AddProgress(Catalogue.FindTask(new(SELL_ANY)), 2);
        Fill(SELL_TREES);
        Play("click DailyTasksButton");

        // The filled task leads and the completed one is last. Between them, SELL_ANY with 2 comes
        // before MERGE_TREES with 5, so the raw count does not decide the order. The two untouched
        // tasks follow those with progress.
        Assert.Equal([SELL_TREES, SELL_ANY, MERGE_TREES, SPEND_ENERGY, OPEN_CHESTS, MERGE_ANY], ShownTasks());
        Assert.True(Resolve<CachedGameObjects>().Find("DailyTaskCollectButton")!.ActiveInHierarchy);
        Play("click Close");
        // The collect button is registered by name only while the popup is open. A lookup after
        // closing must give null and not a button that is gone.
        Assert.Null(Resolve<CachedGameObjects>().Find("DailyTaskCollectButton"));
    }

    [Fact]
    public void ADrawnDayOutlastsALevelUpAndOldDaysAreForgotten()
    {
        BootWithEvents();
        // Kept before the restart, as the same day will then stand at another index.
        var tomorrow = Days[2];
        SaveData.SetCurrentLevel(8);
        SaveData.SetGeneratedEventsMetadata([new() { eventID = Id(1) }, .. SaveData.GetGeneratedEventsMetadata()]);
        RestartWithEvents(2 * DAY);

        // Two days on, what was tomorrow is yesterday and has moved from index 2 to 0. It keeps
        // level 1 and its tasks from the first boot, while the two days drawn since have level 8.
        Assert.Equal([1, 8, 8], Days.Select(day => day.xpLevel));
        Assert.Equal(tomorrow.taskIds, Days[0].taskIds);
        // Forgetting old days must spare records of other events, so the one put in front is still
        // first.
        Assert.Equal(Id(1), SaveData.GetGeneratedEventsMetadata()[0].eventID);
    }

    [Fact]
    public void AResetTakesTheTasksAway()
    {
        BootWithTasks(MERGE_ANY);
        Find<GameResetter>().DebugResetAll();
        RunFrames(5);
        Assert.False(Daily.HasEvent);
    }

    /// <summary>
    /// A full day's list, with the reward waiting at its foot, where the lesson's box would cover it, on the task whose title
    /// is the longest, which takes two lines in French.
    /// </summary>
    [Theory]
    [InlineData(Language.en_gb)]
    [InlineData(Language.fr)]
    public void TheTutorialLeadsToTheFirstRewardThatWaitsBesideTheList(Language language)
    {
        string[] stages = ["DailyTasks", "CollectDailyTask"];
        // Set before the boot, so that the game starts with just these two stages and no other
        // lesson can get in the way.
        Lessons = () => new(new(), new() { stage = [.. stages.Select(Host.Content.Load<TutorialStage>)] });
        BootWithTasks(MERGE_ANY, MERGE_TREES, MAKE_SAPLINGS, COLLECT_COINS, MAKE_TEN_OF_RANK_4);
        Resolve<ILocalisation>().Language = language;
        RunSeconds(2);
        // Two seconds with no reward waiting must not start the lesson.
        Assert.Null(Resolve<TutorialManager>().ActiveTutorial);

        Fill(MAKE_TEN_OF_RANK_4);
        // Pairs each stage with the button it points at. The click on that button is what lets the
        // next stage begin, so the order of both lists matters.
        foreach (var (stage, button) in stages.Zip(["DailyTasksButton", "CollectTask"]))
        {
            RunUntil(() => Resolve<TutorialManager>().ActiveTutorial?.Name == stage);
            Play("wait 0.5");
            if (stage == "CollectDailyTask")
            {
                var explanation = Shown("Explanation").WorldRect;
                Assert.False(Shown("DailyTasksPopup").Find("Panel")!.WorldRect.Overlaps(explanation));
                var card = Host.Scenes.FindComponents<UIDailyTaskItemController>().Single(card => card.DailyTask.mID.id == MAKE_TEN_OF_RANK_4);
                WindowSizes.AssertTitleHasItsRoom(TitleOf(card), card.Owner, ScreenReader.Named("Trim").Single().Children[0]);
            }

            Play($"click {button}\nwait 0.5");
        }

        Assert.All(stages, stage => Assert.True(SaveData.TutorialDone(Host.Content.Load<TutorialStage>(stage).id)));
    }

    /// <summary>
    /// Every task's title, in each language, keeps to its card, whole, and clear of the button below it and of the frame that
    /// the lesson draws around that button, or of the bar or the mark in its place.
    /// </summary>
    [Theory]
    [InlineData(Language.en_gb)]
    [InlineData(Language.fr)]
    public void EveryTitleHasItsRoomOnItsCard(Language language)
    {
        BootWithEvents();
        Unlock("DailyTasks");
        Resolve<ILocalisation>().Language = language;
        var seen = 0;
        // Chunks no larger than the popup's visible cards let each task's card be measured in a
        // few openings.
        foreach (var tasks in Catalogue.Tasks.Select(task => task.mID.id).Chunk(CARDS))
        {
            (Days[1].taskIds, Days[1].rewardIds) = (tasks, [FIFTY_COINS]);
            RestartWithEvents();
            // Each state in turn, as each shows something else below the title.
            Fill(tasks[0]);
            Daily.SetTaskState(Fill(tasks[^1]), TaskState.Completed);
            Play("click DailyTasksButton\nwait 0.5");
            foreach (var card in Host.Scenes.FindComponents<UIDailyTaskItemController>())
            {
                var parts = new[] { "CollectTask", "ProgressBar", "DoneMark" }.Select(part => card.Owner.Find(part)!);
                WindowSizes.AssertTitleHasItsRoom(TitleOf(card), card.Owner, [.. parts]);
                seen++;
            }
        }

        // Guards against passing on nothing: had the popup shown no cards, the inner loop would
        // have checked none and failed nowhere.
        Assert.Equal(Catalogue.Tasks.Length, seen);
    }

    private static Label TitleOf(UIDailyTaskItemController card) => card.Owner.Find("Title")!.RequireComponent<Label>();

    /// <summary>
    /// Sorted by sibling index, as the order in which the scene search finds the cards need not be
    /// the one on screen.
    /// </summary>
    private static int[] ShownTasks() =>
        [.. Host.Scenes.FindComponents<UIDailyTaskItemController>().OrderBy(card => card.Owner.SiblingIndex)
            .Select(card => card.DailyTask.mID.id)];

    private int Balance(string currency) => Resolve<VariableStore>().GetValue(currency);

    /// <summary>Rewrites what was drawn for today, with a main prize of 50 coins.</summary>
    private void BootWithTasks(params int[] tasks)
    {
        // The boot must come first, since it draws the records that are overwritten here, and the
        // restart last, since the event takes its tasks from the save data.
        BootWithEvents();
        (Days[1].taskIds, Days[1].rewardIds) = (tasks, [FIFTY_COINS]);
        Unlock("DailyTasks");
        RestartWithEvents();
    }

    /// <summary>
    /// Adds the whole quantity in one step, which leaves the reward waiting to be collected, and
    /// returns the task so that a caller can go on to set its state.
    /// </summary>
    private DailyTask Fill(int id)
    {
        var task = Catalogue.FindTask(new(id));
        Daily.AddProgress(task, task.mQuantity);
        return task;
    }
}
