/*
 * Plays through the inventory popup: taking an item out, buying slots and asking for an item's
 * source. The constructor stashes a Tree_4 and leaves the popup open, so each test starts from
 * there.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.MergeView.Inventories;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.MergeView;

public sealed class InventoryPopupTests : HudTest
{
    public InventoryPopupTests()
    {
        Lessons = NoLessons;
        BootToPlayableBoard();
        // Checked before the unlock, which is what brings the button up.
        Assert.False(IsShowing("InventoryButton"));
        Unlock("Inventory");
        Unlock("ItemInfo");
        Put("Tree_4", 0, 0);
        Play("wait 0.5\ndrag 0,0 InventoryButton\nclick InventoryButton\nwait 0.4");
    }

    private static int SlotCount => ScreenReader.Named("Slot").Count();

    [Fact]
    public void AStashedItemWaitsWhileTheBoardIsFullAndThenReturns()
    {
        FillBoard("Stone_1");
        // The message is up 1.5 seconds after the second refusal and gone 0.7 seconds later.
        Play("click TakeOut\nwait 1.5\nclick TakeOut\nwait 1.5");
        Assert.True(IsShowing("BoardFull"));
        RunSeconds(0.7);
        Assert.False(IsShowing("BoardFull"));

        // Leaves exactly one free cell, so the returning item can land nowhere else.
        Remove(At(5, 5)!);
        RunFrames();
        Click("TakeOut");
        Assert.Equal("Tree_4", At(5, 5)?.ItemSubType.id);
        Assert.Empty(Inventory.Items);
        Assert.False(IsShowing("TakeOut"));
    }

    [Fact]
    public void SlotsAreSoldUpToTheLimitAndNotOnCredit()
    {
        var balance = Resolve<IGameBalance>();
        // The price is read from the button's label, so the coins taken are checked against what
        // the player was shown.
        var (before, price) = (Coins, int.Parse(TextsIn("BuySlot").Single()));
        Assert.Equal(5, SlotCount);
        Click("BuySlot");
        Assert.Equal((6, before - price), (SlotCount, Coins));

        SpendAllCoins();
        var refusals = 0;
        Resolve<Signals>().AddListener(SignalType.Named("OutOfCoins"), () => refusals++);
        // Calls the controller directly, so the refusal is tested without relying on the button.
        Find<UIInventoryPopupController>().PurchaseSlot();
        Assert.Equal((1, 6), (refusals, SlotCount));

        Wallet.Add(Currency("Coins"), 1_000_000, CurrencyChangedReason.SellItem, "");
        // One purchase for each slot still missing; the million coins are there so that the limit,
        // not the price, ends the buying.
        for (var bought = Inventory.Capacity; bought < balance.InventoryMaxCapacity; bought++)
        {
            Find<UIInventoryPopupController>().PurchaseSlot();
        }

        Assert.Equal(balance.InventoryMaxCapacity, SlotCount);
        Assert.False(IsShowing("BuySlot"));
    }

    [Fact]
    public void AskingWhereAStashedItemComesFromClearsTheWayToTheBoard()
    {
        // Puts a source on the board for the arrow to point at.
        Put("Basket_3", 2, 2);
        Play("click StashInfo\nclick WhereToFind\nsee SourceArrow");
        Assert.Null(Resolve<PopupManager>().ActivePopup);
    }
}
