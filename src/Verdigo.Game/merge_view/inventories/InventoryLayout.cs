/*
 * Builds the inventory's button and the popup that it opens, linked only by a signal name. The
 * popup's grid is filled from a pool of slots; a slot's purchase click goes to the popup's
 * controller, its take-out and info clicks to the slot's own. Since components receive the objects
 * they steer as constructor arguments, some clicks can be wired only once the component exists.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.MergeView.ItemInfos;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Features;
using Verdigo.Game.UI.CallsToAction;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.Inventories;

/// <summary>The inventory's button, which items are also dropped on, and its popup.</summary>
public static class InventoryLayout
{
    /// <summary>
    /// Button raises this and Popup opens on it, so both must use the same name.
    /// </summary>
    private const string SHOW = "ShowInventory";

    /// <summary>Leaves room for a balance that allows more slots than the built-in one.</summary>
    private const int MOST_SLOTS = 48;

    public static SceneObject Button(Kit ui) =>
        ui.IconButton("InventoryButton", "bag").Cached().PopsIn().Raises(SHOW).Flagged(ui, "CanUseInventoryItem")
            .With(new ToggleActiveForGameFeature(Host.Content.Load<GameFeature>("Inventory"), SignalType.Named("ResetAll")));

    public static SceneObject Popup(Kit ui)
    {
        // The pool's factory needs the controller and the controller needs the pool, so the
        // variable is declared first and captured by the lambda. The factory must not run before
        // the assignment below: making a delegate from a null controller throws.
        UIInventoryPopupController controller = null!;
        var slots = new ObjectPool(() => Slot(ui, controller.PurchaseSlot), MOST_SLOTS);
        // The BoardFull banner ignores the layout, so showing it does not shift the slots.
        // WHERE_TO_FIND closes the popup because the arrows it asks for appear on the board.
        var popup = ui.Popup("InventoryPopup", "UI_INVENTORY_TITLE",
                ui.Text("UI_INVENTORY_BODY", TextStyle.Body with { Size = 34 }),
                ui.Well(ui.Scroll(500, ui.Grid(178, 184).Padded(8).Aligned(Align.TopLeft).With(slots))).Padded(16),
                ui.Box("button_red", ui.Text("UI_INVENTORY_BOARD_FULL", TextStyle.On(Tone.Red, 38)).InBox(620, 70).At(0, 7))
                    .Named("BoardFull").Sized(680, 112).Pin(Align.Bottom).IgnoreLayout().PopsIn().As(out var boardFull))
            .With(new ShowsTopBar(), controller = new UIInventoryPopupController(slots, boardFull))
            .With(new SignalInvoker(SignalType.Named("OutOfCoins")), out var outOfCoins)
            .OpensOn(SHOW).ClosesOn(ItemInfoSignals.WHERE_TO_FIND);
        // The controller only announces that the coins do not suffice; this turns the announcement
        // into the OutOfCoins signal.
        controller.OnCantAfford.Wire(outOfCoins.InvokeSignal);
        return popup;
    }

    /// <summary>
    /// The filled view and the purchase view both stretch over the same slot, and UIInventoryItem
    /// shows one of them or neither.
    /// </summary>
    private static SceneObject Slot(Kit ui, Action purchase)
    {
        var slot = ui.Slot(out var background,
                new SceneObject("Filled",
                        new SceneObject("TakeOut", ui.ItemIcon(136, out var item).At(0, 2)).Stretch().Pressable()
                            .As(out var takeOut),
                        ui.RoundButton("StashInfo", "info", Tone.Blue, 56).Pin(Align.TopRight, -22, -22).As(out var info))
                    .Stretch().As(out var filled),
                new SceneObject("BuySlot",
                        ui.Disc(Tone.Green, 76, ui.Icon("plus", 46).At(0, 2)).At(0, 32),
                        ui.Value(out _, TextStyle.Number with { Size = 38 }).InBox(150, 52).At(0, -38)
                            .With(new UICurrencyText(), out var price))
                    .Stretch().Pressable().OnClick(purchase).As(out var buy))
            .With(new UIInventoryItem(background, filled, item, buy, price, SignalType.Named(ItemInfoSignals.SHOW)),
                out var controller);
        // These handlers belong to the slot's own controller, which is created from the objects
        // above, so they are attached last.
        takeOut.OnClick(controller.UnstashItem);
        info.OnClick(controller.ShowItemInfo);
        return slot;
    }
}
