/*
 * Follows padlocked chests from locked, through a 3600 second opening, to open, by way of taps,
 * the PadlockManager, restarts and elapsed time. PlaceLocked unlocks the feature before it places
 * a chest, an order that matters because a chest placed earlier arrives open. One chest opens at a
 * time, so tests with several must finish one before they start the next. HeldAds lets a test
 * decide when and how a video ad ends.
 */
using System.Reflection;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Padlocks;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Tests.Merge.Items;

namespace Verdigo.Game.Tests.Merge.Padlocks;

public sealed class PadlockTests : FixtureBoardTest
{
    private const int CHEST = 90201;

    private PadlockManager Padlocks => Resolve<PadlockManager>();

    [Fact]
    public void ChestsArriveOpenUntilTheFeatureIsUnlockedAndThenStayOpen()
    {
        // Placed before PlaceLocked unlocks the feature. The restart then checks that loading does
        // not put a padlock on it afterwards.
        var early = Place(CHEST);
        var late = PlaceLocked(3);

        Restart();
        Tap(late);
        Tap(early);

        Assert.Equal((false, true), (IsPadlocked(early), IsPadlocked(late)));
        // The one seed comes from the early chest; the tap on the locked one yields nothing.
        Assert.Equal([CHEST, CHEST, SEED], Levels());
    }

    [Fact]
    public void ADoubleTapOpensOneChestAtATime()
    {
        var (first, second, refusals) = (PlaceLocked(0), PlaceLocked(3), Count("PadlockAlreadyOpening"));
        Tap(first);
        // A second between the taps is too long for a double tap, so no chest starts opening.
        Pass(1);
        Tap(first);
        Assert.Null(Padlocks.FindOpeningItem());

        DoubleTap(first);
        // Refused while the first chest is opening: the refusal is signalled once and the first
        // keeps its place.
        DoubleTap(second);
        Assert.Equal((first, 1), (Padlocks.FindOpeningItem()!.ItemID, refusals()));

        // The full 3600 seconds open the first chest, which frees the place for the second.
        Pass(3600);
        DoubleTap(second);
        Assert.Equal((second, false), (Padlocks.FindOpeningItem()!.ItemID, IsPadlocked(first)));
    }

    [Theory]
    [InlineData(3000, true)]
    [InlineData(3600, false)]
    [InlineData(LONG_ABSENCE, false)]
    public void AChestGoesOnOpeningWhileTheGameIsClosed(int secondsAway, bool isStillShut)
    {
        // The untouched chest shows that time away counts only for a chest whose opening was
        // started.
        var (opening, untouched) = (PlaceLocked(0), PlaceLocked(3));
        DoubleTap(opening);

        Restart(secondsAway);
        Assert.Equal(isStillShut, IsPadlocked(opening));

        // 3000 seconds away leave 600, so this pass ends the wait exactly; in the other cases the
        // chest is already open and must stay so.
        Pass(600);
        Assert.Equal((false, true), (IsPadlocked(opening), IsPadlocked(untouched)));
    }

    [Fact]
    public void TheFirstSkipIsFreeLaterOnesArePricedAndAnOpenChestCostsNothing()
    {
        var chests = new[] { PlaceLocked(0), PlaceLocked(2), PlaceLocked(4) }.Select(Item).ToArray();
        var outOfCoins = Count("OutOfCoins");
        SetBalance("Coins", 0);
        Padlocks.UnlockPadlock(chests[0]);
        // Succeeds with a balance of zero, which shows that the first skip takes no coins.
        Assert.True(Padlocks.SkipTimePadlockWithCurrency(chests[0]));

        Padlocks.UnlockPadlock(chests[1]);
        // No time passes between this reading and the purchase, so the price still holds then.
        // Twice the price less one purchase leaves exactly one price, the balance asserted at the
        // end.
        var price = Padlocks.GetCostToSkipTime(chests[1]).quantity;
        Assert.False(Padlocks.SkipTimePadlockWithCurrency(chests[1]));
        SetBalance("Coins", 2 * price);
        Assert.True(Padlocks.SkipTimePadlockWithCurrency(chests[1]));

        Padlocks.UnlockPadlock(chests[2]);
        // The third chest opens by itself, so the skip returns false, takes nothing and does not
        // add to the single OutOfCoins signal from the second chest.
        Pass(3600);
        Assert.False(Padlocks.SkipTimePadlockWithCurrency(chests[2]));
        Assert.Equal((price, 1), (Balance("Coins"), outOfCoins()));
        Assert.All(chests, chest => Assert.Equal(Status.None, chest.GetStatus()));
    }

    // The board and the wallet are written a frame apart, and the game may die in that frame.
    [Fact]
    public void DyingAsAChestIsOpenedForCoinsNeverLosesThePrice()
    {
        // A free first skip would leave no price to lose, so it is marked as used before the loop.
        SaveData.SetFTUEPadlockUnlockDone(true);
        SetBalance("Coins", 10_000);
        for (var frames = 0; frames <= 6; frames++)
        {
            // Each round takes another column, because the chests of earlier rounds are not
            // removed.
            var chest = PlaceLocked(frames);
            DoubleTap(chest);
            RunFrames(10);
            var coins = Balance("Coins");

            Assert.True(Padlocks.SkipTimePadlockWithCurrency(Item(chest)));
            RunFrames(frames);
            Restart(crash: true);

            // Rules out one outcome: coins gone and chest still shut. A chest that opened without
            // payment, or a purchase lost as a whole, passes.
            Assert.False(Balance("Coins") < coins && IsPadlocked(chest));
        }
    }

    [Theory]
    [InlineData(VideoAdResult.Completed)]
    [InlineData(VideoAdResult.Skipped)]
    public void AnAdHoldsTheTimerAndOpensTheChestOnlyWhenWatchedToTheEnd(VideoAdResult result)
    {
        var ads = DispatchProxy.Create<IVideoAds, HeldAds>();
        // The rebinding has to precede the injection below, as the new manager gets its ads from
        // the container.
        Container.Rebind<IVideoAds>().ToInstance(ads);
        var (padlocks, chest) = (Container.Inject(new PadlockManager(Host.Content.Load<PadlockConfig>())), Item(PlaceLocked(0)));
        padlocks.UnlockPadlock(chest);
        Assert.False(padlocks.CanUseAd(chest));
        SaveData.SetFTUEPadlockUnlockDone(true);
        Assert.True(padlocks.CanUseAd(chest));

        padlocks.SkipTimePadlockWithAd(chest, onFinished: null);
        // Longer than the whole 3600 seconds, so a timer that ran on during the ad would have
        // opened the chest.
        Pass(5000);
        ((HeldAds)ads).Finish(result);

        var isWatched = result == VideoAdResult.Completed;
        // No time passed between the start and the ad, so a skipped ad leaves the full 3600. A
        // watched one clears the cooldown, which reads as -1.
        Assert.Equal((isWatched ? -1 : 3600, !isWatched), (chest.ToState().currentCooldown, chest.HasStatus(Status.Padlocked)));
        Assert.Equal(!isWatched, padlocks.CanUseAd(Item(PlaceLocked(3))));
    }

    [Fact]
    public void AChestLeftPausedCanBeStartedAgainWithTheTimeThatItHadLeft()
    {
        var id = PlaceLocked(0);
        DoubleTap(id);
        Pass(600);
        var (timer, data) = Item(id).FindPadlockTimer();
        timer!.Pause(Item(id), data);
        // Saves the paused timer so that the restart loads it in that state.
        Board.SaveState(PersistencePriority.High);

        Restart(60);

        Assert.True(Padlocks.UnlockPadlock(Item(id)));
        // 3600 less the 600 before the pause is 3000; the 60 seconds away must not count. The
        // range allows for one second of ticking.
        Assert.InRange(Item(id).ToState().currentCooldown, 2999, 3000);
    }

    [Fact]
    public void AnOpenedChestDoesNotStartOpeningAgainWhenItLeavesTheInventory()
    {
        var (opened, next, inventory) = (Item(PlaceLocked(0)), Item(PlaceLocked(3)), Resolve<IGameInventory>());
        Padlocks.UnlockPadlock(opened);
        Pass(3600);
        Assert.True(inventory.SendToInventory(opened));
        Board.RemoveItem(opened.ItemID, RemoveReason.SentToInventory, StateChangeContext.NONE);
        RunFrames();

        // Returning mirrors leaving: the chest is put on the board first and taken out of the
        // inventory second, so it is held somewhere throughout.
        Board.ReinstateItem(opened, new(1, 1), new(1, 1));
        inventory.RemoveFromInventory(opened);
        RunFrames();

        Assert.False(opened.IsOnCooldown());
        // Succeeds only if the returned chest has not taken up the one opening place.
        Assert.True(Padlocks.UnlockPadlock(next));
    }

    protected override void AddLevels(ItemFixture fixture) => fixture.Chain(
        90200, 1, fixture.Use<TimePadlockComponent>("{'UnlockTime':3600}"),
        fixture.Use<ProducerCooldownComponent>("{'SubType':[90101],'QuantityMin':5,'QuantityMax':5}"));

    private BoardItemId PlaceLocked(int x)
    {
        SaveData.UnlockGameFeature(Host.Content.Load<PadlockConfig>().mGameFeature);
        return Place(CHEST, x);
    }

    private bool IsPadlocked(BoardItemId id) => Item(id).HasStatus(Status.Padlocked);

    private void DoubleTap(BoardItemId id)
    {
        // Stands for the tap that selects; the Tap after it, with no time between, makes the
        // double tap.
        Board.InteractItem(id, wasSelected: false);
        Tap(id);
    }

    /// <summary>Always has an ad ready, which plays until the test finishes it.</summary>
    public class HeldAds : DispatchProxy
    {
        /// <summary>
        /// Null until an ad has been started, so a test must start one before it calls this.
        /// </summary>
        public VideoCallback Finish { get; private set; } = null!;

        protected override object Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // Calls of any other shape are answered with true, which makes an ad appear ready. The
            // proxy casts this result, so a member with a different return type needs a case of
            // its own.
            if (args is not [_, _, VideoCallback callback])
            {
                return true;
            }

            // Kept instead of called, so the ad goes on playing until the test reports a result.
            Finish = callback;
            return new DataGUID(1);
        }
    }
}
