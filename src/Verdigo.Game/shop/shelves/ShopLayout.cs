/*
 * Builds the shop's popup: a row of tabs over a scroll of shelves, with currency counters on the
 * popup's root. Build makes only the frame and attaches ShopPopupController, which fills the
 * scroll when the popup is shown, out of the section and tile templates passed to it. Section is
 * one of those templates and wires a controller to the parts it creates.
 */
using Verdigo.Game.Services.Devices;
using Verdigo.Game.Shop.Opening;
using Verdigo.Game.Shop.Tiles;
using Verdigo.Game.Shop.TopBars;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Shop.Shelves;

/// <summary>The shop's popup and the template of its sections.</summary>
public static class ShopLayout
{
    /// <summary>What a section leaves for tiles.</summary>
    public const float SHELF_WIDTH = 856;

    private const float SCROLL_HEIGHT = 1250;
    /// <summary>
    /// Five tabs of 164 take 820 of this, which leaves 80 for the gaps.
    /// </summary>
    private const float TAB_BAR_WIDTH = 900;
    private const float TAB_WIDTH = 164;
    private const float TAB_HEIGHT = 112;

    private static readonly PopupStyle sStyle = new() { Width = 1000, Shift = -80 };

    /// <param name="templates">The section and tile templates that content/data/shop/layout.json may name.</param>
    public static SceneObject Build(Kit ui, ShopSpawner spawner, params PrefabMap.Entry[] templates)
    {
        var data = Host.Content.Load<ShopSpawnerData>();
        // Tab fills this list while the row's arguments are evaluated, and the spread in
        // BottomBarEvents copies it afterwards, since C# evaluates a call chain from the left.
        // Making the bar before the tabs would give it an empty list.
        var tabs = new List<BottomBarSelectable>();
        // The two empty gaps are the header and the footer. Sections are inserted by counting from
        // the header, so only that one is handed on, and the other stays last. The column is made
        // before the tabs because Tab adds components to it.
        var shelves = ui.Column(ui.Gap(0).As(out var header), ui.Gap(0)).Named("Shelves").Spaced(20);
        var popup = ui.Popup(ShopPopupController.POPUP_ID, ui.Text("UI_SHOP_TITLE", Kit.TitleStyle), sStyle,
            ui.Column(
                new SceneObject("Tabs",
                        Tab(data.mTabOffers, "gift", spawner.SpawnAtOffers),
                        Tab(data.mTabDeals, "calendar", spawner.SpawnAtDeals),
                        Tab(data.mTabItems, "chest", spawner.SpawnAtItems),
                        Tab(data.mTabEnergy, "energy", spawner.SpawnAtEnergy),
                        Tab(data.mTabCoins, "coin", spawner.SpawnAtCoins))
                    .Sized(TAB_BAR_WIDTH, TAB_HEIGHT).With(new BottomBarDistributeSpacing())
                    .With(new BottomBarEvents([.. tabs]), out var bar),
                ui.Scroll(SCROLL_HEIGHT, shelves).Get(out ScrollView scroll))
                .Spaced(8).With(new UIGroup(), out var fade));
        // Hung on the root element and not in the column, so the counters keep their pinned places
        // and do not scroll with the shelves.
        popup.RequireComponent<Popup>().RootUIElement.Add(Balances(ui));
        // Templates go in as functions, so a section or tile is built when the controller
        // instantiates one and not here. The names in the map are what the prefab override names
        // of sections and tiles are looked up by.
        return popup.OpensOn(data.mSpawnShopSignal.Name).ClosesOn("HideShop").With(new ShopPopupController(data, scroll, fade)
        {
            Header = header,
            TabBar = bar,
            DefaultSectionPrefab = () => Section(ui),
            DefaultItemPrefab = () => TileLayout.Ordinary(ui),
            PrefabMap = new([new("WelcomeTile", () => TileLayout.Welcome(ui)), .. templates]),
        });

        // The ShopTabButton goes on the shelves and not on the button, because it switches that
        // button off while its tab has no section and must be able to switch it on again. It is
        // also from there that the popup's controller finds it.
        SceneObject Tab(ShopTabID? tab, string icon, Action jump)
        {
            var button = ui.Button($"{tab!.Name}Tab", Tone.Cream, ui.Icon(icon, 72)).Sized(TAB_WIDTH, TAB_HEIGHT);
            var (cream, green) = (ui.Sprite("ui/button_cream"), ui.Sprite("ui/button_green"));
            var face = button.RequireComponent<Image>();
            // Both transitions start from any state, so the face depends on the selected flag
            // alone and not on what was shown before.
            var looks = new Animator()
                .State("Idle", Clip.Pose(() => face.Sprite = cream))
                .State(BottomBarSelectable.SELECTED_STATE, Clip.Pose(() => face.Sprite = green))
                .Transition(Animator.ANY, BottomBarSelectable.SELECTED_STATE, When.Bool(BottomBarSelectable.SELECTED))
                .Transition(Animator.ANY, "Idle", When.Bool(BottomBarSelectable.SELECTED, false));
            button.With(looks).With(new BottomBarSelectable(), out var selectable);
            tabs.Add(selectable);
            shelves.AddComponent(new ShopTabButton(tab, button, shelves, selectable, jump));
            return button;
        }
    }

    /// <summary>
    /// The root has to carry an IShopSectionUIController, which the popup requires of each section
    /// it instantiates. The title starts with an empty key because Rebind sets the real one.
    /// </summary>
    public static SceneObject Section(Kit ui)
    {
        var section = ui.Well(
            ui.Row(
                ui.KeyedText("", out var title, TextStyle.Heading).Filling().Aligned(Align.Left),
                ui.Row(
                    ui.Text("<sprite name=\"clock\"> {TIME}", out var countdown, TextStyle.Number with { Size = 34 }).OneLine(),
                    ui.RoundButton("RefreshSection", "refresh", Tone.Cream, 76).Action(Actions.Choice).As(out var refresh))
                    .Spaced(14).As(out var controls))
                .Padded(new(14, 0, 4, 0)).Fixed(SHELF_WIDTH, 76),
            ui.Column().Named("BeforeGrid").As(out var before),
            ui.Grid(TileLayout.WIDTH, TileLayout.HEIGHT).Spaced(12).As(out var grid),
            ui.Column().Named("AfterGrid").As(out var after));
        // These three containers belong to the controller, which destroys their children on each
        // Rebind. Anything that should stay in a section must be placed outside them.
        var controller = new ShopSectionUIController(before, grid, after)
        {
            SectionTitle = title,
            RefreshControls = controls,
            RefreshText = countdown,
        };
        refresh.OnClick(controller.RefreshShopSection);
        return section.Spaced(10).Padded(16).With(controller);
    }

    // They lie just over the dimmed ones of the top bar, and take the flights while the shop is open.
    private static SceneObject Balances(Kit ui) =>
        new SceneObject("Balances",
            ui.CurrencyCounter("Energy", out var energy, hasPlus: false).Named("ShopEnergy")
                .Pin(Align.TopLeft, CurrencyCounterKit.ENERGY_X, -CurrencyCounterKit.MIDLINE),
            ui.CurrencyCounter("Coins", out var coins, hasPlus: false).Named("ShopCoins")
                .Pin(Align.TopLeft, CurrencyCounterKit.COINS_X, -CurrencyCounterKit.MIDLINE))
            .Stretch().With(new SafeAreaAdjustedRect(SafeAreaAdjustedRect.Pivot.Top), new TopBarUI(energy, coins));
}
