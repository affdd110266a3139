/*
 * Builds the developer's shop popup: a scrolling grid of pooled tiles above a row of page dots.
 * ShopScreenUI is given the tile pool, the dots and the group names, and fills the tiles as pages
 * change; each tile carries a ShopItemUI that shows and buys one bundle. The popup opens on
 * SHOW_SIGNAL.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Shop.DebugScreen;

public static class DebugShopLayout
{
    public const string SHOW_SIGNAL = "ShowDebugShop";

    /// <summary>
    /// The size given to the tile pool, which serves one page at a time. A group with more bundles
    /// than this needs a higher number.
    /// </summary>
    private const int LARGEST_GROUP = 40;

    // The last has no dot while there are favourites, so its one bundle is among them.
    private static readonly string[] sGroups = ["Deals", "FreeDeals", "Chests", "Boosters", "FTUEChest"];

    public static SceneObject Build(Kit ui)
    {
        // The title starts without a text of its own, because it changes with the page.
        var popup = ui.Popup("DebugShop", ui.Value(out var title, Kit.TitleStyle), new PopupStyle(),
            ui.Scroll(1100, ui.Grid(260, 340).With(new ObjectPool(() => Tile(ui), LARGEST_GROUP), out var tiles)),
            new SceneObject("Pages",
                Dots(ui, () => ui.Disc(Tone.Cream, 64).Named("PageDot").Pressable(), out var unfilled),
                Dots(ui, () => ui.Disc(Tone.Orange, 64), out var filled))
                .Sized(Kit.POPUP_CONTENT_WIDTH, 64).As(out var pages).With(new PipPageDots(unfilled, filled), out var dots));
        pages.With(new ShopScreenUI(tiles, dots, SignalType.Named("AfterResetAll"), sGroups), out var screen);
        // Wired while building, before the screen's OnStart shows its first page, so that page's
        // name reaches the title too.
        screen.OnTabShown.Wire(name => title.Text = name);
        return popup.OpensOn(SHOW_SIGNAL);
    }

    /// <summary>
    /// Called once for unfilled and once for filled dots, so there are two pools of five, one dot
    /// of each kind for every name in sGroups.
    /// </summary>
    private static SceneObject Dots(Kit ui, Template dot, out ObjectPool pool) =>
        ui.Row().With(new ObjectPool(() => dot().With(new UIGroup()), sGroups.Length), out pool);

    private static SceneObject Tile(Kit ui) =>
        ui.Box("card",
            ui.Picture(150, 150, out var picture).At(0, 78).Add(ui.RankBadge(44).Get(out VisibleRankView rank)),
            ui.Value(out var description, TextStyle.Caption).InBox(230, 44).At(0, -22),
            ui.Button("DebugBuy", Tone.Green, ui.Amount(out var currency, out var price, TextStyle.On(Tone.Green, 40)))
                .Sized(228, 104).Dock(Align.Bottom, 0, 18).Action(Actions.Purchase).Get(out Button buy))
            .With(new ShopItemUI(picture, description, price, buy) { VisibleRank = rank, CurrencyIcon = currency });
}
