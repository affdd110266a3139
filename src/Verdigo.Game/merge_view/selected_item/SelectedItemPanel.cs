/*
 * Builds the widgets for the selected item and joins them to their controllers. Build makes the
 * row of buttons, attaches a controller for each kind of action and wires the clicks; the
 * controllers decide which buttons show. SellConfirmation and ChestAlreadyOpening build popups
 * that open on signals. The remaining methods are helpers for the text, the payment pairs and the
 * common look of the buttons.
 */
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.MergeView.ItemInfos;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;
using Kind = Verdigo.Game.MergeView.SelectedItem.SelectedItemDescription.Type;
using Variables = Verdigo.Game.MergeView.SelectedItem.SelectedItemDescription.Variables;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>The panel below the board, which describes the selected item and offers what can be done with it.</summary>
public static class SelectedItemPanel
{
    /// <summary>
    /// Build gives this signal to the sell button's controller, and SellConfirmation opens on it,
    /// so both must use the same name.
    /// </summary>
    private const string CONFIRM_SALE = "ConfirmSale";

    /// <summary>
    /// Build attaches the seller to the panel, while SellConfirmation only passes it to a
    /// controller. Give both the same instance, so that the popup deals with the seller that lives
    /// on the panel.
    /// </summary>
    public static SceneObject Build(Kit ui, SellSelectedItemController seller)
    {
        // The out variables set the order: the buttons are made first, the controllers take them,
        // and the controllers come out for the wiring below. Payment returns only the currency
        // button, so each VideoAd.Owner has to be added to the row beside it. The info button
        // ignores the layout because it is pinned to the corner and should take no space in the
        // row.
        var panel = ui.Row(
                Description(ui).FillAcross().Flex(),
                ActionButton(ui, "Sell", "UI_SELL", Tone.Orange, out var sellCaption,
                    new SceneObject("Proceeds", Amount(ui, Tone.Orange, out var proceeds), ui.Icon("bin", 56).As(out var bin)))
                    .Cached().Get(out Button sell),
                IconButton(ui, "Collect", "UI_COLLECT", Tone.Green, "hand").Get(out Button collect),
                IconButton(ui, "OpenChest", "UI_CHEST_OPEN", Tone.Green, "clock").Cached().Get(out Button open),
                Payment(ui, "SpeedUp", "UI_SPEED_UP", out var speedUp), speedUp.VideoAd.Owner,
                Payment(ui, "SkipTimer", "UI_SPEED_UP", out var skipTimer), skipTimer.VideoAd.Owner,
                Payment(ui, "SkipChest", "UI_SPEED_UP", out var skipChest), skipChest.VideoAd.Owner,
                Payment(ui, "PopBubble", "UI_BUBBLE_POP", out var popBubble), popBubble.VideoAd.Owner,
                ui.RoundButton("ItemInfo", "info", Tone.Blue, 72).Pin(Align.TopRight, -20, -8).IgnoreLayout().PopsIn()
                    .As(out var info))
            .Named("SelectedItemPanel").Spaced(8).Padded(new(28, 18, 20, 12)).Fixed(680, 220)
            .On(ui.Sprite("ui/card")).CatchesPointer()
            .With(seller)
            .With(new UISellItemButtonController(
                sell, new(sellCaption, proceeds, bin), seller, SignalType.Named(CONFIRM_SALE)), out var selling)
            .With(new CollectSelectedItemController(collect), out var collecting)
            .With(new UnlockPadlockSelectedItemController(open), out var opening)
            .With(new SpeedupSelectedItemController(speedUp), out var producer)
            .With(new GenericTimerSkipSelectedItemController(skipTimer), out var timer)
            .With(new TimePadlockSkipSelectedItemController(skipChest), out var chest)
            .With(new UnlockFromBubbleSelectedItemController(popBubble), out var bubble)
            .With(new UISelectedItemInfoButton(info, Host.Content.Load<GameFeature>("ItemInfo")), out var informing);

        // Wiring comes last, as it needs both the buttons and the controllers. A new payment pair
        // needs three things: its two buttons in the row, a controller that takes the pair, and a
        // call to Wire with one method for each way to pay.
        sell.OnClick.Wire(selling.Sell);
        collect.OnClick.Wire(collecting.Collect);
        open.OnClick.Wire(opening.UnlockPadlock);
        speedUp.Wire(producer.Speedup, producer.SpeedupVideoAd);
        skipTimer.Wire(timer.SkipTimeWithCurrency, timer.SkipTimeWithAd);
        skipChest.Wire(chest.SkipTimePadlockWithCurrency, chest.SkipTimePadlockWithAd);
        popBubble.Wire(bubble.UnlockFromBubbleWithCurrency, bubble.UnlockFromBubbleWithAd);
        // A click both runs Setup on the info controller and raises the signal to show the info.
        info.OnClick(informing.Setup).Raises(ItemInfoSignals.SHOW);
        return panel;
    }

    /// <summary>
    /// The picture, the body and the price are left for the controller to fill, since they depend
    /// on the item to be sold.
    /// </summary>
    public static SceneObject SellConfirmation(Kit ui, SellSelectedItemController seller)
    {
        var popup = ui.Popup("SellConfirmation", "UI_SELL_TITLE",
                ui.Showcase(ui.Picture(230, 230, out var picture), size: 290),
                ui.Text("UI_SELL_BODY", out var description),
                ui.Row(
                    ui.Button("KeepItem", "UI_SELL_KEEP", Actions.Negative, out var keep),
                    ui.Button("ConfirmSell", Tone.Orange,
                        ui.Text("UI_SELL_CONFIRM", out var price, Kit.StyleOn(Tone.Orange)).Filling())
                        .Action(Actions.Choice).Get(out Button sell)))
            .Get(out Popup root)
            .With(new UISellSelectedItemPopupController(root, seller, description, price, picture), out var controller);
        sell.OnClick.Wire(controller.Sell);
        // The signal goes to the controller's Show instead of straight to the popup, which lets
        // the controller prepare the contents. Either button closes the popup, and only the sell
        // button also calls Sell.
        return popup.ClosedBy(keep, sell).With(new SignalHandler(SignalType.Named(CONFIRM_SALE), controller.Show));
    }

    /// <summary>
    /// Shown on its own signal when a chest is already being opened. The controller receives the
    /// price label, and the purchase button both calls its skip method and closes the popup, as the
    /// wait button does.
    /// </summary>
    public static SceneObject ChestAlreadyOpening(Kit ui) =>
        ui.Popup("ChestAlreadyOpening", "UI_CHEST_BUSY_TITLE",
                ui.Showcase(new SceneObject("Chest", ui.Icon("chest", 220), ui.Icon("clock", 104).At(88, -72)), size: 290),
                ui.Text("UI_CHEST_BUSY_BODY"),
                ui.Row(
                    ui.Button("WaitForChest", "UI_CHEST_BUSY_WAIT", Actions.Negative, out var wait),
                    ui.Button("OpenChestNow", Tone.Green, ui.Price(out var price)).Action(Actions.Purchase).As(out var open)))
            .With(new ShowsTopBar())
            .With(new UIChestAlreadyOpeningPopupController(price), out var controller)
            .ClosedBy(wait, open.OnClick(controller.OnSkipPadlockTimeWithCurrency).RequireComponent<Button>())
            .OpensOn("PadlockAlreadyOpening");

    private static SceneObject Description(Kit ui)
    {
        // The first key of each entry does two jobs: it finds the sentence, and it is what a
        // chain's itemInfoLocalisation is compared with, so a renamed key must change in the
        // chains' data too. Entries with the same key twice have no separate sentence for the top
        // rank. Normal, Locked, Frozen, Bubbled, Padlocked and Unlocking are also looked up by
        // kind, and the lookup throws if one is missing.
        SelectedItemDescription.Entry[] entries =
        [
            new(Kind.Normal, "ITEM_INFO_NORMAL", "ITEM_INFO_NORMAL_MAXED"),
            new(Kind.Producer, "ITEM_INFO_PRODUCER", "ITEM_INFO_PRODUCER_MAXED", Variables.Produces),
            new(Kind.Currency, "ITEM_INFO_CURRENCY", "ITEM_INFO_CURRENCY_MAXED", Variables.CurrencyAmount),
            new(Kind.Chest, "ITEM_INFO_CHEST", "ITEM_INFO_CHEST"),
            new(Kind.Booster, "ITEM_INFO_BOOSTER", "ITEM_INFO_BOOSTER"),
            new(Kind.Locked, "ITEM_INFO_LOCKED", "ITEM_INFO_LOCKED_MAXED"),
            new(Kind.Frozen, "ITEM_INFO_FROZEN", "ITEM_INFO_FROZEN"),
            new(Kind.Bubbled, "ITEM_INFO_BUBBLED", "ITEM_INFO_BUBBLED"),
            new(Kind.Padlocked, "ITEM_INFO_PADLOCKED", "ITEM_INFO_PADLOCKED"),
            new(Kind.Unlocking, "ITEM_INFO_UNLOCKING", "ITEM_INFO_UNLOCKING", Variables.RemainingTime),
        ];
        // Each variable used by an entry above needs a tag here, or describing such an item
        // throws. The names are the tokens that the localised sentences use.
        SelectedItemDescription.VariableTags[] tags =
            [new(Variables.Produces, "PRODUCES"), new(Variables.CurrencyAmount, "AMOUNT"), new(Variables.RemainingTime, "TIME")];
        // The phrase at index 0 is for one chain, at index 1 for two, and so on. The length is
        // also the limit: with these four, a producer of six chains names the first four and logs
        // an error.
        string[] lists = ["ITEM_INFO_LIST_1", "ITEM_INFO_LIST_2", "ITEM_INFO_LIST_3", "ITEM_INFO_LIST_4"];

        // The placeholder and the text fill the same space, and the description component shows
        // one of them at a time.
        var placeholder = ui.Text("UI_SELECT_AN_ITEM", TextStyle.Caption with { Size = 32 }).InBox(0, 0).Stretch();
        var text = ui.Value(out _, TextStyle.Caption with { Size = 33 }).InBox(0, 0).Stretch().Aligned(Align.Left);
        // The text is both the owner of the component and the container that the component
        // switches on and off.
        text.With(new SelectedItemDescription(text, entries, tags, lists) { Placeholder = placeholder });
        return new SceneObject("Description", placeholder, text);
    }

    /// <summary>Gives the button for currency; its twin for a video is in the pair.</summary>
    private static SceneObject Payment(Kit ui, string name, string caption, out PaymentButtons pair)
    {
        // The amount object is reached again through price.Owner, which becomes the detail of the
        // currency button. The video button has an icon there instead, so it shows no price.
        Amount(ui, Tone.Green, out _).With(new UICurrencyText(), out var price);
        var forCurrency = ActionButton(ui, name, caption, Tone.Green, price.Owner).Get(out Button currency);
        // The video button has no parent yet; the caller must place it, or it will not be part of
        // the panel.
        pair = new(currency, IconButton(ui, $"{name}WithAd", caption, Tone.Purple, "video").RequireComponent<Button>(), price);
        return forCurrency;
    }

    private static SceneObject Amount(Kit ui, Tone on, out Label amount) =>
        ui.Value(out amount, TextStyle.On(on, 36)).InBox(124, 52);

    private static SceneObject IconButton(Kit ui, string name, string caption, Tone tone, string icon) =>
        ActionButton(ui, name, caption, tone, ui.Icon(icon, 56));

    /// <summary>
    /// For buttons whose caption stays fixed. Sell uses the longer overload because its controller
    /// needs the caption's label.
    /// </summary>
    private static SceneObject ActionButton(Kit ui, string name, string caption, Tone tone, SceneObject detail) =>
        ActionButton(ui, name, caption, tone, out _, detail);

    /// <summary>
    /// Buttons start inactive, so none shows until its controller finds a use for it. The caption
    /// sits above the detail, which may be an icon, an amount or an object that holds both.
    /// </summary>
    private static SceneObject ActionButton(
        Kit ui, string name, string caption, Tone tone, out UILocalisedText captionText, SceneObject detail) =>
        ui.Button(name, tone, new SceneObject("Content",
                ui.KeyedText(caption, out captionText, TextStyle.On(tone, 28)).InBox(128, 36).At(0, 27),
                detail.At(0, -20)))
            .Set<Image>(face => face.PixelsPerUnitMultiplier = 1.4f).Sized(152, 136).PopsIn().Inactive();
}
