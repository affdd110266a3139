/*
 * Checks the panel for the selected item: its sentence, the buttons it offers, and what selling,
 * collecting, speeding up, skipping, opening and popping do to the item and the wallet. The
 * constructor boots a playable board; tests then place and tap an item, read Offers and
 * Description, press a button and compare Coins with the amount noted before. Repeated purchases
 * in one test depend on their order, since the free use comes first, then the video, then the
 * price. Two tests restart the game as if it had crashed, to check that payment and goods survive
 * together.
 */
using System.Globalization;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Padlocks;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.MergeView.SelectedItem;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Services.Analytics;

namespace Verdigo.Game.Tests.MergeView;

public sealed class SelectedItemTests : HudTest
{
    public SelectedItemTests() => BootToPlayableBoard();

    /// <summary>
    /// Names come in panel order, so comparing whole arrays checks the order of the buttons as well
    /// as which ones are there.
    /// </summary>
    private static string[] Offers =>
        [.. Part("SelectedItemPanel").GetComponentsInChildren<Button>().Select(button => button.Name)];

    /// <summary>
    /// Single makes a test fail when the panel shows no sentence or more than one.
    /// </summary>
    private static string Description => TextsIn("Description").Single();

    /// <summary>
    /// A Basket_2 is described and sold like any merge item, while a lone Basket_3, which produces,
    /// has no Sell button. Locked and frozen items can't be sold either.
    /// </summary>
    [Theory]
    [InlineData("Tree_2", false, Status.None, "Merge two alike", "Sell ItemInfo")]
    [InlineData("Tree_8", false, Status.None, "as good as it gets", "Sell ItemInfo")]
    [InlineData("Tree_2", true, Status.None, "Tangled up", "ItemInfo")]
    [InlineData("Basket_2", false, Status.None, "Merge two alike", "Sell ItemInfo")]
    [InlineData("Basket_3", false, Status.None, "Tap to find: Tree and Flower.", "ItemInfo")]
    [InlineData("Basket_3", false, Status.Frozen, "Frozen", "ItemInfo")]
    [InlineData("Coin_1", false, Status.None, "Tap to collect 1,", "Collect ItemInfo")]
    [InlineData("Sunbeam_1", false, Status.None, "to thaw it", "Sell ItemInfo")]
    public void ThePanelFitsTheItemAndItsState(string level, bool locked, Status status, string sentence, string offers)
    {
        Tap(Put(level, 3, 3, locked, status));
        Assert.Contains(sentence, Description);
        Assert.Equal(offers, string.Join(' ', Offers));

        // Cell 0,0 is empty, so the click clears the selection, and the stored subtype must fall
        // back to -1.
        Play("click 0,0");
        Assert.StartsWith("Tap an item", Description);
        Assert.Empty(Offers);
        Assert.Equal(-1, Resolve<VariableStore>().GetValue(VariableStoreIDs.SelectedItemSubtype));
    }

    [Theory]
    [InlineData("Chest_1")]
    [InlineData("CoinChest_1")]
    public void ALockedChestIsToldToBeOpenedWhetherItsLockIsTimedOrALatch(string level)
    {
        // The feature is unlocked before the chest is placed, so the padlock is already in play
        // when the panel describes it.
        SaveData.UnlockGameFeature(Host.Content.Load<GameFeature>("Padlock"));
        Tap(Put(level, 3, 3, status: Status.Padlocked));
        Assert.EndsWith("Locked. Tap Open to open it.", Description);
        Assert.Equal(["OpenChest", "ItemInfo"], Offers);
    }

    [Theory]
    [InlineData(Language.en_gb)]
    [InlineData(Language.fr)]
    public void EveryLevelIsDescribedWithinThePanel(Language language)
    {
        Resolve<ILocalisation>().Language = language;
        foreach (var level in Board.ItemCatalogue.itemSubTypes.Where(level => level.IsAvailable
            && level.spriteName.StartsWith("items/")))
        {
            var item = Put(level.Name, 3, 3);
            // Some levels may not stay where they were put, and those are passed over because
            // there is nothing to select.
            if (At(3, 3) == item)
            {
                Selection.ItemSelected(ViewOf(item).RequireComponent<ISelectableItem>());
                RunFrames();
                // A brace would be a placeholder left unfilled, and an underscore a raw key or id
                // such as Tree_2 shown in place of its text.
                Assert.DoesNotMatch("[{}_]", Description);
                Assert.False(Find<SelectedItemDescription>().TextUI.IsOverflowing, Description);
            }

            // Each level needs 3,3 free again, so the board is emptied after every turn.
            Find<GameState>().ClearBoard();
            RunFrames();
        }
    }

    [Fact]
    public void ASalePaysTheValueAndAPreciousItemIsAskedAboutFirst()
    {
        var before = Coins;
        Tap(Put("Tree_4", 0, 0));
        Click("Sell");
        Assert.Equal(before + Level("Tree_4").value, Coins);
        Assert.Empty(Items);

        // The locked basket is no spare: with it as the only other one, the free basket can't be
        // sold. A second free basket, placed below, brings the Sell button back.
        Put("Basket_3", 2, 0, locked: true);
        Tap(Put("Basket_3", 0, 0));
        Assert.DoesNotContain("Sell", Offers);

        Tap(Put("Basket_3", 1, 0));
        // For a basket, Sell only opens the question. KeepItem must leave it on the board, and
        // just ConfirmSell removes it and pays.
        Click("Sell");
        Assert.Contains(TextsIn("SellConfirmation"), text => text.StartsWith("Seed basket"));
        Click("KeepItem");
        Assert.NotNull(At(1, 0));

        Click("Sell");
        Click("ConfirmSell");
        Assert.Null(At(1, 0));
        Assert.Equal(before + Level("Tree_4").value + Level("Basket_3").value, Coins);
    }

    [Theory]
    [InlineData(Language.en_gb, "Tree_4", "Sell")]
    [InlineData(Language.en_gb, "Tree_1", "Remove")]
    [InlineData(Language.fr, "Tree_4", "Vendre")]
    [InlineData(Language.fr, "Tree_1", "Retirer")]
    public void AnItemWorthNothingIsRemovedNotSoldForZero(Language language, string level, string caption)
    {
        Resolve<ILocalisation>().Language = language;
        var before = Coins;
        var value = Level(level).value;
        Tap(Put(level, 1, 0));
        // An item worth nothing shows the caption alone; one with a value shows the amount as a
        // second text.
        Assert.Equal(value == 0 ? [caption] : [caption, $"{value}"], TextsIn("Sell"));

        Click("Sell");
        Assert.Null(At(1, 0));
        // This holds for both cases, since a value of 0 leaves the coins as they were.
        Assert.Equal(before + value, Coins);
    }

    [Fact]
    public void CollectPutsTheCurrencyInTheWallet()
    {
        var before = Coins;
        Tap(Put("Coin_1", 0, 0));
        Click("Collect");
        Assert.Equal(before + 1, Coins);
        Assert.Empty(Items);
    }

    [Fact]
    public void TheInfoButtonShowsOnlyOnceThePopupCanOpen()
    {
        var itemInfo = Host.Content.Load<GameFeature>("ItemInfo");
        SaveData.LockGameFeature(itemInfo);
        Tap(Put("Tree_2", 3, 3));
        Assert.Equal(["Sell"], Offers);

        // The item stays selected while the feature is unlocked, so the panel must add the button
        // without a new tap.
        SaveData.UnlockGameFeature(itemInfo);
        RunFrames();
        Assert.Equal(["Sell", "ItemInfo"], Offers);
        Click("ItemInfo");
        Assert.True(IsShowing("ItemInfoPopup"));
    }

    [Fact]
    public void TheFirstSpeedUpIsFreeTheNextIsAVideoAndTheThirdCostsCoins()
    {
        var before = Coins;
        var basket = Put("Basket_3", 3, 3);
        Tap(basket);

        Exhaust(basket);
        Assert.Contains("Free", TextsIn("SpeedUp"), StringComparer.OrdinalIgnoreCase);
        Click("SpeedUp");
        Assert.False(basket.IsOnCooldown());

        Exhaust(basket);
        Assert.Equal(["SpeedUpWithAd", "ItemInfo"], Offers);
        // Closing the video early must not end the cooldown or use up the offer. The second
        // attempt waits 6 seconds, long enough for the video to finish and count.
        Play("click SpeedUpWithAd\nclick CloseAd\nwait 1");
        Assert.True(basket.IsOnCooldown());
        Play("click SpeedUpWithAd\nwait 6");
        Assert.False(basket.IsOnCooldown());
        // Neither the free speed-up nor the video may have touched the coins.
        Assert.Equal(before, Coins);

        Exhaust(basket);
        // The button's first text is the caption and its second the price.
        var price = int.Parse(TextsIn("SpeedUp")[1], CultureInfo.InvariantCulture);
        Click("SpeedUp");
        Assert.False(basket.IsOnCooldown());
        Assert.Equal(before - price, Coins);
    }

    [Fact]
    public void ASpeedUpIsNotPaidForOnceTheWaitIsOverNorGivenOnCredit()
    {
        // Marking the free skip as done and the video as used leaves coins as the only way to pay,
        // so both parts of the test meet a priced speed-up.
        SaveData.SetFTUEProducerSkipDone(true);
        var before = Coins;
        var basket = Put("Basket_3", 3, 3);
        var (producer, data) = basket.FindComponent<IItemProducer>();
        producer!.SetUsedAdToSpeedupProduction(data);
        Tap(basket);
        Exhaust(basket);

        // The wait ends and the purchase is asked for with no frame between, while the panel may
        // still show the old offer. The controller has to notice that nothing is left to buy.
        producer.SpeedupProduction(data);
        Find<SpeedupSelectedItemController>().Speedup();
        Assert.Equal(before, Coins);

        RunFrames();
        Exhaust(basket);
        SpendAllCoins();
        var refusals = 0;
        Resolve<Signals>().AddListener(SignalType.Named("OutOfCoins"), () => refusals++);
        // Without coins the click must raise OutOfCoins exactly once and leave the basket on
        // cooldown.
        Click("SpeedUp");
        Assert.Equal((1, true), (refusals, basket.IsOnCooldown()));
    }

    [Fact]
    public void ATimersFirstSkipIsFreeAnAbandonedVideoResumesItAndLaterSkipsCostCoins()
    {
        var before = Coins;
        Tap(Put("Butterfly_1", 0, 0));
        Click("SkipTimer");

        var second = Put("Butterfly_1", 1, 0);
        Tap(second);
        Click("SkipTimerWithAd");
        // The timer is held off while the video plays, and closing the video early has to bring it
        // back.
        Assert.False(second.IsOnCooldown());
        Click("CloseAd");
        Assert.True(second.IsOnCooldown());
        Play("click SkipTimerWithAd\nwait 6");
        // Checked after two skips, this covers both the free one and the one paid with a video.
        Assert.Equal(before, Coins);
        Assert.Equal("BeeCooldown", PlacementOfLastAd());

        Tap(Put("Butterfly_1", 2, 0));
        var price = int.Parse(TextsIn("SkipTimer")[1], CultureInfo.InvariantCulture);
        Click("SkipTimer");
        Assert.Equal(before - price, Coins);
        // All three skips, however paid for, must have turned their chrysalis into the next level.
        Assert.Equal(["Butterfly_2", "Butterfly_2", "Butterfly_2"], Items.Select(item => item.ItemSubType.id));
    }

    /// <summary>
    /// Walks the recorded events by index and returns the placement of the last ad shown. It throws
    /// if no ad was recorded or if the event doesn't name its placement exactly once, and gives
    /// null if the value isn't a string.
    /// </summary>
    private string? PlacementOfLastAd()
    {
        var analytics = Resolve<IAnalytics>();
        var shown = Enumerable.Range(0, analytics.NumRecordedGameEvents).Select(analytics.GetRecordedGameEvent)
            .Last(recorded => recorded.Name == "adImpression");
        var name = Enumerable.Range(0, shown.NumParams).Single(i => shown.GetParamId(i) == "placementName");
        return shown.GetParamData(name) as string;
    }

    // The board changes with the commit after the payment, and the game may die in any frame from then on.
    [Fact]
    public void DyingAsATimerIsSkippedNeverLosesThePrice()
    {
        // Chrysalises come back at this level, and one on the board is not read back before it.
        SaveData.SetCurrentLevel(6);
        // Marking the first skip as done takes away the free one, so each skip below costs coins.
        // The usage is a copy made by "with" and must be stored to take effect.
        var usage = SaveData.FindBoardItemUsage(Level("Butterfly_1").primaryType.guid);
        SaveData.SetBoardItemUsage(usage with { ftueDone = true });
        // Each turn crashes one frame later, from 0 to 6. The turn number is also the column, so
        // butterflies left from earlier turns don't stand in the way.
        for (var frames = 0; frames <= 6; frames++)
        {
            RunUntil(() => Gate.IsInteractable);
            var butterfly = Put("Butterfly_1", frames, 0);
            Tap(butterfly);
            var before = Coins;

            // Calling the controller directly makes the frame count start at the payment itself,
            // with no frames spent on a click.
            Find<GenericTimerSkipSelectedItemController>().SkipTimeWithCurrency();
            RunFrames(frames);
            Restart(crash: true);

            var isPaid = Coins < before;
            // Only one outcome is wrong: coins gone and the chrysalis still waiting. Not having
            // paid, or having paid and received the next level, are both acceptable.
            Assert.False(isPaid && At(frames, 0) is { ItemSubType.id: "Butterfly_1" }, $"paid and lost {frames} frames on");
        }
    }


    // A sale or a collected coin earns coins and a production spends energy, both in the one wallet file, while the board's
    // changes of that frame land in the other file. The power may fail after any change to the data folder.
    [Theory]
    [InlineData("Tree_4", true)]
    [InlineData("Tree_4", false)]
    [InlineData("Coin_1", false)]
    public void APowerCutAfterAnEarningAndAProductionInOneFrameLosesNeitherTheCoinsNorTheEnergy(string level, bool isEarnedFirst)
    {
        AllowError("Power cut");
        AllowError("Couldn't save file");
        AllowError("Failed to save game data");
        var isCut = true;
        // Each turn lets one more change through before the power fails, and the loop ends with
        // the first turn that needs no cut. That way every point between two changes is tried.
        for (var changes = 0; isCut; changes++)
        {
            Find<GameState>().ClearBoard();
            RunUntil(() => Gate.IsInteractable);
            var basket = Put("Basket_3", 0, 0);
            var earner = Put(level, 6, 8);
            Tap(earner);
            // The setup is written out first, so the changes counted below come only from the
            // earning and the production.
            Resolve<ISaveLog>().FlushQueuedImmediate();
            var (coins, energy) = (Coins, Wallet.Balance(Currency("Energy")));

            var left = changes;
            // With changes at 2, two writes pass and the third throws, taking left to -1. Later
            // writes throw too, as the power stays off. If exactly two writes are needed, left
            // ends at 0 and the turn counts as uncut.
            Host.Data.Changing += _ => _ = left-- > 0 ? "" : throw new IOException("Power cut");
            // A coin is earned by interacting with it on the board, anything else by selling the
            // tapped item.
            Action earn = level == "Coin_1"
                ? () => Board.InteractItem(earner.ItemID, wasSelected: true)
                : Find<SellSelectedItemController>().Sell;
            var produce = () => Board.InteractItem(basket.ItemID, wasSelected: true);
            (isEarnedFirst ? earn : produce)();
            (isEarnedFirst ? produce : earn)();
            // The frames and the flush give both files their chance to be written, so a cut can
            // fall on either of them.
            RunFrames(10);
            Resolve<ISaveLog>().FlushQueuedImmediate();
            isCut = left < 0;
            Restart(crash: true);

            var isGone = At(6, 8) is null;
            // The basket always counts as one item, and the earner as another if it is still
            // there. With the earner unsold, 3 items mean that something was produced; with it
            // gone, 2 do.
            var isProduced = Items.Length > 1 + (isGone ? 0 : 1);
            Assert.True(Coins > coins || !isGone, $"gone for nothing after {changes} changes");
            Assert.True(isProduced || Wallet.Balance(Currency("Energy")) == energy, $"paid for nothing after {changes} changes");
            // The last turn ran without a cut, so both actions must have happened; otherwise the
            // checks above would pass with nothing done.
            Assert.True(isCut || (isGone && isProduced), "the earning or the production did not happen");
        }
    }

    [Fact]
    public void OneChestOpensAtATimeAndASecondCanBeBoughtOpen()
    {
        Unlock("Padlock");
        var (first, second) = (Put("Chest_1", 0, 0), Put("Chest_1", 1, 0));
        Tap(first);
        Click("OpenChest");
        Assert.Contains("Opening!", Description);
        var shown = Description;
        RunSeconds(2);
        // The sentence holds the time left, so it must have changed after two seconds.
        Assert.NotEqual(shown, Description);
        Assert.Equal(["SkipChest", "ItemInfo"], Offers);

        // The drag also selects the second chest. Asking to open it while the first is opening
        // brings up the popup, where it can be bought open at once.
        Play("drag 1,0 2,0\nwait 1\nclick OpenChest\nsee ChestAlreadyOpening");
        Click("OpenChestNow");
        // Buying the second chest open must not disturb the first, which goes on opening.
        Assert.Equal((true, Status.None), (first.IsOpening(), second.GetStatus()));
        Assert.DoesNotContain("OpenChest", Offers);

        Tap(first);
        Play("click SkipChestWithAd\nwait 6");
        Assert.Equal(Status.None, first.GetStatus());
        Assert.DoesNotContain(Offers, offer => offer.StartsWith("Skip"));
    }

    [Fact]
    public void TheFirstBubblePopsForFreeTheNextForAVideoAndTheThirdForCoins()
    {
        Unlock("DoubleBubble");
        var before = Coins;
        // The index serves as the column, giving each bubble its own cell, and as the turn: free,
        // video, coins.
        foreach (var (x, button) in new[] { "PopBubble", "PopBubbleWithAd", "PopBubble" }.Index())
        {
            // Checked at the start of each turn, this shows that the free pop and the video cost
            // nothing. The third pop's price is checked after the loop.
            Assert.Equal(before, Coins);
            var item = Put("Tree_4", x, 0, status: Status.Bubbled);
            Tap(item);
            Assert.Equal([button, "ItemInfo"], Offers);
            // The wait lets the video run to its end; the other two buttons don't need it.
            Play($"click {button}\nwait 6");
            Assert.Equal(["Sell", "ItemInfo"], Offers);
        }

        Assert.Equal(before - Resolve<DoubleBubbleManager>().GetCostToUnlockFromBubble(At(2, 0)).quantity, Coins);
    }

    /// <summary>
    /// Puts a producer on cooldown directly instead of using up its stock, then gives the panel 0.4
    /// seconds to change its offers. Calling it again starts the next round of a speed-up test.
    /// </summary>
    private static void Exhaust(BoardItem producer)
    {
        var (cooldown, data) = producer.FindComponent<ICooldown>();
        cooldown!.PutOnCooldown(producer, data);
        RunSeconds(0.4);
    }
}
