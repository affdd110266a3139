/*
 * Builds the two places where an offer is shown and bought. Popup and ShopTile each create a title
 * and hand it to Parts, which makes the picture, rewards and buy controls and wires them to a
 * SpecialOfferView. The layouts then only place those pieces and add a controller that feeds the
 * view. What the pieces show is filled in later through the view, which is why titles and
 * descriptions start empty.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Shop.Shelves;
using Verdigo.Game.Shop.Store;
using Verdigo.Game.Shop.Tiles;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>An offer's popup and its tile in the shop. Both are dressed by the offer's package.</summary>
public static class SpecialOfferLayout
{
    /// <summary>
    /// Name of the signal that opens the popup from a widget; whoever raises it must use this same
    /// name.
    /// </summary>
    public const string SHOW = "ShowSpecialOffer";

    private const int REWARD_COUNT = 4;

    /// <summary>
    /// Loads the offer config for the names of its signals, so that content must be available when
    /// the popup is built.
    /// </summary>
    public static SceneObject Popup(Kit ui)
    {
        var config = Host.Content.Load<SpecialOfferConfig>();
        var title = ui.Text("", TextStyle.On(Tone.Purple, 50));
        var parts = new Parts(ui, title, Kit.POPUP_CONTENT_WIDTH, iconSize: 260, rewardWidth: 170, PurchaseLocation.Popup);
        var root = ui.Popup("SpecialOfferPopup", title, new() { Ribbon = Tone.Purple },
            parts.Scene,
            ui.KeyedText("", out var description),
            ui.Well(parts.Rewards),
            parts.Controls);
        // Made after the root, because it needs the Popup component that ui.Popup has put there.
        var controller = new UISpecialOfferPopupController(root.RequireComponent<Popup>(), parts.View, description);
        // Two signals open the popup, each through its own controller method: SHOW when the player
        // comes from a widget, and the config's signal when the popup surfaces. The config's hide
        // signal closes it.
        return root.With(parts.View, controller, new ShowsTopBar())
            .With(new SignalHandler(SignalType.Named(SHOW), controller.ShowFromWidgetUsingVariable))
            .With(new SignalHandler(config.mSurfacePopupSignal, controller.ShowFromSurfaceUsingVariable))
            .ClosesOn(config.mHidePopupSignal.Name);
    }

    /// <summary>
    /// Unlike the popup it has no description, and its rewards stand directly on the card.
    /// </summary>
    public static SceneObject ShopTile(Kit ui)
    {
        var title = ui.Text("", TextStyle.Heading);
        // The scene is 48 narrower than the shelf, and its height follows from that width.
        var parts = new Parts(ui, title, ShopLayout.SHELF_WIDTH - 48, iconSize: 250, rewardWidth: 112, PurchaseLocation.Shop);
        return ui.Box("card",
                title.InBox(ShopLayout.SHELF_WIDTH - 80, 60).Dock(Align.Top, 0, -14),
                parts.Scene.Dock(Align.Top, 0, -80),
                parts.Rewards.Spaced(8).Dock(Align.BottomLeft, 26, 24),
                parts.Controls.Sized(310, 120).Dock(Align.BottomRight, -26, 34))
            .Sized(ShopLayout.SHELF_WIDTH, 580)
            .With(parts.View, new ShopSpecialOfferUIController(parts.View, SignalType.Named("HideShop")));
    }

    /// <summary>The pieces that both layouts arrange, wired to one view.</summary>
    private sealed class Parts
    {
        /// <summary>Of the packages' backgrounds.</summary>
        private const float SCENE_PROPORTION = 330f / 828;

        /// <summary>
        /// The order matters: the scene, rewards and controls come first, because their out
        /// variables are what the view is made of. The title comes from the caller, since each
        /// layout places it differently.
        /// </summary>
        public Parts(Kit ui, SceneObject title, float width, float iconSize, float rewardWidth, PurchaseLocation location)
        {
            // The height comes from the width, so that a background keeps its shape at either
            // size: a width of 828 gives 330, and 414 gives 165. The sale disc, clock and coin
            // sticker are kept as variables because the view or the sticker controller needs them
            // later.
            Scene = new SceneObject("Scene",
                    ui.Showcase(ui.Picture(iconSize, iconSize, out var icon), iconSize),
                    ui.Disc(Tone.Red, 150, ui.Value(out var discount, TextStyle.On(Tone.Red, 44)).InBox(124, 60).At(0, 3))
                        .Pin(Align.TopLeft, 110, -100).As(out var sale)
                        .Looping(2, (disc, t) => disc.Angle = 10 + 4 * Ease.Wave(t)),
                    ui.Box("pill", ui.Value(out var coins, TextStyle.Number).InBox(180, 50))
                        .Sized(220, 72).Pin(Align.TopRight, -134, -62).As(out var sticker),
                    ui.Box("pill", ui.Icon("clock", 52).Pin(Align.Left, 40),
                            ui.TimeLeft(out var time, TextStyle.Number with { Size = 32 }).InBox(150, 44).At(30, 0))
                        .Sized(244, 72).Pin(Align.BottomRight, -146, 58).As(out var clock))
                .With(new Image(), out var background).Sized(width, width * SCENE_PROPORTION)
                .With(
                    new ShopItemStickerController(sticker, Host.Content.Load<CurrencyType>("Coins"), coins)
                    {
                        TextTemplate = "<sprite name=\"coin\">+{0}!",
                    },
                    out var coinSticker);
            // The pool gets the function and not finished tiles, and makes them through it.
            Rewards = ui.Row().Named("Rewards").With(new ObjectPool(RewardTile, REWARD_COUNT), out var pool);
            // The buy button and the processing box both stretch over the same area. The box
            // starts inactive, and the view receives both.
            Controls = new SceneObject("Controls",
                    ui.Button("BuyOffer", Tone.Green, ui.Price(out var price)).Stretch()
                        .Action(Actions.Purchase).Get(out Button buy),
                    ui.Box("button_grey", ui.Icon("refresh", 60).Looping(1, (wheel, t) => wheel.Angle = -360 * t))
                        .Named("Processing").Stretch().Inactive().As(out var pending))
                .Sized(Kit.BUTTON_WIDTH, Kit.BUTTON_HEIGHT);
            // Components that the view relies on are taken from the pieces above; RequireComponent
            // means that the title must carry a UILocalisedText.
            View = new()
            {
                Title = title.RequireComponent<UILocalisedText>(),
                Background = background,
                Icon = icon,
                RemainingTimeUI = clock,
                RemainingTime = time,
                DiscountUI = sale,
                DiscountText = discount,
                PurchaseRewards = pool,
                CostText = price,
                PurchaseButton = buy,
                PendingPurchaseUI = pending,
                StickerControllers = [coinSticker],
            };
            // The location is fixed when the layout is built, and tells the shared view whether a
            // purchase came from the popup or the shop.
            buy.OnClick.Wire(() => View.Purchase(location));

            // The chained assignment sets both flags to true on each tile. The width is the
            // caller's, 170 in the popup and 112 in the shop.
            SceneObject RewardTile() => ui.RewardTile(rewardWidth, byName: true)
                .Set<UIRewardController>(tile => tile.IsRewardUISource = tile.ShowQuantityForCollectableRewards = true);
        }

        public SceneObject Scene { get; }
        public SceneObject Rewards { get; }
        public SceneObject Controls { get; }
        public SpecialOfferView View { get; }
    }
}
