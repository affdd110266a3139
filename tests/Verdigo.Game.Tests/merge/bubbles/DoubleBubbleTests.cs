/*
 * Checks when a merge or a production yields a bubbled item, and how that bubble ends: popped with
 * currency or an ad, or left until its time runs out. The constructor unlocks the feature, marks
 * the introductory bubble as done and makes Water_4 certain to double, so tests switch back only
 * what they examine. Most go through MergeABucket, which merges two Water_3 into a Water_4 and
 * answers the bubble that appeared. Orders matter as well, since they steer both the offer and its
 * probability, and Want rewrites the first of them.
 */
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Tests.Merge.Bubbles;

public sealed class DoubleBubbleTests : BoardTest
{
    private const int BUBBLE_SECONDS = 90;

    public DoubleBubbleTests()
    {
        BootToEmptyBoard();
        Unlock("DoubleBubble");
        SaveData.SetFTUEBubbleSpawnDone(true);
        // Above 1, so that the offer depends on the rules under test and not on a roll.
        Level("Water_4").doubleBubbleProbability = 2;
    }

    /// <summary>
    /// Resolved on each read, so that nothing from before a Restart is held on to.
    /// </summary>
    private DoubleBubbleManager Bubbles => Resolve<DoubleBubbleManager>();
    private GameObjectives Orders => Resolve<GameObjectives>();
    private BoardItem[] Bubbled => Array.FindAll(Items, item => item.HasStatus(Status.Bubbled));

    [Fact]
    public void TheFirstBubbleComesOnceWithItsOrderWaitsForEverAndIsFree()
    {
        SaveData.SetFTUEBubbleSpawnDone(false);
        // Until the introductory order exists no bubble comes, even though Water_4 is sure to
        // double.
        Assert.Null(MergeABucket());
        Orders.AddNewObjective(Orders.ObjectivesCatalogue.FindByID("Obj_FirstBubble")!, DataGUID.Invalid);

        var bubble = MergeABucket();
        RunSeconds(BUBBLE_SECONDS + 1);
        var coins = Wallet.Balance(Currency("Coins"));

        // The bubble has outlived its usual time, and the second merge adds no other: MergeABucket
        // would throw if it found two.
        Assert.Same(bubble, MergeABucket());
        Assert.True(Bubbles.UnlockFromBubbleWithCurrency(bubble));
        Assert.Equal(coins, Wallet.Balance(Currency("Coins")));
    }

    [Fact]
    public void FillingTheOrderEndsTheIntroductionEvenWithoutABubble()
    {
        SaveData.SetFTUEBubbleSpawnDone(false);
        Orders.AddNewObjective(Orders.ObjectivesCatalogue.FindByID("Obj_FirstBubble")!, DataGUID.Invalid);

        Orders.CompleteObjectives();

        Assert.True(SaveData.IsFTUEBubbleSpawnDone());
    }

    /// <summary>
    /// The merge itself makes one Water_4. If one is wanted, that is enough and no double is
    /// offered; if two are wanted, one is still missing. A free Water_4 on the board is a match and
    /// stops the offer, but a frozen one doesn't count.
    /// </summary>
    [Theory]
    [InlineData(0, null, true)]
    [InlineData(1, null, false)]
    [InlineData(2, null, true)]
    [InlineData(0, Status.None, false)]
    [InlineData(0, Status.Frozen, true)]
    public void ADoubleIsOfferedUnlessThereIsAMatchOrOneIsEnough(int wanted, Status? match, bool isOffered)
    {
        Want(("Water_4", wanted));
        if (match is { } status)
        {
            Put("Water_4", 6, 8, status: status);
        }

        Assert.Equal(isOffered, MergeABucket() is not null);
    }

    [Fact]
    public void SwitchingTheTestOffStopsBubbles()
    {
        Resolve<IABQuery>().SetCaseNumber(Bubbles.Config.ABTestHandle, 0);

        Assert.Null(MergeABucket());
    }

    /// <summary>
    /// Tree_4 is one level below Tree_5 and gives 0.2; Tree_3 is two below and gives 0.1. Added up
    /// and doubled by the multiplier they make 0.6; otherwise only the larger counts, which makes
    /// 0.4. Water_4 is of another chain and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f)]
    [InlineData(false, 0.4f)]
    public void WantedLevelsNearbyRaiseTheChance(bool areAdded, float expected)
    {
        (Bubbles.Config.mRankDiffProbabilities, Bubbles.Config.mAddRankDiffProbabilities) =
            ([new(1, 0.2f), new(2, 0.1f)], areAdded);
        Level("Tree_5").doubleBubbleObjectiveMultiplier = 2;
        Want(("Tree_3", 1), ("Tree_4", 1), ("Water_4", 1));

        Assert.Equal(expected, Bubbles.GetDoubleBubbleSpawnProbability(Level("Tree_5")).objectiveRankDifferenceProbability, 4);
    }

    [Fact]
    public void AnUnpoppedBubbleLeavesACoinEvenAfterAFailedAdAndARestart()
    {
        var (bubble, hasFinished) = (MergeABucket()!, false);
        Assert.True(Bubbles.UnlockFromBubbleWithAd(bubble, () => hasFinished = true));
        // Closing the ad straight away still reports that it finished, but the bubble stays and
        // its time keeps running.
        Play("click CloseAd");
        Assert.True(hasFinished && bubble.IsOnCooldown());

        // Time spent away counts: 80 seconds during the restart and 11 after it pass the limit of
        // 90.
        Restart(BUBBLE_SECONDS - 10);
        Assert.Single(Bubbled);
        RunSeconds(11);

        Assert.Equal("Coin_1", At(bubble.Location.x, bubble.Location.y)!.ItemSubType.id);
    }

    [Fact]
    public void AWatchedAdPopsTheBubbleAndIsNotOfferedAgainAtOnce()
    {
        // Ends the free introductory pop, so the ordinary rules for ads apply.
        SaveData.SetFTUEBubblePopDone(true);
        var bubble = MergeABucket()!;
        Assert.True(Bubbles.CanUseAd(bubble));

        Bubbles.UnlockFromBubbleWithAd(bubble, onFinished: null);
        Play("wait 6\ntry click CloseAd");
        // Waits out the bubble's time, to show that a popped item no longer expires.
        RunSeconds(BUBBLE_SECONDS);

        Assert.True(Items.Contains(bubble) && bubble.IsConsumable());
        Assert.False(Bubbles.CanUseAd(bubble));
    }

    [Fact]
    public void LaterPopsAreChargedAndKeepTheItemForGood()
    {
        SaveData.SetFTUEBubblePopDone(true);
        var (bubble, coins, complaints) = (MergeABucket()!, Currency("Coins"), 0);
        Resolve<Signals>().AddListener(coins.OutOfCurrencySignal!, () => complaints++);
        // Leaves exactly one coin less than the price, so the first attempt fails and raises the
        // only complaint. One more coin makes the second attempt succeed and brings the balance to
        // 0.
        Wallet.Spend(coins, Wallet.Balance(coins) - bubble.ItemSubType.doubleBubbleCost + 1, default, "");

        Assert.False(Bubbles.UnlockFromBubbleWithCurrency(bubble));
        Wallet.Add(coins, 1, default, "");
        Assert.True(Bubbles.UnlockFromBubbleWithCurrency(bubble));
        Assert.Equal((0, 1), (Wallet.Balance(coins), complaints));

        RunFrames();
        Restart(BUBBLE_SECONDS + 1);
        RunSeconds(1);
        // The two are the merged item and its popped double, which survived a restart longer than
        // a bubble's life.
        Assert.Equal(2, Items.Count(item => item.ItemSubType.id == "Water_4" && item.IsConsumable()));
    }

    // The board and the wallet are written a frame apart, and the game may die in that frame.
    [Fact]
    public void DyingAsABubbleIsPoppedNeverLosesThePrice()
    {
        var coins = Currency("Coins");
        SaveData.SetFTUEBubblePopDone(true);
        Wallet.Add(coins, 1000, default, "");
        for (var frames = 0; frames <= 6; frames++)
        {
            // Each round uses its own column, since the items of earlier rounds stay on the board.
            var bubble = Put("Water_4", frames, 3);
            Assert.True(Bubbles.LockIntoBubble(bubble));
            RunFrames(10);
            var balance = Wallet.Balance(coins);

            Assert.True(Bubbles.UnlockFromBubbleWithCurrency(bubble));
            RunFrames(frames);
            Restart(crash: true);

            var isPaid = Wallet.Balance(coins) < balance;
            // A bubble popped without payment is tolerated, but not a payment with the bubble
            // still closed. Once paid, Single also fails if the item is missing or doubled.
            Assert.False(isPaid && Items.Single(item => item.ItemID == bubble.ItemID).HasStatus(Status.Bubbled));
        }
    }

    [Fact]
    public void BonusBubblesWaitForTheirConditionAndKeepToTheDailyQuota()
    {
        Bubbles.Config.mProducerOverrides =
            [new() { mProducerID = "Well_3", mItemSubTypes = [Level("Well_1").guid.id], mProbabilities = [2] }];
        var well = Put("Well_3", 3, 4);
        // The level is still too low for bonuses, so three taps give none.
        Assert.Equal(0, BonusesFromThreeTaps(well));

        SaveData.SetCurrentLevel(7);
        Assert.Equal(Bubbles.BonusProduceQuota, BonusesFromThreeTaps(well));

        // A day later the quota is renewed and the old bubbles have run out. If they hadn't, they
        // would be counted on top of the new ones.
        Host.Current.Clock.Jump(GameTime.DayInSeconds + 1);
        RunSeconds(1);
        Assert.Equal(Bubbles.BonusProduceQuota, BonusesFromThreeTaps(well));
    }

    /// <summary>
    /// Answers all bubbles now on the board, including any left from earlier taps.
    /// </summary>
    private int BonusesFromThreeTaps(BoardItem producer)
    {
        for (var tap = 0; tap < 3; tap++)
        {
            Board.InteractItem(producer.ItemID, wasSelected: true);
            RunFrames();
        }

        return Bubbled.Length;
    }

    /// <summary>
    /// Overwrites the first order in place. Levels and quantities are matched by index, and the
    /// fresh model drops any progress already made.
    /// </summary>
    private void Want(params (string Level, int Quantity)[] goals)
    {
        var objective = Orders.GetObjective(0)!;
        objective.ObjectiveDefinition = new()
        {
            SubTypes = [.. goals.Select(goal => Level(goal.Level))],
            subTypeQuantities = [.. goals.Select(goal => goal.Quantity)],
        };
        objective.Model = new();
    }

    /// <summary>Answers the bubble that came with it, if any.</summary>
    private BoardItem? MergeABucket()
    {
        // Takes the first two empty cells, so that it can be called again while earlier items are
        // still there.
        var cells = Board.GetEmptyLocations().ToList();
        Assert.True(Drop(Put("Water_3", cells[0].x, cells[0].y), Put("Water_3", cells[1].x, cells[1].y)));
        RunFrames();
        return Bubbled.SingleOrDefault();
    }
}
