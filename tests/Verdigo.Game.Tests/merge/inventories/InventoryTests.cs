/*
 * Checks what the inventory accepts, what its slots cost and what survives a restart. Items go in
 * and out through Stash and Unstash, and the tests read the contents, the capacity and the wallet
 * afterwards. The crash tests repeat one operation with a growing number of frames before the game
 * dies, since inventory, board and wallet aren't written together.
 */
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Tests.Merge.Inventories;

public sealed class InventoryTests : BoardTest
{
    public InventoryTests() => BootToEmptyBoard();

    [Fact]
    public void EverySubmissionIsAnsweredAndOnlyAllowedItemsFit()
    {
        var results = new List<InventoryItemSubmissionResult>();
        Inventory.OnItemSubmitted.AddListener(submission => results.Add(submission.Result));
        var locked = Put("Tree_1", 0, 0, locked: true);
        Assert.False(Stash(locked));
        Assert.False(Inventory.RemoveFromInventory(locked));
        // Runs one time more than there are slots, so that the last submission finds the inventory
        // full.
        for (var x = 0; x <= Inventory.Capacity; x++)
        {
            Stash(Put("Tree_1", x, 1));
        }

        Assert.Equal(
            ["Disallowed", .. Enumerable.Repeat("Success", Inventory.Capacity), "Full"], results.Select(result => $"{result}"));
        // A stashed item gives up its cell, so its location is no longer valid.
        Assert.All(Inventory.Items, item => Assert.False(item.Location.IsValid));
    }

    [Fact]
    public void EachSlotCostsMoreThanTheLastAndIsKept()
    {
        var (balance, capacity) = (Resolve<IGameBalance>(), Inventory.Capacity);
        var (currency, price) = balance.InventorySlotPurchaseCost(capacity);
        Wallet.Spend(currency, Wallet.Balance(currency), default, "");
        // Five times the first price pays for one slot at that price and a second at double. The
        // two prices left over don't cover the third.
        Wallet.Add(currency, price * 5, default, "");
        Assert.Equal(
            [InventoryCapacityResult.Ok, InventoryCapacityResult.Ok, InventoryCapacityResult.CantAfford],
            Enumerable.Range(0, 3).Select(_ => Inventory.IncreaseCapacity(Wallet, balance)).ToArray());
        Restart();
        Assert.Equal((capacity + 2, price * 2), (Inventory.Capacity, Wallet.Balance(currency)));
    }

    [Fact]
    public void AStashedItemKeepsItsIdAndStockAcrossARestart()
    {
        // Answers -1 for an item that produces nothing, which can't be confused with an empty
        // stock of 0.
        int Stock(BoardItem item) => item.FindComponent<IItemProducer>() is ({ } producer, var data)
            ? producer.ProducedQuantityInStock(data)
            : -1;

        var basket = Put("Basket_4", 3, 3);
        // Takes something from the stock first, so a basket refilled by the restart would show up
        // as a difference.
        Board.InteractItem(basket.ItemID, wasSelected: true);
        RunFrames();
        var newest = Put("Tree_3", 6, 6);
        Assert.True(Stash(basket) && Stash(newest));
        RunFrames();
        Restart();

        // The highest ID is in the inventory and not on the board, so new IDs have to be numbered
        // past stashed items too.
        Assert.True(Add("Tree_1", 0, 0).ItemID.id > newest.ItemID.id);
        Assert.True(Unstash(Inventory.Items[0], new(5, 5)));
        RunFrames();
        Assert.Equal((basket.ItemID, Stock(basket)), (At(5, 5)!.ItemID, Stock(At(5, 5)!)));
        Assert.Equal(newest.ItemID, Assert.Single(Inventory.Items).ItemID);
    }

    // The two files are written a frame apart, and the game may die in that frame.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DyingAsAnItemGoesInOrComesOutNeitherLosesNorDoublesIt(bool isTakenOut)
    {
        var id = Put("Tree_2", 2, 2).ItemID;
        Stash(Put("Tree_3", 3, 3));
        RunFrames(10);
        for (var frames = 0; frames <= 6; frames++)
        {
            // The last crash may have left the item on either side. It is first brought back to
            // the side this case starts from and given ten frames to settle.
            var onBoard = Items.SingleOrDefault(item => item.ItemID == id);
            if (onBoard is not null && isTakenOut)
            {
                Assert.True(Stash(onBoard));
                RunFrames(10);
            }
            else if (onBoard is null && !isTakenOut)
            {
                Assert.True(Unstash(Inventory.Items.Single(item => item.ItemID == id), new(2, 2)));
                RunFrames(10);
            }

            Assert.True(isTakenOut
                ? Unstash(Inventory.Items.Single(item => item.ItemID == id), new(4, 4))
                : Stash(Items.Single(item => item.ItemID == id)));
            RunFrames(frames);
            Restart(crash: true);

            // The item must be in exactly one place: 0 would mean it was lost, 2 that both files
            // kept it.
            Assert.Equal(1, Items.Concat(Inventory.Items).Count(item => item.ItemID == id));
        }
    }

    [Fact]
    public void DyingAsASlotIsBoughtNeverLosesThePrice()
    {
        var balance = Resolve<IGameBalance>();
        var currency = balance.InventorySlotPurchaseCost(Inventory.Capacity).type;
        Wallet.Add(currency, 10_000, default, "");
        for (var frames = 0; frames <= 6; frames++)
        {
            Stash(Put("Tree_1", frames, 0));
            RunFrames(10);
            var (capacity, coins) = (Inventory.Capacity, Wallet.Balance(currency));

            Assert.Equal(InventoryCapacityResult.Ok, Inventory.IncreaseCapacity(Wallet, balance));
            RunFrames(frames);
            Restart(crash: true);

            // A slot gained without payment is tolerated, but not a payment without the slot.
            Assert.False(Wallet.Balance(currency) < coins && Inventory.Capacity == capacity);
        }
    }

    [Fact]
    public void TheResetSignalEmptiesTheInventoryAndRestoresTheLayout()
    {
        Stash(Put("Tree_1", 0, 0));
        RunFrames();
        Resolve<Signals>().InvokeByName("ResetAll");
        RunFrames();
        Assert.Empty(Inventory.Items);
        // Only the number of items is compared with the initial layout.
        Assert.Equal(Board.InitialBoardState.Items.Length, Items.Length);
    }
}
