/*
 * Exercises the merge board: producing, merging, moving, replacing, searching for empty cells and
 * speeding up producers. Each test starts from an empty board, arranges items, calls the board
 * and, where the outcome only appears at a commit, runs frames before looking. ListenToEvents
 * turns the board's events into strings in mEvents, so a test can compare their content and order
 * in one assertion. It has to be called once the setup is committed, or the setup's own events
 * would be recorded too.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Tests.Merge.Boards;

public sealed class BoardOperationTests : BoardTest
{
    private readonly List<string> mEvents = [];

    public BoardOperationTests() => BootToEmptyBoard();

    [Fact]
    public void OneCommitAnnouncesAFramesChangesInAFixedOrder()
    {
        var (basket, a, b) = (Put("Basket_3", 6, 6), Put("Tree_1", 0, 0), Put("Tree_1", 1, 0));
        var (flower, stashed) = (Put("Flower_1", 4, 0), Put("Water_1", 5, 0));
        // The item has to be in the inventory before listening starts, so that only its return is
        // recorded.
        Stash(stashed);
        RunFrames();
        ListenToEvents();

        Produce(basket, "Stone_1", new(6, 7));
        Assert.True(Drop(a, b));
        Assert.False(Drop(flower, basket));
        Unstash(stashed, new(3, 3));
        // The calls have answered, but until a frame runs nothing is announced and the grid still
        // shows the old item.
        Assert.Empty(mEvents);
        Assert.Same(a, At(0, 0));

        RunFrames();
        // The order goes by kind of event, not by call: the production was asked for first, yet
        // "produced" comes last. Within the additions the order of the calls remains: Stone_1,
        // Tree_2, Water_1.
        Assert.Equal(
            [
                "refused Flower_1", "changed False", "reinstated Water_1",
                $"removed {a.ItemID} Merged", $"removed {b.ItemID} Merged",
                "added Stone_1 Produced", "added Tree_2 Merged", "added Water_1 RetrievedFromInventory", "merged Tree_2",
                "produced Stone_1",
            ],
            mEvents);
        Assert.Null(At(0, 0));
        // The merged item takes the cell of the item that was dropped onto.
        Assert.Equal("Tree_2", At(1, 0)!.ItemSubType.id);
    }

    [Fact]
    public void AMergeNamesALevelAsNewOnlyTheFirstTime()
    {
        var wasNew = new List<bool>();
        Board.OnBoardItemMergedEvent.AddListener(merge => wasNew.Add(merge.NewItemSubTypeWasUnlocked));
        // Both pairs make the same level, so only the first merge may report it as newly unlocked.
        Drop(Put("Honey_4", 0, 0), Put("Honey_4", 1, 0));
        Drop(Put("Honey_4", 0, 1), Put("Honey_4", 1, 1));
        RunFrames();
        Assert.Equal([true, false], wasNew);
    }

    [Fact]
    public void BonusItemsTakeTheFreedCellAndNeverOneFilledThisFrame()
    {
        // Each Tree_2 made from here on brings a Coin_1 with it, which needs a cell of its own.
        Level("Tree_2").bonusOnCreated = Level("Coin_1").guid;
        var (a, b, c, d) = (Put("Tree_1", 5, 5), Put("Tree_1", 6, 5), Put("Tree_1", 5, 6), Put("Tree_1", 6, 6));
        // Tree_2 takes b's cell (6, 5), which leaves (5, 5) free for the first coin.
        Drop(a, b);

        // Merging away from both items frees two cells, neither of which the merged item takes.
        Board.MergeItems(c, d, new(0, 0));
        RunFrames();
        Assert.Equal(["Coin_1", "Coin_1"], new[] { At(5, 5), At(5, 6) }.Select(item => item?.ItemSubType.id));
        // No two items may share a cell, which could happen if a bonus were placed by the grid as
        // it stood before the frame.
        Assert.Distinct(Items.Select(item => item.Location));
    }

    [Fact]
    public void AProductionsBonusAvoidsTheCellsFilledThisFrame()
    {
        var basket = Put("Basket_3", 3, 3);
        var bubbles = Resolve<DoubleBubbleManager>();
        bubbles.ShouldPostProduceEffectRun = true;
        bubbles.RegisterModifier(new AlwaysABonus(Level("Coin_1")));
        // Stone_1 at (0, 0) and Tree_1 at (1, 0) are both still waiting for the commit when the
        // bonus looks for a cell, so it has to skip them and land on (2, 0).
        Add("Stone_1", 0, 0);
        Produce(basket, "Tree_1", new(1, 0));
        RunFrames();
        Assert.Equal(["Stone_1", "Tree_1", "Coin_1"], Enumerable.Range(0, 3).Select(x => At(x, 0)?.ItemSubType.id));
    }

    [Fact]
    public void NothingLeavesTheBoardTwice()
    {
        var (coin, a, b, c) = (Put("Coin_1", 0, 0), Put("Tree_1", 1, 0), Put("Tree_1", 2, 0), Put("Tree_1", 3, 0));
        var before = Wallet.Balance(Currency("Coins"));
        Board.InteractItem(coin.ItemID, wasSelected: true);
        var paid = Wallet.Balance(Currency("Coins"));
        // No frame has run since the first tap, so the coin must count as used before its removal
        // is committed.
        Board.InteractItem(coin.ItemID, wasSelected: true);
        Assert.True(paid > before);
        Assert.Equal(paid, Wallet.Balance(Currency("Coins")));

        // An item can't merge with itself. Once a and b are merging, a can't join another merge
        // and b can't be removed. An item added this frame can't be removed in it either.
        Assert.False(Drop(a, a));
        Assert.True(Drop(a, b));
        Assert.False(Drop(a, c));
        Assert.False(Remove(b));
        Assert.False(Remove(Add("Tree_5", 5, 5)));
        // A item that is on its way out can still be found until the commit.
        Assert.Same(a, Board.FindItem(a.ItemID));
    }

    [Fact]
    public void AProducedOrMergedChestKeepsItsPadlock()
    {
        Unlock("Padlock");
        Produce(Put("Basket_3", 3, 3), "Chest_1", new(0, 0));
        Drop(Put("Chest_1", 5, 5), Put("Chest_1", 6, 5));
        RunFrames();
        // The produced chest is at (0, 0). The merged one is at (6, 5), where the second chest
        // stood.
        Assert.Equal([Status.Padlocked, Status.Padlocked], [At(0, 0)!.GetStatus(), At(6, 5)!.GetStatus()]);
        Assert.Equal("Chest_2", At(6, 5)!.ItemSubType.id);
    }

    [Fact]
    public void FrozenAndBubbledOutputsWaitForTheirFeatures()
    {
        var basket = Put("Basket_3", 3, 3);
        // A refused production answers with an invalid ID and leaves (0, 0) free, so the last call
        // can use the same cell.
        Assert.False(Produce(basket, "Tree_1", new(0, 0), Status.Frozen).IsValid);
        Assert.False(Produce(basket, "Tree_1", new(0, 0), Status.Bubbled).IsValid);
        Unlock("ProduceFrozen");
        // FindItem knows the new item at once, with no frame run in between.
        Assert.Equal(Status.Frozen, Board.FindItem(Produce(basket, "Tree_1", new(0, 0), Status.Frozen))!.GetStatus());
    }

    [Fact]
    public void AMergeRevealsItsNeighboursButNoFurther()
    {
        var (near, far) = (Put("Stone_3", 2, 0), Put("Stone_3", 3, 0));
        near.SetHidden(true);
        far.SetHidden(true);
        // The merge happens at (1, 0), so the item at (2, 0) touches it and the one at (3, 0)
        // doesn't. The locked item can't be moved, but it can be merged onto.
        Drop(Put("Tree_1", 0, 0), Put("Tree_1", 1, 0, locked: true));
        Assert.Equal((false, true), (near.IsHidden(), far.IsHidden()));
        // A hidden item can't be selected, so the reveal also makes the near one selectable.
        Assert.Equal((true, false), (Board.SelectItem(near.ItemID), Board.SelectItem(far.ItemID)));
    }

    [Fact]
    public void BlockedItemsAndOffLimitCellsRefuseMovesAndMerges()
    {
        var (a, b) = (Put("Tree_1", 0, 0), Put("Tree_1", 1, 0));
        Assert.False(Board.MoveItem(Put("Tree_1", 2, 0, locked: true).ItemID, new(4, 4)));
        Assert.False(Board.MoveItem(Put("Tree_1", 3, 0, status: Status.Frozen).ItemID, new(4, 4)));
        ListenToEvents();
        // One off-limit cell is occupied and the other empty, which covers both a merge into such
        // a cell and a move to one.
        Board.SetOffLimitLocations([b.Location, new(4, 4)]);
        Assert.False(Board.MoveItem(a.ItemID, new(4, 4)));
        Assert.False(Drop(a, b));
        RunFrames();
        // Off-limit cells refuse silently: unlike dropping a flower on a basket, this raises no
        // invalid merge event.
        Assert.Empty(mEvents);

        Board.ClearOffLimitLocations();
        Assert.True(Board.MoveItem(a.ItemID, new(4, 4)));
        // A move shows on the grid at once, while a merge waits for the frame.
        Assert.Same(a, At(4, 4));
    }

    [Fact]
    public void AReplacementIsAnOrdinaryRemovalAndAddition()
    {
        var old = Put("Tree_1", 2, 2, locked: true);
        ListenToEvents();
        Board.ReplaceItem(old.ItemID, Level("Stone_2"));
        RunFrames();
        // Both events carry the reason Replaced, and the new item doesn't inherit the lock of the
        // old one.
        Assert.Equal(["changed False", $"removed {old.ItemID} Replaced", "added Stone_2 Replaced"], mEvents);
        Assert.False(At(2, 2)!.IsLocked());
        // The old item has left the board by now, so a second replacement answers with an invalid
        // ID and logs the failure.
        Assert.False(Board.ReplaceItem(old.ItemID, Level("Stone_2")).IsValid);
        AssertLogged($"Couldn't replace item {old.ItemID}");
    }

    [Fact]
    public void TheBestEmptyCellIsSoughtInTheBlockThenInRings()
    {
        // The fallback lies off the board, so it can't be mistaken for a cell that was found.
        BoardLocation centre = new(2, 2), fallback = new(-7, -7);
        BoardLocation Best(SearchFlags flags) => Board.FindBestEmptyLocation(centre, fallback, flags);

        // On an empty board the search starts at the corner of the 3 by 3 block around (2, 2), not
        // at its centre.
        Assert.Equal(new(1, 1), Best(SearchFlags.Any));
        // Fills the board except for the listed cells, so the centre is the only free cell in its
        // block.
        FillBoard("Tree_8", centre, new(0, 0), new(4, 2), new(2, 4), new(6, 8));
        Assert.Equal(centre, Best(SearchFlags.Any));
        Assert.Equal(fallback, Best(SearchFlags.ExcludeCentre | SearchFlags.OnlyAdjacent));
        // With the block full, the ring two cells out comes next: (4, 2) and (2, 4) in line with
        // the centre, then the corner (0, 0). The distant (6, 8) is last. Each found cell is
        // filled to force the next answer.
        foreach (var expected in new BoardLocation[] { new(4, 2), new(2, 4), new(0, 0), new(6, 8) })
        {
            Assert.Equal(expected, Best(SearchFlags.ExcludeCentre));
            Add("Tree_8", expected.x, expected.y);
        }

        Assert.Equal(fallback, Best(SearchFlags.ExcludeCentre));
    }

    [Fact]
    public void ASpeedUpNeedsAWaitingProducerAndIsRecorded()
    {
        var basket = Put("Basket_4", 3, 3);
        var price = new Cost(Currency("Coins"), 7);
        // A producer that isn't waiting can't be sped up.
        Assert.False(Board.SpeedupItemCooldown(basket.ItemID, price));
        var (cooldown, data) = basket.FindComponent<ICooldown>();
        cooldown!.PutOnCooldown(basket, data);
        Assert.True(Board.SpeedupItemCooldown(basket.ItemID, price));
        Assert.False(basket.IsOnCooldown());
        // The recorded command holds the item's ID, the currency and the amount, here 7.
        Assert.EndsWith($"T{basket.ItemID.id},Coins,7;", Board.BoardRecorder!.GenerateCommandString());
    }

    // The board and the wallet are written a frame apart, and the game may die in that frame.
    [Fact]
    public void DyingAsAProducerIsSpedUpNeverLosesThePrice()
    {
        var price = new Cost(Currency("Coins"), 7);
        Wallet.Add(price.type, 100, default, "");
        // Each round lets a different number of frames pass before the crash, so that the crash
        // falls before, between and after the two writes.
        for (var frames = 0; frames <= 6; frames++)
        {
            // The basket normally survives the restart and is used again. It is only put there
            // when the board has none.
            var basket = Items.SingleOrDefault(item => item.ItemSubType.id == "Basket_4") ?? Put("Basket_4", 3, 3);
            var (cooldown, data) = basket.FindComponent<ICooldown>();
            cooldown!.PutOnCooldown(basket, data);
            // The cooldown was set on the item directly, so the board has to be told of the
            // change. The ten frames then let it settle before the balance is noted.
            Board.ItemStateChanged(basket.ItemID);
            RunFrames(10);
            var balance = Wallet.Balance(price.type);

            Assert.True(Wallet.Spend(price, default, "") && Board.SpeedupItemCooldown(basket.ItemID, price));
            RunFrames(frames);
            Restart(crash: true);

            var isPaid = Wallet.Balance(price.type) < balance;
            // Only one outcome is forbidden: the price is gone and the producer still waits. A
            // speed-up that was kept without its payment passes.
            Assert.False(isPaid && Items.Single(item => item.ItemSubType.id == "Basket_4").IsOnCooldown());
        }
    }

    [Fact]
    public void TheDevelopersSpawnerFillsOnlyTheBlockAroundItsCell()
    {
        Assert.False(Find<SimpleSpawner>().IsActiveAndEnabled);
        Resolve<IConfig>().SetValue(ConfigurationOption.Debug, 1);
        Play("repeat 10\nclick SpawnAcorn\nwait 0.5\nend");
        // Ten clicks give nine items, because the block of 3 by 3 cells is full by then and the
        // tenth click finds no room.
        Assert.Equal(9, Items.Length);
    }

    /// <summary>
    /// Each listener hears a different event, so the order in mEvents comes from the board and not
    /// from the order of registration here.
    /// </summary>
    private void ListenToEvents()
    {
        Board.OnBoardStateChanged.AddListener((_, isFullReset) => mEvents.Add($"changed {isFullReset}"));
        Board.OnBoardItemInvalidMergeEvent.AddListener(merge => mEvents.Add($"refused {merge.ItemA.ItemSubType.id}"));
        Board.OnBoardItemReinstateEvent.AddListener(back => mEvents.Add($"reinstated {back.Item.ItemSubType.id}"));
        Board.OnBoardItemRemoved.AddListener(gone => mEvents.Add($"removed {gone.Item.ItemID} {gone.Reason}"));
        Board.OnBoardItemAdded.AddListener(added => mEvents.Add($"added {added.Item.ItemSubType.id} {added.Reason}"));
        Board.OnBoardItemMergedEvent.AddListener(merge => mEvents.Add($"merged {merge.NewItem?.ItemSubType.id}"));
        Board.OnBoardItemProducedEvent.AddListener(made => mEvents.Add($"produced {made.NewItem.ItemSubType.id}"));
    }

    /// <summary>
    /// Offers the same bonus whatever producer is asked about. A probability of 2 is beyond
    /// certainty, so chance plays no part in the test.
    /// </summary>
    private sealed class AlwaysABonus(ItemSubType bonus) : IDoubleBubbleModifier
    {
        public ProducerComponentOverride TryFindProducerComponentOverride(string producerID) =>
            new() { mProducerID = producerID, mItemSubTypes = [bonus.guid.id], mProbabilities = [2] };
    }
}
