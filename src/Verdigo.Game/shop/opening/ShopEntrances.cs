/*
 * Builds the shop button and the two popups for a player who cannot pay. The button and the coins
 * popup both depend on the shop's AB test; the popup for other currencies does not, and offers
 * only a way to close it. Each popup waits for its own signal, OutOfCoins or OutOfCurrency, so
 * code that finds the player short only has to raise the right one.
 */
using Verdigo.Game.Player.Features;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Tutorial.CallsToAction;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Shop.Opening;

/// <summary>The ways into the shop besides the top bar's counters.</summary>
public static class ShopEntrances
{
    /// <summary>
    /// One style object serves both popups, so a change here affects the two alike.
    /// </summary>
    private static readonly PopupStyle sOverOtherPopups = new() { Layer = "Details", Width = 860 };

    /// <summary>
    /// Read from content at each use, so nothing is loaded until a button or popup is built.
    /// </summary>
    private static ABTest ShopTest => Host.Content.Load<ShopSpawnerData>().mShopABTest;

    /// <summary>Comes with the shop's feature, and wears a badge while something is free.</summary>
    public static SceneObject Button(Kit ui, float size) =>
        ui.IconButton("ShopButton", "shop", size: size).PopsIn().Cached()
            .Flagged(ui, new TriggerHasNewShopContent { mDailyDealsShopCategory = ShopCategoryType.FTUEItems }, size: size / 2)
            .Flagged(ui, new TriggerHasNewShopContent(), size: size / 2)
            .With(new UIButtonShowShop())
            .With(new ToggleActiveForGameFeatureAndABTest(
                Host.Content.Load<GameFeature>("Shop"), ShopTest, SignalType.Named("AfterResetAll")));

    /// <summary>
    /// Both buttons close the popup, and the first also sends the player to the coins in the shop.
    /// The popup component receives both buttons and a text for each state of the shop, along with
    /// the AB test. The body is built with the shop text, and is handed over too so that its text
    /// can be changed.
    /// </summary>
    public static SceneObject NotEnoughCoins(Kit ui, ShopSpawner spawner) =>
        ui.Popup("NotEnoughCoins", ui.Text("UI_NOT_ENOUGH_COINS_TITLE", Kit.TitleStyle), sOverOtherPopups,
                ui.Showcase(ui.Picture("shop/coins_2", 260, 260), size: 300),
                ui.KeyedText("UI_NOT_ENOUGH_COINS_SHOP", out var body),
                ui.Button("GoToShop", "UI_NOT_ENOUGH_GO", Actions.Choice, out var go).Sized(520, Kit.BUTTON_HEIGHT),
                ui.Button("OK", "UI_OK", Actions.Negative, out var ok, Tone.Green))
            .ClosedBy(go, ok).OpensOn("OutOfCoins")
            .With(new UINotEnoughCurrencyPopup(ShopTest, body)
            {
                ShopActiveButton = go.Owner.OnClick(spawner.SpawnAtCoins),
                ShopInactiveButton = ok.Owner,
                ShopActiveText = "UI_NOT_ENOUGH_COINS_SHOP",
                ShopInactiveText = "UI_NOT_ENOUGH_COINS_EARN",
            });

    /// <summary>For a currency that the shop does not sell and that has no popup of its own.</summary>
    public static SceneObject NotEnoughCurrency(Kit ui) =>
        ui.Popup("NotEnoughCurrency", ui.Text("UI_NOT_ENOUGH_CURRENCY_TITLE", Kit.TitleStyle), sOverOtherPopups,
                ui.Showcase(ui.Icon("bag", 220), size: 280),
                ui.Text("UI_NOT_ENOUGH_CURRENCY_EARN"),
                ui.Button("OK", "UI_OK", Actions.Negative, out var ok, Tone.Green))
            .ClosedBy(ok).OpensOn("OutOfCurrency");
}
