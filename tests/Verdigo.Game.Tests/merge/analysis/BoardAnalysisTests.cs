/*
 * Pins down the order in which the autoplay analysis ranks its proposals, what it must not
 * propose, and the board statistics kept in the variable store. Each test starts on an empty board
 * with one objective, three of Water_3, and builds a position item by item. Next asks for the best
 * step, with chosen kinds of step masked out to reveal the runner-up. It also compares the
 * analysis with the quicker ProposedSubmission whenever nothing is masked.
 */
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using static Verdigo.Game.Merge.Analysis.MergeAutoplay;
using Step = Verdigo.Game.Merge.Analysis.MergeAutoplay.Action;

namespace Verdigo.Game.Tests.Merge.Analysis;

public sealed class BoardAnalysisTests : BoardTest
{
    public BoardAnalysisTests()
    {
        BootToEmptyBoard();
        AskFor("Water_3", 3);
    }

    [Fact]
    public void EachNewOpportunityOutranksTheLast()
    {
        // The position only grows from here on. Earlier opportunities stay open, so each new
        // answer shows that its step beats all those before it.
        Assert.Equal(Step.None, Next());
        Assert.Equal(Step.PurchaseEnergy, Next(without: ActionType.UseProducer));

        var basket = Put("Basket_4", 0, 0);
        Assert.Equal(Step.UseProducer(basket.ItemID), Next());

        var well = Put("Well_4", 1, 0);
        var (cooldown, data) = well.FindComponent<ICooldown>();
        // A well on cooldown makes skipping its timer the best step even though the basket could
        // be used. With the paid skip masked out, the advert skip is next in line, still ahead of
        // the basket.
        cooldown!.PutOnCooldown(well, data);
        Assert.Equal(Step.SkipProducerTimer(well.ItemID), Next());
        Assert.Equal(Step.SkipProducerTimerAd(well.ItemID), Next(without: ActionType.SpeedupProducer));
        cooldown.TakeOffCooldown(well, data);
        Assert.Equal(Step.UseProducer(well.ItemID), Next());

        Board.PlayerProfile.PlayerRewards.AddRewardFromItemSubType(Level("Tree_1"), 1);
        Assert.Equal(Step.CollectReward, Next());

        var (locked, free) = (Put("Tree_1", 0, 1, locked: true), Put("Tree_1", 1, 1));
        // The free item is dragged onto the locked one, so the merge takes place in the locked
        // item's cell.
        Assert.Equal(new(ActionType.MergeItem, free.ItemID, locked.ItemID, locked.Location), Next());

        var drop = Put("Water_1", 0, 2);
        Put("Water_1", 1, 2);
        // The Water_1 pair leads towards the Water_3 that the objective wants, and it beats the
        // merge that would free a locked Tree_1.
        Assert.Equal(drop.ItemID, Next().id);

        var wanted = Put("Water_3", 0, 3);
        Assert.Equal(Step.SubmitObjective(wanted.ItemID, wanted.Location), Next());

        Resolve<GameObjectives>().CompleteObjectives();
        Assert.Equal(Step.SubmitCompletedObjective, Next());
    }

    [Fact]
    public void WhatAnObjectiveAsksForIsNeverMergedAway()
    {
        Put("Water_3", 0, 0);
        Put("Water_3", 1, 0);
        // The pair could merge, so the None below comes from the objective's claim on both items
        // and not from a lack of merges.
        Assert.Equal(2, GetPossibleMerges(Board, MergeTypes.Any).Count);
        Assert.Equal(Step.None, Next(without: ActionType.SubmitObjective));
    }

    /// <summary>Until a change is committed the board still holds what leaves with it.</summary>
    [Fact]
    public void NothingIsProposedForAnItemOnItsWayOut()
    {
        var (kept, sold) = (Put("Tree_1", 0, 0), Put("Tree_1", 1, 0));
        var (basket, coin) = (Put("Basket_4", 2, 0), Put("Coin_1", 3, 0));
        // No frame runs after the removals, so the three items are still in CurrentBoard while the
        // assertions below are made.
        Array.ForEach([sold, basket, coin], item => Board.RemoveItem(item.ItemID, RemoveReason.Sold, StateChangeContext.NONE));

        Assert.Empty(GetPossibleMerges(Board, MergeTypes.Any));
        Assert.Empty(GetProducersState(Board.CurrentBoard, Board, Resolve<GameObjectives>()).mProducers);
        Assert.Empty(BoardStats.IterateInteractableCurrencies(Board));
        Assert.Equal(Step.None, Next());
        Assert.False(Board.MoveItem(sold.ItemID, new(4, 4)));
        // The same cell accepts the kept item, so the refusal above was due to the item being sold
        // and not to the cell.
        Assert.True(Board.MoveItem(kept.ItemID, new(4, 4)));
    }

    [Fact]
    public void AFullBoardCollectsThenSellsASpareTopItemButNeverAProducer()
    {
        // Four cells are taken by hand and FillBoard fills the other 59 with Tree_8. The frozen
        // Coin_2 must not be picked for collecting, which leaves Coin_1 as the only answer.
        var (_, lone, _) = (Put("Basket_4", 0, 0), Put("Stone_1", 1, 0), Put("Coin_2", 2, 0, status: Status.Frozen));
        var coin = Put("Coin_1", 3, 0);
        FillBoard("Tree_8");
        Assert.Equal(Step.CollectCurrency(coin.ItemID, coin.Location), Next());
        // (4, 0) is the first cell that FillBoard reached, so it holds a Tree_8, and that is
        // preferred to the lone stone.
        Assert.Same(At(4, 0), Board.FindItem(Next(without: ActionType.CollectCurrency).id));
        // Locking the Tree_8 items takes them out of the sale, and the stone is what remains to
        // sell.
        Array.ForEach(Array.FindAll(Items, item => item.ItemSubType.id == "Tree_8"), item => item.SetLocked(true));
        Assert.Equal(Step.Sell(lone.ItemID, lone.Location), Next(without: ActionType.CollectCurrency));
        // With selling masked out too, the basket is proposed neither for sale nor for use, as the
        // board has no free cell.
        Assert.Equal(Step.None, Next(without: ActionType.CollectCurrency | ActionType.SellItem));
    }

    [Fact]
    public void AHiddenProducerIsNeverProposedForItWouldIgnoreTheTap()
    {
        Put("Basket_4", 0, 0).SetHidden(true);
        Assert.Equal(Step.None, Next());
    }

    [Fact]
    public void StatisticsFollowTheBoard()
    {
        int Stat(string name) => Resolve<VariableStore>().GetValue("BoardStats" + name);

        var (a, b) = (Put("Water_2", 0, 0), Put("Water_2", 1, 0, locked: true));
        Put("Coin_1", 2, 0);
        Board.InteractItem(b.ItemID, wasSelected: false);
        Board.InteractItem(b.ItemID, wasSelected: false);
        // Three items on 63 cells leave 60 free. The two taps on the locked item count as useless
        // interactions.
        Assert.Equal(
            (60, 1, 1, 2, 0),
            (Stat("FreeSpace"), Stat("MergesAvailable"), Stat("InteractableCurrencyItems"), Stat("UselessLockedInteractions"),
                Stat("ObjectivesReadyOnBoard")));

        // Time passes before the merge so that its timestamp can be told from zero.
        RunSeconds(3);
        Drop(a, b);
        RunFrames();
        var water = Level("Water_3").guid.id;
        // The two Water_2 items became one Water_3, so only it and the coin take up cells: 63 - 2
        // = 61. The merge also set the count of useless taps back to zero.
        Assert.Equal(
            (61, 0, 0, 1),
            (Stat("FreeSpace"), Stat("MergesAvailable"), Stat("UselessLockedInteractions"), Stat("ObjectivesReadyOnBoard")));
        Assert.Equal((water, water), (Stat("LastItemMergedItemSubType"), Stat("ObjectivesReadyOnBoardItemSubtype")));
        Assert.InRange(Stat("LastItemMergedTimestamp"), 3, 5);

        Resolve<GameObjectives>().CompleteObjectives();
        Remove(At(1, 0)!);
        RunFrames();
        // When nothing on the board is ready for an objective, the item variable holds -1 and not
        // the last item's id.
        Assert.Equal((0, -1), (Stat("ObjectivesReadyOnBoard"), Stat("ObjectivesReadyOnBoardItemSubtype")));
    }

    [Fact]
    public void AnObjectiveThatWantsAnItemAlreadyOnTheBoardNamesThatItem()
    {
        Put("Water_1", 0, 0);
        Put("Water_1", 1, 0);
        Put("Stone_1", 2, 0);
        // The objective changes after the items were committed and no frame follows, so the
        // statistics have to react to the objective as well as to the board.
        AskFor("Stone_1", 1);
        var stats = Resolve<VariableStore>();
        Assert.Equal(
            (1, Level("Stone_1").guid.id),
            (stats.GetValue("BoardStatsObjectivesReadyOnBoard"), stats.GetValue("BoardStatsObjectivesReadyOnBoardItemSubtype")));
    }

    // With every step allowed, the statistics' quick look at what would be handed in agrees with the whole analysis.
    private Step Next(ActionType without = ActionType.None)
    {
        var step = AnalyseBoard(
            Board.CurrentBoard, Resolve<GameObjectives>(), Board.PlayerProfile.PlayerRewards, Board, new RngFixed(), null,
            ActionType.Any & ~without);
        // ProposedSubmission takes no mask, so the two can be compared only when each kind of step
        // is allowed. Any answer other than a submission must match InvalidID.
        if (without == ActionType.None)
        {
            Assert.Equal(
                step.action == ActionType.SubmitObjective ? step.id : BoardItemId.InvalidID,
                ProposedSubmission(Board.CurrentBoard, Resolve<GameObjectives>(), null));
        }

        return step;
    }
}
