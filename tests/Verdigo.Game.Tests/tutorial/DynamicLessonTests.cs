/*
 * Brings about, one at a time, the lessons that come up on their own, and checks when they start,
 * what they point at, what they let through and how they end. The constructor boots the game with
 * the lessons in turn emptied, so a null `Running` means that no lesson of either kind is showing.
 * A test then sets up the cause through the save data, quests, items or currency, and lets game
 * time run. `AwaitStage` waits for a named lesson and leaves it showing, while `FollowNextStage`
 * carries out the next one and returns its name. Waits that end in a null `Running` are checks
 * too: they show that a cause was not enough, or that a lesson does not come back.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.MergeView.FloatingTexts;
using Verdigo.Game.MergeView.Hints;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Dialogs;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Tests.Tutorial;

public sealed class DynamicLessonTests : TutorialTest
{
    /// <summary>
    /// The test framework makes a new instance for each test and each row of a theory, so each
    /// starts from its own boot and its own empty board.
    /// </summary>
    public DynamicLessonTests()
    {
        // Set before the boot, which takes its lessons from here. It is a function rather than a
        // value so that a later `Restart` loads the curriculum anew.
        Lessons = () => Curriculum.Load() with { Static = new() };
        BootToEmptyBoard();
    }

    /// <summary>
    /// Lets a test collect a quest without first earning what it costs, so that quests can serve as
    /// mere causes of lessons.
    /// </summary>
    private static QuestChangeSettings Free =>
        QuestChangeSettings.CustomSpendBehaviour((int)QuestChangeSettings.SpendForAward.Never, 1);

    /// <summary>On the board, in the habitat and over a popup.</summary>
    public static TheoryData<string, string> OneTapLessons => new()
    {
        { "WaitingReward", "RewardSlot" },
        { "FirstAnimal", "QuestMarker151" },
        { "ShopGift", "ShopFreeItem" },
    };

    /// <summary>
    /// Checks the blocking from both sides: whatever can be pressed must belong to the target, and
    /// a tap where the hand points must reach it. Following the lesson then shows that the one tap
    /// left open is enough to finish it.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneTapLessons))]
    public void ALessonThatAsksForOneTapLetsOnlyThatOneThroughAndATapAtTheHandDoesIt(string stage, string target)
    {
        AwaitOneTapLesson(stage);
        // Looks among the registered objects first, and falls back on what is on screen under that
        // name for a target that is not registered.
        var opening = Resolve<CachedGameObjects>().Find(target) ?? Shown(target);
        Assert.All(ScreenReader.Pressable, name => Assert.True(IsInOrAround(name, opening), name));
        Assert.True(
            ScreenReader.Reaches(Hand.Gesture.From, opening),
            $"{Hand.Gesture.From} {opening.WorldRect} {InputSystem.HitTest(Hand.Gesture.From)?.Name}");

        Assert.Equal(stage, FollowNextStage());
        RunSeconds(0.5);
        // Something besides the target can be pressed again. Without this check, a blocker that
        // stayed up after its lesson would go unnoticed.
        Assert.NotEmpty(ScreenReader.Pressable.Except([target]));
    }

    /// <summary>Neither the popup that the lesson points into closes nor the question of quitting comes.</summary>
    [Theory]
    [MemberData(nameof(OneTapLessons))]
    public void TheBackKeyDoesNothingWhileALessonsBlockerShows(string stage, string target)
    {
        AwaitOneTapLesson(stage);
        // Taken before the keys are pressed. `OpenPopups` reads the manager anew at each use, so
        // the later comparison sets the state before against the state after.
        var popups = OpenPopups;
        Play("key Escape\nwait 0.5\nkey Escape\nwait 0.5");

        Assert.Equal(stage, Running);
        Assert.Equal(popups, OpenPopups);
        Assert.True(Hand.Active);
        // The lesson must not merely still show: it can be finished after the two key presses, and
        // is then recorded as done.
        Assert.Equal(stage, FollowNextStage());
        Assert.True(Tutorial.IsTutorialComplete(Stage(stage)), target);
    }

    /// <summary>
    /// The same key has three outcomes by what lies on top: it closes a dialog above the lesson,
    /// leaves the shop under the lesson alone, and closes the shop once the lesson is done.
    /// </summary>
    [Fact]
    public void ADialogOverALessonAndThePopupUnderItOnceTheLessonIsDoneCloseOnTheBackKey()
    {
        AwaitOneTapLesson("ShopGift");
        // Queued directly, because the back key does not bring up the question of quitting while a
        // lesson blocks input.
        Resolve<IGenericDialog>().QueueGenericDialog(DialogType.QuitGame);
        Play("see Dialog\nwait 0.5\nkey Escape\nwait 0.5");
        Assert.Equal(["Shop"], OpenPopups);
        Assert.Equal("ShopGift", Running);

        FollowNextStage();
        RunSeconds(1);
        Play("key Escape\nwait 0.5");
        Assert.Empty(OpenPopups);
        // The question of quitting was dismissed by the key and not answered with yes.
        Assert.False(Host.Current.IsQuitRequested);
    }

    private string[] OpenPopups => [.. Resolve<PopupManager>().ActivePopups.Select(popup => popup.Name)];

    /// <summary>
    /// Brings about one of the rows of `OneTapLessons` and leaves it showing, with a second for it
    /// to settle. A new row there needs a case here, or it falls to the default, which sets up the
    /// shop.
    /// </summary>
    private void AwaitOneTapLesson(string stage)
    {
        switch (stage)
        {
            case "WaitingReward":
                Board.PlayerProfile.PlayerRewards.AddRewardFromItemSubType(Level("Chest_1"), 1);
                break;
            case "FirstAnimal":
                SwitchTo("Metagame");
                // Two quests are needed: after 101 alone the lesson does not come, as the test of
                // the first animal shows.
                Assert.True(Find<MetagameController>().CollectQuest(new(101), Free));
                Assert.True(Find<MetagameController>().CollectQuest(new(102), Free));
                break;
            default:
                Unlock("Shop");
                // The gift lies inside the shop, so the lesson that leads there is followed first,
                // and it leaves the shop open.
                Assert.Equal("ShopIsOpen", FollowNextStage());
                break;
        }

        AwaitStage(stage);
        RunSeconds(1);
    }

    /// <summary>The object, one inside it, or one that holds it, such as the list that it scrolls in.</summary>
    private static bool IsInOrAround(string name, SceneObject target)
    {
        // Climbs from the target itself to the root, so the target's own name matches at the first
        // step, and the list that holds the shop's gift matches further up. Names are compared
        // because `Pressable` gives names and not objects.
        for (var holder = target; holder is not null; holder = holder.Parent)
        {
            if (holder.Name == name)
            {
                return true;
            }
        }

        // Nothing at or above the target has the name, so what remains is an object inside it,
        // such as a button on a card.
        return target.Find(name) is not null;
    }

    [Fact]
    public void AFullBoardIsExplainedOnceASession()
    {
        // Three fillings are compared: the first brings the lesson, the second in the same session
        // does not, and the board still full after a restart does.
        FillBoard("Tree_1");
        AwaitStage("FullBoard");
        // One free cell is enough to end the lesson, though it was not followed.
        Remove(Items[0]);
        RunUntil(() => Running is null, seconds: 1);

        FillBoard("Tree_1");
        RunSeconds(4);
        Assert.Null(Running);

        Restart();
        AwaitStage("FullBoard");
    }

    [Fact]
    public void ACollectableIsNamedAndPointedAtUntilItIsCollected()
    {
        // The coin is the sole item on the board, so an empty `Items` at the end proves that it
        // was collected.
        Put("Coin_2", 3, 3);
        AwaitStage("Collectable");
        RunSeconds(3);
        AssertSays("Coins, or merge first");

        FollowNextStage();
        Assert.Empty(Items);
    }

    [Fact]
    public void AGiftLeftWaitingIsShownAgainOnlyAfterAMinuteWithoutLessons()
    {
        Board.PlayerProfile.PlayerRewards.AddRewardFromItemSubType(Level("Chest_1"), 1);
        AwaitStage("WaitingReward");
        // The lesson is left unfollowed until it goes away by itself, which leaves the reward
        // waiting.
        RunUntil(() => Running is null, seconds: 12);

        // 58 seconds stay just short of the minute, so nothing may show yet. The next wait allows
        // up to 50 more, which takes in the end of the minute with room to spare.
        RunSeconds(58);
        Assert.Null(Running);
        AwaitStage("ForgottenReward", seconds: 50);
        Assert.True(Hand.Active);
    }

    [Fact]
    public void TheFirstOrderForWaterShowsWhereTheWellIsOnceItIsOnTheBoard()
    {
        // Reaching level 2 gives the gift whose lesson runs first. Following that puts the well on
        // the board, and the lesson about water can then point at it.
        Resolve<PlayerProfile>().DebugAddCurrency("XP", 10);
        Play("click LevelUp\nuntil level == 2");
        Assert.Equal("WaitingReward", FollowNextStage());
        Assert.True(Tutorial.IsTutorialComplete(Stage("WaitingReward")), "The gift put down is the lesson done.");
        var well = Assert.Single(Items, item => item.ItemSubType == Level("Well_3"));

        AwaitStage("WhereIsWater", seconds: 5);
        Assert.Single(Host.Scenes.FindComponents<ItemArrowInstance>());
        RunSeconds(3);
        AssertSays("This order wants");

        // Water from the well ends the lesson without a tap on what it points at. The restart
        // after it shows that the ending was kept, and not just remembered for the session.
        Produce(well, "Water_1", Board.GetEmptyLocations().First());
        RunUntil(() => Running is null, seconds: 6);
        Restart();
        RunSeconds(5);
        Assert.Null(Running);
    }

    [Fact]
    public void TheFirstAnimalIsPointedOutOnceEnoughQuestsAreDone()
    {
        SwitchTo("Metagame");
        Assert.True(Find<MetagameController>().CollectQuest(new(101), Free));
        // One quest is too few: three seconds pass without a lesson. The second quest, just below,
        // tips it over.
        RunSeconds(3);
        Assert.Null(Running);

        Assert.True(Find<MetagameController>().CollectQuest(new(102), Free));
        Assert.Equal("FirstAnimal", FollowNextStage());
        Assert.Contains("FirstAnimal", PointedOut);
        Assert.True(Resolve<PopupManager>().HasActivePopups);
    }

    [Fact]
    public void AnAnimalThatMovesInHasAWordToSayUnlessAnotherQuestCameFirstAndAgainAfterTheQuestsAreReset()
    {
        SwitchTo("Metagame");
        var metagame = Find<MetagameController>();
        // Quest 151 is the last one collected when the lessons get time to run, so its animal
        // speaks.
        Assert.True(metagame.CollectQuest(new(101), Free));
        Assert.True(metagame.CollectQuest(new(151), Free));
        Assert.Equal("CloverMovesIn", FollowNextStage());

        Assert.True(metagame.CollectQuest(new(102), Free));
        Assert.True(metagame.CollectQuest(new(103), Free));
        Assert.True(metagame.CollectQuest(new(104), Free));
        Assert.True(metagame.CollectQuest(new(105), Free));
        // Quest 152 is followed at once by 106, with no time run between them, so 152 is no longer
        // the latest quest when the lessons get their turn, and nothing is said.
        Assert.True(metagame.CollectQuest(new(152), Free));
        Assert.True(metagame.CollectQuest(new(106), Free));
        RunSeconds(3);
        Assert.Null(Running);

        // The lesson was already followed above, yet after the reset the same two quests must
        // bring it again.
        Resolve<MetagameGameState>().ResetQuests();
        Assert.True(metagame.CollectQuest(new(101), Free));
        Assert.True(metagame.CollectQuest(new(151), Free));
        AwaitStage("CloverMovesIn");
        AssertSays("Clover");
    }

    [Fact]
    public void AnOpenedHabitatIsPointedOutOnTheMapOnceTheWoodIsWhole()
    {
        SwitchTo("Metagame");
        Assert.True(Resolve<Zones>().TryGetZone(0, out var wood));
        // Leaves out the last quest, so the wood is one short of whole when the map is first
        // opened.
        foreach (var quest in wood.questGuid.SkipLast(1))
        {
            Assert.True(Find<MetagameController>().CollectQuest(quest, Free));
        }

        SwitchTo("WorldMap");
        RunSeconds(3);
        Assert.Null(Running);
        // Not showing could also mean that the lesson was already counted as done. This rules that
        // out before the last quest is collected.
        Assert.False(Resolve<PlayerProfile>().PlayerSaveData.TutorialDone(Stage("NewHabitat").id));

        SwitchTo("Metagame");
        Assert.True(Find<MetagameController>().CollectQuest(wood.questGuid[^1], Free));
        SwitchTo("WorldMap");
        // The elements are evaluated from left to right, so the array gives the order in which the
        // two lessons came.
        Assert.Equal(["NewHabitat", "ToTheWetland"], [FollowNextStage(), FollowNextStage()]);
        Assert.Contains("ToTheWetland", PointedOut);
        Assert.Equal("HabitatInfo", Resolve<PopupManager>().ActivePopup?.Name);
    }

    [Fact]
    public void TokensEnoughForATreeArePointedAtTheGrove()
    {
        var cost = Resolve<IRealTreeManager>().PlantRealTreeCost;
        SaveData.UnlockGameFeature(Host.Content.Load<GameFeature>("RealTrees"));
        SwitchTo("Metagame");
        // One token short of the price read from the manager, so the test holds whatever the price
        // is. The single token added later reaches it exactly.
        Board.PlayerProfile.DebugAddCurrency(cost.type.Name, cost.quantity - 1);
        RunSeconds(3);
        Assert.Null(Running);

        Board.PlayerProfile.DebugAddCurrency(cost.type.Name, 1);
        AwaitStage("PlantATree");
        RunSeconds(2);
        Assert.True(Hand.Active);
        Assert.Equal("PlantATree", FollowNextStage());
        Play("see TreeProfile");
    }

    /// <summary>The button opens a popup in the tap that ends the lesson, which would otherwise abort it.</summary>
    [Theory]
    [InlineData("FirstAnimal", "QuestMarker151")]
    [InlineData("PlantATree", "TreeButton")]
    public void ALessonWhoseButtonOpensAPopupEndsDoneWhenTheButtonIsTapped(string stage, string button)
    {
        SwitchTo("Metagame");
        if (stage == "FirstAnimal")
        {
            Assert.True(Find<MetagameController>().CollectQuest(new(101), Free));
            Assert.True(Find<MetagameController>().CollectQuest(new(102), Free));
        }
        else
        {
            Unlock("RealTrees");
            var cost = Resolve<IRealTreeManager>().PlantRealTreeCost;
            Board.PlayerProfile.DebugAddCurrency(cost.type.Name, cost.quantity);
        }

        List<TutorialResult> endings = [];
        // Listens from before the lesson starts, so an abort at any point would stand in the list
        // beside the success or in its place. Exactly one entry is allowed.
        Tutorial.OnTutorialDone.AddListener(endings.Add);
        AwaitStage(stage);
        // A plain click rather than `FollowNextStage`, so that it is the button's own tap, popup
        // included, that ends the lesson.
        Play($"click {button}\nwait 0.5");

        Assert.True(Resolve<PopupManager>().HasActivePopups);
        Assert.Equal([TutorialResult.Success], endings);
        Assert.True(Tutorial.IsTutorialComplete(Stage(stage)));
    }

    [Fact]
    public void ClosingTheGroveUnreadOpensHowTreesArePlantedOnce()
    {
        Unlock("RealTrees");
        SwitchTo("Metagame");
        Play("click TreeButton\nsee TreeProfile\nclick Close");
        AwaitStage("HowTreesArePlanted", seconds: 3);
        Assert.Equal("PlantingInfo", Resolve<PopupManager>().ActivePopup?.Name);

        Play("click Close");
        RunUntil(() => Running is null, seconds: 2);
        // The count is read again in effect below: the same clicks are repeated, and with the
        // lesson done they must leave no popup open.
        Assert.Equal(1, Host.Content.Load<PopupMetadata>("PlantingInfo").TimesShown);
        Play("click TreeButton\nsee TreeProfile\nclick Close");
        RunSeconds(3);
        Assert.Null(Running);
        Assert.False(Resolve<PopupManager>().HasActivePopups);
    }

    [Fact]
    public void TheShopIsPointedOutAndThenItsGift()
    {
        var record = Resolve<PlayerProfile>().PlayerSaveData;
        record.UnlockGameFeature(Host.Content.Load<GameFeature>("Shop"));

        Assert.Equal(["ShopIsOpen", "ShopGift"], [FollowNextStage(), FollowNextStage()]);
        // Following the second lesson takes the gift, which the record counts as one purchase of
        // item 101.
        Assert.Equal(1, record.GetItemBoughtCount(new(101)));
    }

    [Fact]
    public void TheHandLeavesTheGiftWhileTheShopIsScrolledPastItAndComesBack()
    {
        Resolve<PlayerProfile>().PlayerSaveData.UnlockGameFeature(Host.Content.Load<GameFeature>("Shop"));
        FollowNextStage();
        AwaitStage("ShopGift");
        var list = Resolve<PopupManager>().ActivePopup!.Owner.GetComponentsInChildren<ScrollView>().First();
        var glyph = Hand.Owner.Find("Glyph")!;
        Assert.True(glyph.ActiveSelf);

        // Scrolls to the far end, which takes the gift out of view. The lesson goes on running and
        // just its hand is hidden, so scrolling back brings the hand out again.
        list.Offset = list.Range;
        RunFrames(3);
        Assert.Equal("ShopGift", Running);
        Assert.False(glyph.ActiveSelf);

        list.Offset = 0;
        RunFrames(3);
        Assert.True(glyph.ActiveSelf);
    }

    [Fact]
    public void TheShopOpenedAtTheCoinsScrollsUpToTheGiftForItsLesson()
    {
        Resolve<PlayerProfile>().PlayerSaveData.UnlockGameFeature(Host.Content.Load<GameFeature>("Shop"));
        // Recorded as done so that its lesson does not open the shop at the gift. The shop is
        // opened through the coins counter instead, which starts it scrolled elsewhere.
        Tutorial.RecordTutorialComplete(Stage("ShopIsOpen"));
        RunFrames(2);
        Play("click CoinsCounter\nwait 0.3");
        var list = Resolve<PopupManager>().ActivePopup!.Owner.GetComponentsInChildren<ScrollView>().First();
        var gift = Resolve<CachedGameObjects>().Find("ShopFreeItem")!;
        RunFrames(5);
        Assert.False(list.Owner.WorldRect.Contains(gift.WorldRect.Centre), "The shop opens at its coins.");

        AwaitStage("ShopGift");
        RunSeconds(1);
        Assert.True(list.Owner.WorldRect.Contains(gift.WorldRect.Centre));
        Assert.True(Hand.Owner.Find("Glyph")!.ActiveSelf);
        // The scrolling must not loosen the blocking: what can be pressed is still the gift,
        // something in it or something that holds it.
        Assert.All(ScreenReader.Pressable, name => Assert.True(IsInOrAround(name, gift), name));
        FollowNextStage();
        Assert.Equal(1, Resolve<PlayerProfile>().PlayerSaveData.GetItemBoughtCount(new(101)));
    }

    /// <summary>
    /// The rows are two separate reasons for silence: at level 1 the gift was already bought, and
    /// at level 7 it was not bought but is no longer offered.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 7)]
    public void AGiftAlreadyTakenOrNoLongerOnTheShelfIsNotPointedOut(bool taken, int level)
    {
        var record = Resolve<PlayerProfile>().PlayerSaveData;
        record.UnlockGameFeature(Host.Content.Load<GameFeature>("Shop"));
        record.SetCurrentLevel(level);
        if (taken)
        {
            record.RegisterItemBoughtFromSection(new(101), ShopCategoryType.FTUEItems);
        }

        Assert.Equal("ShopIsOpen", FollowNextStage());
        RunSeconds(3);
        Assert.Null(Running);
        // The lesson is passed over and not marked as done.
        Assert.False(Tutorial.IsTutorialComplete(Stage("ShopGift")));
    }

    [Fact]
    public void AChestIsSelectedAndThenOpened()
    {
        var chest = PastLevelThreeWith("Chest_1");
        var chain = chest.ItemSubType.primaryType.guid;
        // Starts with the chest's first use marked as spent, so that the false expected at the end
        // can come only from a change made during the lesson.
        SaveData.SetBoardItemUsage(new() { primaryChainId = chain, ftueDone = true });
        AwaitStage("Chest");
        RunSeconds(0.5);
        var explanation = Shown("Explanation").WorldRect;
        Assert.All(["Shortcuts", "BoardFrame"], covered => Assert.False(Shown(covered).WorldRect.Overlaps(explanation), covered));

        // Follows whichever lessons come before the one that opens the chest, beginning with its
        // selection.
        while (FollowNextStage() != "OpenChest")
        {
        }

        Assert.True(chest.IsOnCooldown());
        Assert.False(SaveData.FindBoardItemUsage(chain).ftueDone, "The chest that the lesson opens can be hurried for free.");
    }

    [Fact]
    public void ATextRisingTowardsTheLessonStepsOffIt()
    {
        // Placed before the board is filled, so that the locked item has its cell. Tapping it is
        // what makes the text rise.
        Put("Tree_2", 3, 8, locked: true);
        FillBoard("Tree_1");
        AwaitStage("FullBoard");
        Play("click 3,8\nwait 0.2");

        AssertSays("Stuck fast!");
        Assert.Equal("FullBoard", Running);
        var line = Host.Scenes.FindComponents<FloatingTextInstance>().Single().Owner.Find("Riser")!.Children[0];
        // Looks ten times, 0.15 seconds apart, so from 0 to 1.35 seconds of the text's rise. Both
        // areas are read anew each time, since either may move.
        for (var step = 0; step < 10; step++)
        {
            Assert.False(line.WorldRect.Overlaps(Shown("Explanation").WorldRect), $"{line.WorldRect}");
            RunSeconds(0.15);
        }
    }

    [Fact]
    public void AnItemThatCanBeSoldIsShownItsSellButtonOncePastTheFirstLevelsOnACrowdedBoard()
    {
        var tree = PastLevelThreeWith("Tree_2");
        FillBoard("Stone_1", [.. Board.GetEmptyLocations().Take(4)]);
        string stage;
        do
        {
            // Clicked before each lesson, so that the item is selected again whichever lesson
            // comes next. Lessons other than the one about selling are followed and passed over.
            Play("click 3,3");
            stage = FollowNextStage();
        }
        while (stage != "Selling");

        Assert.Contains("Selling", PointedOut);
        // The tree has left the board, so the button was really used and not just pointed at.
        Assert.DoesNotContain(tree, Items);
        Assert.True(Tutorial.IsTutorialComplete(Stage("Selling")));
    }

    [Fact]
    public void AnItemRefusedByAFullSatchelPointsAtItUntilItIsOpened()
    {
        Unlock("Inventory");
        var keep = Put("Tree_1", 0, 0);
        RunSeconds(0.5);
        // Each pass puts an item on the same cell and stashes it, which frees the cell for the
        // next, until no more fit.
        while (!Inventory.IsFull)
        {
            Assert.True(Stash(Put("Tree_1", 1, 1)));
        }

        // A full satchel alone brings no lesson. It takes the refused drag that follows, after
        // which the very same item must still lie on its cell.
        RunSeconds(3);
        Assert.Null(Running);
        Play("drag 0,0 InventoryButton");
        AwaitStage("SatchelFull", seconds: 5);
        Assert.Same(keep, At(0, 0));
        RunSeconds(0.5);
        Assert.True(Hand.Active);

        // Opening the satchel ends the lesson, and it stays away after the satchel is closed,
        // although nothing was taken out.
        Play("click InventoryButton\nsee InventoryPopup");
        RunUntil(() => Running is null, seconds: 2);
        Play("click Close\nwait 0.5");
        RunSeconds(3);
        Assert.Null(Running);
    }

    [Fact]
    public void AChrysalisJustProducedIsPointedOutUntilItIsTapped()
    {
        SaveData.SetCurrentLevel(6);
        var basket = Put("Basket_4", 0, 0);
        // This one is followed at once by two other products, so it is not the latest when time
        // runs, and no lesson comes. The one produced later, with nothing after it, brings the
        // lesson.
        Produce(basket, "Butterfly_1", new(1, 0));
        Produce(basket, "Tree_1", new(2, 0));
        Produce(basket, "Tree_1", new(3, 0));
        RunSeconds(3);
        Assert.Null(Running);

        Produce(basket, "Butterfly_1", new(4, 0));
        AwaitStage("Chrysalis");
        RunSeconds(3);
        AssertSays("in ten minutes");
        Assert.Equal("Chrysalis", FollowNextStage());
        Assert.Contains("Chrysalis", PointedOut);
        Assert.Equal(Level("Butterfly_1"), Resolve<IBoardViewSelection>().ActiveSelection?.ItemSubType);
    }
}
