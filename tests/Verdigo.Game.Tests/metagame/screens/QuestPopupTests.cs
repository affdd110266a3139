/*
 * Plays the buying of quests and the rescue of animals through the screens, from a marker on the
 * habitat to what a restart brings back. A typical test boots to the habitat, sets up progress
 * with Restore and money with Give, drives the interface with a Play script, and then reads
 * balances, shown states, markers and open popups through the inherited helpers. Checks that
 * follow Restart and Enter show that a result was saved and not merely held in memory. The last
 * test needs no screen and questions a data object directly.
 */
using System.Globalization;
using Verdigo.Engine.Scripts;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Metagame.ArtPipeline;
using Verdigo.Game.Metagame.Banners;
using Verdigo.Game.Metagame.Markers;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.QuestList;
using Verdigo.Game.Metagame.Scenery;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.Tests.Metagame.Screens;

public sealed class QuestPopupTests : QuestScreenTest
{
    private const string SPRING = "woodland_spring";
    private const string RABBIT = "woodland_rabbit";

    [Fact]
    public void AMarkerLeadsToAPurchaseThatChangesTheHabitatForGood()
    {
        BootToHabitat();
        Restore(1);
        Give("Leaves", 50);
        // Both are read before the marker is clicked, because the checks below only ask that the
        // camera moved and that the energy grew, not by how much.
        var (cameraBefore, energyBefore) = (Camera.Owner.Position, Balance("Energy"));

        Play("wait 0.5\nclick QuestMarker102\nsee QuestPopup\nwait 0.5");
        Assert.NotEqual(cameraBefore, Camera.Owner.Position);
        AssertShown("Clear the spring");

        Play("click BuyQuest\nuntil Energy_CurrencyAnimating > 0\nwait 1");
        Assert.Empty(Popups);
        Assert.True(Balance("Energy") > energyBefore);
        AssertBought();

        Restart();
        Enter();
        AssertBought();

        // Runs before and after the restart, so a purchase that was lost, or charged again on
        // loading, would fail the second time.
        void AssertBought()
        {
            Assert.Equal(50 - Price(SPRING), Balance("Leaves"));
            Assert.Equal([1], ShownStates(SPRING));
            Assert.Equal([103, 104, 151], Markers);
        }
    }

    [Fact]
    public void AQuestThatIsTooDearOrStillLockedIsNotSold()
    {
        BootToHabitat();
        // The wallet is still empty here, as the balance of exactly 50 after the later gift shows,
        // so BuyQuest can only lead to MoreLeaves.
        Play("click QuestMarker101\nclick BuyQuest\nsee MoreLeaves\nkey Escape\nwait 0.1");

        Give("Leaves", 50);
        // Fifty leaves cover the price of this quest, so the raised prerequisite is now the one
        // thing that can stop the sale. It is written into the loaded quest itself, which the open
        // popup must then read.
        Host.Content.Load<Quest>(OAK).questPrerequisites.questCompleteCount = 1;
        Play("click BuyQuest\nsee MoreLeaves");
        Assert.Equal(50, Balance("Leaves"));

        Play("click EarnLeaves\nsee CoreLoop");
        Assert.Empty(Popups);
    }

    [Fact]
    public void TheBannerListsTheHabitatsQuestsAndItsRewardShowsWhatItMayHold()
    {
        Lessons = NoLessons;
        BootToHabitat();
        Unlock("ItemInfo");
        Play("wait 0.5\nclick Banner\nsee QuestList\nkey Escape\nwait 0.5\nclick HabitatReward\nsee ItemInfoPopup\nwait 0.3");
        // Clicking the reward has to put the banner's own item subtype into the variable store,
        // which is where the test looks for what was selected.
        Assert.Equal(
            Find<UIHabitatBannerController>().CurrentVisualState.rewardItemSubType.id,
            Resolve<VariableStore>().GetValue(VariableStoreIDs.SelectedItemSubtype));
    }

    [Fact]
    public void TheLeavesOfARescueLeaveTheCounterWhileTheAnimalArrives()
    {
        BootToHabitat();
        Restore(11);
        Give("Leaves", 100);
        Play("wait 1\nclick QuestMarker154\nclick PayAnimal\nclick ConfirmLook\nsee WelcomeAnimal\nwait 0.1");
        // The counter may hold several labels. The one whose text parses as a whole number is the
        // amount, and Single fails if there is none or more than one.
        var counter = ScreenReader.Named("LeavesCounter").Single().GetComponentsInChildren<Label>()
            .Select(label => label.VisibleText).Single(text => int.TryParse(text, out _));
        Assert.Equal((100 - Price("woodland_owl")).ToString(CultureInfo.InvariantCulture), counter);
        Assert.Equal(100 - Price("woodland_owl"), Balance("Leaves"));
        Assert.Contains("AnimalPopup", Popups);
    }

    [Fact]
    public void TheListOnTheBoardLeadsToTheQuestsOwnPopup()
    {
        BootToHabitat();
        Restore(1);
        Play("click BoardButton\nsee CoreLoop");
        // Without leaves the board has no active button of this name. The gift below is what
        // brings it up.
        Assert.Null(Host.Scenes.FindComponents<Button>().FirstOrDefault(button => button.Name == "QuestNotification"));

        Give("Leaves", 50);
        Play("click QuestNotification\nsee QuestList\nwait 0.4");
        AssertShown("1 / 3");
        AssertShown("Quests to finish first: 1");
        // The cached object under the list's button name must be the button of quest 102, the one
        // that can be bought now, and not that of another listed quest.
        Assert.Equal("GoToQuest102", Resolve<CachedGameObjects>()
            .Find(UIQuestListPopupController.QUEST_LIST_ELEMENT_BUTTON_NAME)?.Name);

        Play("click GoToQuest102\nsee Metagame\nsee QuestPopup\nwait 0.4");
        Assert.Equal(["QuestPopup"], Popups);
        AssertShown("Clear the spring");
    }

    [Theory]
    [InlineData("click CancelLook")]
    [InlineData("key Escape")]
    [InlineData("click ConfirmLook")]
    public void ALookThatIsNotPaidForDoesNotStay(string wayOut)
    {
        BootToHabitat();
        // Exactly the price is given, so spending one leaf later leaves the player one short.
        Give("Leaves", Price(OAK));
        Play("click QuestMarker101\nclick BuyQuest\nclick ChooseLook2\nwait 0.8");
        Assert.Equal(["LookSelector"], Popups);
        Assert.Equal([2], ShownStates(OAK));

        // The leaf is taken while the selector is open, after BuyQuest has accepted the balance.
        // ConfirmLook then cannot be paid for and must end like the two ways of cancelling.
        Resolve<PlayerProfile>()
            .Wallet.Spend(Host.Content.Load<CurrencyType>("Leaves"), 1, CurrencyChangedReason.QuestComplete, "Test");
        Play($"{wayOut}\nwait 0.8");
        Assert.Empty(Popups);
        // State 0 in place of the previewed 2, with marker 101 still present, means that the quest
        // is unbought and can be tried again.
        Assert.Equal([0], ShownStates(OAK));
        Assert.Equal([101], Markers);
    }

    [Fact]
    public void TheChoicesShowTheThumbnailsThatTheHabitatsArtworkNames()
    {
        var redrawn = new MetagameThumbnailData();
        var sketch = Host.Content.Sprite("icons/leaf");
        // Only look 2 of quest 101 gets a picture. The data is replaced before the boot, so the
        // habitat starts with it.
        redrawn.AddOverride(new(new(101), 2), sketch);
        Host.Content.Load<ArtPipelineData>("woodland").Thumbnails = redrawn;
        BootToHabitat();
        Give("Leaves", Price(OAK));

        Play("click QuestMarker101\nclick BuyQuest\nsee ChooseLook3");
        Assert.Contains(sketch, Pictures(2));
        // Look 3 has no entry in the replaced data, and the picture from the general thumbnails
        // must not fill the gap.
        Assert.DoesNotContain(Host.Content.Load<MetagameThumbnailData>().Find(new(101), 3), Pictures(3));

        static IEnumerable<Sprite?> Pictures(int look) =>
            ScreenReader.Named($"ChooseLook{look}").Single().GetComponentsInChildren<Image>().Select(image => image.Sprite);
    }

    [Fact]
    public void ALookIsPaidForOnceAndChangedByHoldingItsSpot()
    {
        BootToHabitat();
        Give("Leaves", 50);
        Play("click QuestMarker101\nclick BuyQuest\nclick ChooseLook3\nclick ConfirmLook\nwait 2.5");
        Assert.Equal([3], ShownStates(OAK));

        // Holding the restored spot opens the selector again without a purchase, and look 3 stays
        // until another is chosen.
        Play("hold Restored3 1.2\nsee LookSelector\nwait 0.5");
        Assert.Equal([3], ShownStates(OAK));
        Play("click ChooseLook2\nclick ConfirmLook\nwait 0.5");

        Restart();
        Enter();
        Assert.Equal([2], ShownStates(OAK));
        // The price is taken off once although two looks were confirmed. A second charge would
        // leave 50 minus twice the price.
        Assert.Equal(50 - Price(OAK), Balance("Leaves"));
    }

    [Fact]
    public void AnAnimalGoesFromLockedToRescuedAndIsPaidForAsTheRescueIsConfirmed()
    {
        BootToHabitat();
        Restore(1);
        Give("Leaves", 50);
        Play("click QuestMarker151\nwait 0.4");
        AssertShown("Clover the rabbit will come closer once Fernbrook Wood feels safer. Quests to finish first: 1");
        Play("click AnimalBack");

        Restore(1);
        // The character is fetched before the rescue, so the skin checks below prove that this
        // same object changes and is not replaced by another.
        var rabbit = Cell(RABBIT).Owner.GetComponentInChildren<CutoutCharacter>()!;
        // Escape comes straight after the confirmation and before the welcome is seen, so it must
        // not undo the rescue or its payment.
        Play("click QuestMarker151\nclick PayAnimal\nclick ConfirmLook\nkey Escape\nsee WelcomeAnimal");
        Assert.Equal(AnimalScenery.HAPPY, rabbit.CurrentSkin);
        Assert.Equal(50 - Price(RABBIT), Balance("Leaves"));

        // Its welcome only celebrates: closed either way, it leaves the rescue bought once.
        Play("key Escape\nwait 0.5");
        Assert.Empty(Popups);
        Assert.Equal(AnimalScenery.HAPPY, rabbit.CurrentSkin);
        Assert.Equal((1, 50 - Price(RABBIT)), (Cell(RABBIT).VisualState, Balance("Leaves")));

        var banner = Find<UIHabitatBannerController>();
        RunUntil(() => banner.CurrentVisualState.completedQuestCount == 1);
        Restart();
        Enter();
        Assert.Equal((1, 50 - Price(RABBIT)), (Cell(RABBIT).VisualState, Balance("Leaves")));
    }

    [Fact]
    public void APremiumAnimalIsBoughtAtOnceOrSendsForItsCurrency()
    {
        var quest = Host.Content.Load<Quest>("savanna_white_giraffe");
        var wasSentForCoins = false;
        Metagame.AddNewQuest(quest);
        // The listener has to be in place before the first click, since the signal is the evidence
        // that a player without coins was sent for them.
        Resolve<Signals>().AddListener(SignalType.Named("OutOfCoins"), () => wasSentForCoins = true);
        CacheDownloads();
        Play("set MetagameBoardIndex 4");
        Enter();

        Play("click QuestMarker561\nclick BuyPremiumAnimal");
        Assert.True(wasSentForCoins);
        // Whatever the failed purchase opened is closed, so that the marker can be clicked a
        // second time, now with exactly the cost in the wallet.
        Resolve<PopupManager>().CloseAllPopups();
        Give("Coins", quest.Cost.quantity);
        Play("click QuestMarker561\nclick BuyPremiumAnimal\nwait 0.2");

        Assert.Empty(Popups);
        Assert.True(Metagame.IsQuestComplete(quest.guid));
    }

    [Fact]
    public void AQuestsOwnPositionWinsOverItsRangeOnlyWhereItIsSet()
    {
        var (own, ranged, cell) = (new Vector2(1, 1), new Vector2(2, 2), new BoardLocation(3, 4));
        var data = new UIQuestStatusPositionOffsets
        {
            mDefaults =
            [
                new()
                {
                    mMinQuestGuid = new(-5), mMaxQuestGuid = new(10), mPivotOffset = ranged,
                    mHasBoardLocationOverride = true, mOverrideBoardLocation = cell,
                },
            ],
        };
        data.SetOverride(new(7), own);
        data.SetOverrideOffset(new(7), Vector3.One);

        // Quest 7 has its own offset. Quest 10 sits on the upper end of the range, which is
        // inclusive, and gets the range's offset. Quest 11 is past it, and -1 gets the default
        // although it lies between -5 and 10.
        Assert.Equal([own, ranged, default, default],
            [.. new[] { 7, 10, 11, -1 }.Select(id => data.OffsetForQuest(new DataGUID(id)))]);
        // The own entry of quest 7 sets no board location, so the range's cell (3, 4) still
        // answers, while the world space offset is its own.
        Assert.Equal((cell, Vector3.One), (data.GetOverrideBoardLocation(new(7)), data.GetWorldSpaceOffset(new(7))));
    }
}
