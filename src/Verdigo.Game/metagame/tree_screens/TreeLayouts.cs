/*
 * Builds the tree-planting interface: the popups, the button that opens the profile, and the
 * shortcut card among the orders. The parts are joined by named signals rather than references:
 * the button raises the one that shows the profile, and the profile's controller is given those
 * for a planted tree and for missing tokens, on which the other popups open. Each builder creates
 * its widgets first and collects them through out variables, then passes them to the controller
 * that fills them.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.CallsToAction;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Metagame.TreeScreens;

public static class TreeLayouts
{
    /// <summary>
    /// Shared by the profile's controller, the profile, which closes on it, and the thank-you
    /// popup, which opens on it. The latter's name is a separate literal with the same text.
    /// </summary>
    private const string PLANTED = "TreePlanted";
    private const string OUT_OF_TOKENS = "OutOfTreeTokens";

    /// <summary>The case of the grove's test in which players have the grove.</summary>
    private const int GROVE_CASE = 1;

    /// <summary>
    /// The grove's popups. How trees are planted is made the first time that it is asked for, from the template of the
    /// player's case of the grove's test.
    /// </summary>
    public static SceneObject Popups(Kit ui)
    {
        // These three are built at once, so that they are there to hear their opening signals. The
        // info popup is left out because it is spawned on request.
        var popups = new SceneObject("TreePopups", Profile(ui), Planted(ui), MoreTokens(ui));
        // Needs the finished root as its first argument, and takes Info as a lambda so that its
        // widgets and content are not created here.
        var info = new InstantiatePopupByABTestCase(
            popups, Host.Content.Load<ABTest>("RealTrees"), new InstantiatePopupByABTestCase.PrefabEntry(GROVE_CASE, () => Info(ui)));
        return popups.With(info).On("ShowPlantingInfo", info.Spawn);
    }

    /// <summary>
    /// The meter is created inside the chain, so its out variable is set by the time the planting
    /// button's component receives it.
    /// </summary>
    public static SceneObject Button(Kit ui) =>
        ui.IconButton("TreeButton", "tree").Cached().Add(ui.Meter(128, 32, out var progress).At(0, -52)).Raises("ShowTreeProfile")
            .Flagged(ui, "CanAffordRealTree")
            .With(new UITreePlantingButton(Host.Content.Load<GameFeature>("RealTrees"), SignalType.Named("AfterResetAll"),
                progress));

    /// <summary>A shortcut above the orders. Its component goes on an object that stays active.</summary>
    public static SceneObject Notification(Kit ui, out UIPlantTreesNotificationButton component)
    {
        // Starts inactive; the component switches the card on when there is a tree to plant.
        var card = ui.Shortcut(
                ui.Icon("tree", Shortcuts.PICTURE).Looping(2, (tree, t) => tree.Angle = 4 * Ease.Wave(t)),
                ui.Text("UI_TREES_NOTIFICATION", Shortcuts.Time).InBox(Shortcuts.CAPTION_WIDTH, 76).At(Shortcuts.CAPTION_X, -2),
                new SceneObject("Corner", ui.Badge(out var count).As(out var badge)).Sized(0).Pin(Align.TopRight, 4, 4).Scaled(0.7f))
            .Named("PlantTreesNotification").Inactive();
        // Only created here. The caller has to attach it to an object, and not to the card, which
        // the component itself turns off.
        component = new(Host.Content.Load<PlantTreesNotificationButtonSettings>(), card, badge, count);
        return card.OnClick(component.OnPressed);
    }

    private static SceneObject Profile(Kit ui)
    {
        var popup = ui.Popup("TreeProfile", "UI_TREES_TITLE",
            ui.Showcase(ui.Icon("tree", 270), 300),
            ui.Text("UI_TREES_BODY"),
            Totals(ui, out var totals),
            ui.Row(ui.Icon("tree_token", 84), ui.Meter(560, out var meter, out var figures)),
            ui.Row(
                ui.Button("AboutTrees", "UI_TREES_ABOUT", Tone.Blue).Raises("ShowPlantingInfo"),
                ui.Button("PlantTrees", Tone.Green, ui.Text("UI_TREES_PLANT", out var caption, Kit.StyleOn(Tone.Green)).Filling())
                    .Action(Actions.Purchase).As(out var plant)),
            Disclaimer(ui));
        // Has to follow the popup's construction, which assigns the totals, meter, figures and
        // caption. The plant button is built from a separate text, unlike its neighbour, so that
        // the controller can be handed its caption.
        var controller = new UITreeProfileController(
            totals, meter, figures, caption, SignalType.Named(PLANTED), SignalType.Named(OUT_OF_TOKENS));
        plant.OnClick(controller.OnOKButtonPressed);
        // PLANTED is the only closing signal set here; running out of tokens opens another popup
        // without asking this one to close.
        return popup.With(controller).On("ShowTreeProfile", controller.ShowPopup).ClosesOn(PLANTED);
    }

    /// <summary>
    /// The leaves are played by the entrance callback, so the burst belongs to the popup's
    /// appearance and not to its construction.
    /// </summary>
    private static SceneObject Planted(Kit ui) =>
        ui.Popup("TreePlanted", "UI_TREEPLANTED_TITLE",
            ui.Showcase(ui.Icon("tree", 300)).Add(new SceneObject("Leaves")
                .With(new ParticleBurst(ui.Sprite("icons/leaf"), 18) { Seconds = 1.4f, Reach = 420 }, out var leaves)
                .With(new Entrance(_ => leaves.Play()))),
            ui.Text("", out var info),
            Totals(ui, out var totals),
            ui.Button("TreePlantedOK", "UI_OK", Actions.Affirmative, out var ok),
            Disclaimer(ui))
            .With(new UITreePlantedController(info, totals)).OpensOn(PLANTED).ClosedBy(ok);

    private static SceneObject Info(Kit ui)
    {
        // Uses the lower Totals overload directly, because its screen takes the two texts
        // themselves, with "{0}" as their pattern, and because the community figure needs its own
        // caption.
        var popup = ui.Popup("PlantingInfo", "UI_TREES_INFO_TITLE",
            ui.Row(ui.Icon("tree_token", 150), ui.Disc(Tone.Green, 80, ui.Icon("arrow_right", 48)), ui.Icon("tree", 190)),
            ui.Text("UI_TREES_INFO_BODY"),
            Totals(ui, ui.Text("{0}", out var ours, TextStyle.Heading), ui.Text("{0}", out var community, TextStyle.Heading),
                "UI_TREES_COMMUNITY_SIMULATED")
                .As(out var well),
            ui.Link("FindOutMore", "UI_TREES_MORE").As(out var link));
        // The page address comes from the same setting as the disclaimer's link, so the two lead
        // to one place.
        var screen = new UIPlantingInfoScreen(
            ours, community, Host.Content.Load<CurrencyType>("Trees"), Host.Settings.Get<string>("pages.trees"));
        well.With(screen);
        link.OnClick(screen.FindOutMore);
        return popup.Set<Popup>(info =>
        {
            info.PopupMetadata = Host.Content.Load<PopupMetadata>("PlantingInfo");
            info.TrackTimesShown = true;
        });
    }

    /// <summary>
    /// Has no controller: the signal opens it and its button closes it.
    /// </summary>
    private static SceneObject MoreTokens(Kit ui) =>
        ui.Popup("MoreTreeTokens", "UI_TREES_SHORT_TITLE",
            ui.Showcase(ui.Icon("tree_token", 240), 300),
            ui.Text("UI_TREES_SHORT_BODY"),
            ui.Button("MoreTreeTokensOK", "UI_OK", Actions.Affirmative, out var ok))
            .OpensOn(OUT_OF_TOKENS).ClosedBy(ok);

    /// <summary>Says that no real tree is planted, and links to the page that tells more.</summary>
    private static SceneObject Disclaimer(Kit ui)
    {
        var disclaimer = ui.Text("UI_TREES_DISCLAIMER", out var text, TextStyle.Caption).Named("TreesDisclaimer")
            .With(new EmbeddedURL());
        // Fills the PAGE placeholder of the text; the key must match the one used in the localised
        // string.
        text.Setup("PAGE", Host.Settings.Get<string>("pages.trees"));
        return disclaimer;
    }

    private static SceneObject Totals(Kit ui, out TreeTotals totals)
    {
        // Wraps the two number labels in one object, so that the profile and the thank-you popup
        // can hand their controllers a single value.
        var well = Totals(ui, ui.Value(out var mine, TextStyle.Heading), ui.Value(out var community, TextStyle.Heading));
        totals = new(mine, community);
        return well;
    }

    /// <param name="communityKey">The running count of this computer is named apart from the grove's, which is another.</param>
    private static SceneObject Totals(Kit ui, SceneObject mine, SceneObject community, string communityKey = "UI_TREES_COMMUNITY")
    {
        return ui.Well(ui.Row(Figure(mine, "UI_TREES_MINE"), Figure(community, communityKey)));

        // Both columns get the same fixed width and do not stretch, which keeps the two figures
        // even whatever the length of their captions.
        SceneObject Figure(SceneObject number, string caption) =>
            ui.Column(number, ui.Text(caption, TextStyle.Caption)).Spaced(4).FillAcross(false).Sized(370, 0);
    }
}
