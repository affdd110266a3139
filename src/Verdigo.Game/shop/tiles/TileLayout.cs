/*
 * Builds the scene objects of two tile templates, the grid card and the welcome shelf, and fits
 * each with a ShopItemUIController. Both make their goods and controls with the same helpers and
 * pass them to Wire, which finds the parts by component or name and hands them to the controller.
 * Nothing here knows a bundle: texts stay empty and alternatives lie on top of each other until
 * the controller's Rebind fills in and switches them.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Shop.Shelves;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Skins;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Shop.Tiles;

/// <summary>The templates of the shop's tiles. Once bound to bundle 7, one is "Bundle7", with "Buy7" and "Watch7".</summary>
public static class TileLayout
{
    public const float WIDTH = 276;
    public const float HEIGHT = 420;

    private static readonly Colour sBanner = Colour.Hex(0xE9852B);

    // What packs of coins may bring besides.
    private static readonly string[] sStickerCurrencies = ["TreeToken", "Feathers", "Conkers"];

    /// <summary>A card for the grid.</summary>
    public static SceneObject Ordinary(Kit ui)
    {
        // With WIDTH at 276 the strip is 240 wide and its text box 216, which leaves 24 to spare.
        var strip = ui.Box("rounded", ui.Text("", out var slogan, TextStyle.On(Tone.Orange, 28)).InBox(WIDTH - 60, 40))
            .Named("Banner").Tinted(sBanner).Sized(WIDTH - 36, 48).Dock(Align.Top, 0, -16).Get(out Image background);
        var goods = Goods(ui, 180).At(0, 50);
        var controls = Controls(ui, WIDTH - 28, 104).Dock(Align.Bottom, 0, 18);
        var card = ui.Box("card",
            goods,
            strip,
            ui.Text("", out var quantity, TextStyle.On(Tone.Cream, 44)).InBox(150, 54).At(0, -56),
            Struck(ui, out var formerPrice).At(-76, 118).As(out var preSale),
            controls);
        // Needs the finished card, because CurrencySticker adds each sticker to it. ToArray makes
        // the stickers once; a lazy sequence would build and add them again at each pass.
        var stickers = sStickerCurrencies.Select(currency => CurrencySticker(ui, currency, card)).ToArray();
        // The stickers go two ways: onto the card as components, and to the tile controller, which
        // rebinds them.
        return Wire(card.Sized(WIDTH, HEIGHT).With([.. stickers]), goods, controls,
            new(strip, slogan, background), quantity, (preSale, formerPrice), stickers);
    }

    /// <summary>A whole shelf for the newcomer's gift.</summary>
    public static SceneObject Welcome(Kit ui)
    {
        var goods = Goods(ui, 220);
        var controls = Controls(ui, 380, Kit.BUTTON_HEIGHT).At(150, -84);
        var card = ui.Box("card_green",
            ui.Showcase(goods, size: 260).At(-260, 4),
            ui.Text("UI_SHOP_WELCOME_BODY").InBox(480, 150).At(150, 70),
            controls);
        // Banner, quantity, former price and stickers are left out, and the controller skips
        // whichever of them is null or empty.
        return Wire(card.Sized(ShopLayout.SHELF_WIDTH, 340), goods, controls);
    }

    private static SceneObject Wire(
        SceneObject card, SceneObject goods, SceneObject controls, ShopItemBannerUIController? banner = null,
        UIParameterisedText? quantity = null, (SceneObject? Container, Label? Text) preSale = default,
        params ShopItemStickerController[] stickers)
    {
        // The lookups rely on the names given in Goods and Controls, so a name must be changed in
        // both places. They must also run before the first Rebind, which renames "Buy" and "Watch"
        // after the bundle.
        goods.Get(out BoardItem2D item);
        controls.Get(out UICurrencyText price);
        var tile = new ShopItemUIController(Host.Content.Load<CurrencyType>("Video"))
        {
            BoardItem = item,
            CustomSpriteImage = goods.Find("CustomSprite")!.RequireComponent<Image>(),
            ButtonCurrency = controls.Find("Buy")!.RequireComponent<Button>(),
            ButtonCurrencyText = price,
            ButtonVideo = controls.Find("Watch")!.RequireComponent<Button>(),
            ButtonProcessing = controls.Find("Processing")!,
            Banner = banner,
            QuantityText = quantity,
            PreSaleCost = preSale.Container,
            PreSaleCostText = preSale.Text,
            Stickers = stickers,
        };
        // The whole card reacts to a tap by opening the item's info, apart from the buttons, which
        // have their own listeners.
        return card.Pressable().OnClick(tile.OnTap).With(tile);
    }

    /// <summary>
    /// Holds the item icon and the custom picture at one size in one place; SetupIcon shows one of
    /// them at most.
    /// </summary>
    private static SceneObject Goods(Kit ui, float size) =>
        new SceneObject("Goods", ui.ItemIcon(size, out _, showsRank: true), ui.Picture(size, size, out _).Named("CustomSprite"))
            .Sized(size);

    /// <summary>
    /// Three controls stretched over the same area. Only "Buy" starts active, and SetupButtons then
    /// switches between it and "Watch". "Processing" covers them and catches the pointer, so that a
    /// running purchase cannot be started again by a tap.
    /// </summary>
    private static SceneObject Controls(Kit ui, float width, float height) =>
        new SceneObject("Controls",
            ui.Button("Buy", Tone.Green, ui.Price(out _)).Stretch()
                .Skinned(UISkin.Attributes.PopupButtonAffirmative).Action(Actions.Purchase),
            ui.Button("Watch", Tone.Blue, ui.Icon("video", 56), ui.Text("UI_WATCH", TextStyle.On(Tone.Blue, 36)).Filling())
                .Stretch().Action(Actions.WatchVideo).Inactive(),
            ui.Box("button_grey", ui.Icon("refresh", 60).Looping(1, (wheel, t) => wheel.Angle = -360 * t))
                .Named("Processing").Stretch().CatchesPointer().Inactive())
            .Sized(width, height);

    /// <summary>
    /// The stroke is a thin bar tilted by 14 degrees that crosses out the former price.
    /// </summary>
    private static SceneObject Struck(Kit ui, out Label price) =>
        ui.Box("pill",
                ui.Value(out price, TextStyle.Number with { Size = 32, Colour = Palette.SoftInk }).InBox(76, 40),
                new SceneObject("Stroke") { Angle = 14 }.With(new Image { Colour = Palette.Bad }).Sized(72, 4))
            .Named("PreSaleCost").Sized(100, 52);

    // A pack gives at most one of these on top of its coins, and its sticker says how many.
    private static ShopItemStickerController CurrencySticker(Kit ui, string currencyName, SceneObject card)
    {
        // The name serves twice, to load the currency and to name the sticker, so it must match
        // the content exactly.
        var currency = Host.Content.Load<CurrencyType>(currencyName);
        var sticker = new SceneObject($"Sticker{currencyName}",
            ui.Picture(72, 72, out var icon),
            ui.Value(out var amount, TextStyle.On(Tone.Green, 30)).InBox(84, 38).At(0, -34));
        icon.Sprite = currency.GetBestSprite();
        // All stickers sit on the same spot, which works as long as no bundle shows two of them at
        // once.
        card.Add(sticker.At(92, 104));
        return new(sticker, currency, amount);
    }
}
