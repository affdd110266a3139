using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Balancing;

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
        for (var x = 0; x <= Inventory.Capacity; x++)
        {
            Stash(Put("Tree_1", x, 1));
        }

        Assert.Equal(
            ["Disallowed", .. Enumerable.Repeat("Success", Inventory.Capacity), "Full"], results.Select(result => $"{result}"));
        Assert.All(Inventory.Items, item => Assert.False(item.Location.IsValid));
    }

    [Fact]
    public void EachSlotCostsMoreThanTheLastAndIsKept()
    {
        var (balance, capacity) = (Resolve<IGameBalance>(), Inventory.Capacity);
        var (currency, price) = balance.InventorySlotPurchaseCost(capacity);
        Wallet.Spend(currency, Wallet.Balance(currency), default, "");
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
        int Stock(BoardItem item) => item.FindComponent<IItemProducer>() is ({ } producer, var data)
            ? producer.ProducedQuantityInStock(data)
            : -1;

        var basket = Put("Basket_4", 3, 3);
        Board.InteractItem(basket.ItemID, wasSelected: true);
        RunFrames();
        var newest = Put("Tree_3", 6, 6);
        Assert.True(Stash(basket) && Stash(newest));
        RunFrames();
        Restart();

        Assert.True(Add("Tree_1", 0, 0).ItemID.id > newest.ItemID.id);
        Assert.True(Unstash(Inventory.Items[0], new(5, 5)));
        RunFrames();
        Assert.Equal((basket.ItemID, Stock(basket)), (At(5, 5)!.ItemID, Stock(At(5, 5)!)));
        Assert.Equal(newest.ItemID, Assert.Single(Inventory.Items).ItemID);
    }

    [Fact]
    public void TheResetSignalEmptiesTheInventoryAndRestoresTheLayout()
    {
        Stash(Put("Tree_1", 0, 0));
        RunFrames();
        Resolve<Signals>().InvokeByName("ResetAll");
        RunFrames();
        Assert.Empty(Inventory.Items);
        Assert.Equal(Board.InitialBoardState.Items.Length, Items.Length);
    }
}
