/*
 * Builds the world map: a draggable picture with clouds and one button per entry in MapSites, a
 * fixed layer of buttons above it, and two popups. Each site's UIHabitatButton works out its own
 * state and stores its GUID on a tap. The info and locked popups read that GUID when their signals
 * open them, so they need no reference to the button.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.TreeScreens;
using Verdigo.Game.UI.CallsToAction;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.Metagame.HabitatScreen;

namespace Verdigo.Game.Metagame.WorldMap;

/// <summary>Where a habitat lies on the map: units of the map's picture, from its upper left corner.</summary>
[Content("metagame/map_sites")]
public sealed class MapSites : DataRecord
{
    public Site[] sites = [];

    public sealed class Site
    {
        /// <summary>
        /// Building the map reads its GUID, name and availability, so each entry must have one.
        /// </summary>
        public Habitat habitat = null!;
        public float x, y;
    }
}

public static class WorldMapScreen
{
    /// <summary>How much larger than the screen the map is shown.</summary>
    private const float ZOOM = 1.12f;

    public static SceneObject Build(Kit ui)
    {
        // The map is 12% larger than the screen, and DraggableMap allows half of the excess each
        // way. In a parent of the screen's size, a width of 1000 gives a map of 1120 and a drag of
        // 60 to either side.
        var map = new SceneObject("Map").On(ui.Sprite("world_map/map")).Sized(Screen.WIDTH * ZOOM, Screen.HEIGHT * ZOOM)
            .Add(Cloud(ui, y: 720, seconds: 70, phase: 0.15f), Cloud(ui, y: 60, seconds: 95, phase: 0.85f),
                Cloud(ui, y: -560, seconds: 80, phase: 0.6f))
            .Add([.. Host.Content.Load<MapSites>().sites.Select(site => Site(ui, site))])
            .CatchesPointer().With(new DraggableMap());
        // The map sits in a layer apart from the buttons, so dragging it leaves them in place.
        return new SceneObject("WorldMapScreen",
            ui.Layer("Viewport", "Board", map),
            ui.Layer("MapHud", "Screen",
                TreeLayouts.Button(ui).Dock(Align.BottomRight, -MARGIN, MARGIN + BUTTON_STEP),
                ui.HabitatButton().Flagged(ui, "QuestIsReady").Dock(Align.BottomRight, -MARGIN - BUTTON_STEP, MARGIN),
                ui.BoardButton().Dock(Align.BottomRight, -MARGIN, MARGIN)),
            Info(ui),
            Locked(ui));
    }

    /// <summary>
    /// The phase shifts the start and % 1 wraps it: at phase 0.85 the cloud starts at x = 560, and
    /// at t = 0.15 it jumps from 800 back to -800. The three differ in period, which keeps them
    /// from drifting in step.
    /// </summary>
    private static SceneObject Cloud(Kit ui, float y, float seconds, float phase) =>
        ui.Picture("world_map/cloud", 320, 150).Tinted(Colour.White.WithAlpha(0.8f))
            .Looping(seconds, (cloud, t) => cloud.At(float.Lerp(-800, 800, (t + phase) % 1), y));

    /// <summary>
    /// Builds one habitat's button and hands its parts to UIHabitatButton, which sets their
    /// colours, icon, progress and visibility at run time.
    /// </summary>
    private static SceneObject Site(Kit ui, MapSites.Site site)
    {
        // The decal delays of 1.6, 1.8 and 2 seconds fit the button's default blend, which runs
        // from second 1 to second 2, so the decals arrive one by one as it ends. Change them
        // together with those times.
        var ring = ui.Picture(250, 250, out var root, "world_map/ring").Add(
            ui.Picture(228, 228, out var iconBackground, "world_map/ring"),
            ui.Picture(236, 236, out var icon).At(0, -5),
            ui.Meter(170, 36, out var progress).At(0, -96),
            ui.Icon("lock", 84).At(80, -70).As(out var padlock),
            Decal(ui.Icon("trophy", 100).At(88, -66), 1.6f, out var trophy),
            Decal(ui.Icon("heart", 60).At(-96, 76), 1.8f, out var heart),
            Decal(ui.Icon("leaf", 60).At(92, 84), 2f, out var leaf));
        var name = ui.Row(ui.Text(site.habitat.mDisplayName.Key, TextStyle.Number with { Size = 34 }).OneLine())
            .Padded(new(28, 14, 28, 10)).On(ui.Sprite("ui/pill")).At(0, -172);
        // Site positions are in units of the unscaled picture, so they grow with ZOOM, and y is
        // negated because it counts downwards. A site at 100, 200 lands at 112, -224.
        var controller = new SceneObject($"Habitat{site.habitat.mGuid.id}", ring, name)
            .Sized(270).Pin(Align.TopLeft, site.x * ZOOM, -site.y * ZOOM).Pressable().Get(out Button button).Cached();
        if (!site.habitat.mAvailable)
        {
            controller.Add(ComingSoon(ui));
        }

        // The marker and the button get the same GUID, so both judge the same habitat. The marker
        // stays off for one that is not available, which carries the coming-soon tag instead.
        return controller
            .Flagged(ui, new TriggerIsNewHabitat { mHabitatGUID = site.habitat.mGuid }, inset: 44)
            .With(new UIHabitatButton(
                site.habitat.mGuid, button, root, iconBackground, icon, progress, Host.Content.Load<HabitatStateVisualData>(),
                trophy, heart, leaf)
            { Padlock = padlock }, out var habitat)
            .OnClick(habitat.OnTap);
    }

    /// <summary>A habitat that cannot be played yet says that more is coming, once the player has restored all the others.</summary>
    private static SceneObject ComingSoon(Kit ui) =>
        ui.Row(ui.Icon("sunburst", 48), ui.Text("UI_MAP_COMING_SOON", TextStyle.Number with { Size = 32 }).OneLine())
            .Spaced(8).Padded(new(22, 12, 28, 10)).On(ui.Sprite("ui/pill")).At(-270, 40).Named("ComingSoon")
            .With(new UIEndOfContentController(Host.Content.Load<BaseCondition>("EveryHabitatRestored")));

    /// <summary>
    /// Wraps a picture so that it can either make its entrance or appear at rest. It is inactive
    /// until UIHabitatButton.ShowDecals turns it on, and it starts at scale 0.
    /// </summary>
    private static SceneObject Decal(SceneObject picture, float delay, out UIHabitatCompleteDecal decal)
    {
        // The trigger leads to Arriving, which has no way out and ends at full scale; the bool
        // skips straight to Settled. The names "arrive" and "settled" must match those passed to
        // UIHabitatCompleteDecal below.
        var animator = new Animator()
            .State("Waiting", Clip.Pose(() => picture.Scale = 0))
            .State("Arriving", new Clip(0.5f, t => picture.Scale = Ease.OutBack(t)))
            .State("Settled", Clip.Pose(() => picture.Scale = 1))
            .Transition("Waiting", "Arriving", When.Trigger("arrive"))
            .Transition("Waiting", "Settled", When.Bool("settled"));
        return picture.With(animator).With(new UIHabitatCompleteDecal(animator, "arrive", "settled", delay), out decal)
            .Inactive();
    }

    private static SceneObject Info(Kit ui)
    {
        // Title and description start with empty keys because the controller sets them on each
        // showing. The widgets for every download state are built together, and the state decides
        // which are visible.
        var popup = ui.Popup("HabitatInfo", ui.KeyedText("", out var title, Kit.TitleStyle), new PopupStyle(),
            ui.Showcase(ui.Picture(380, 360, out var picture), 380),
            ui.KeyedText("", out var description),
            ui.Well(
                ui.Row(ui.Icon("quests", 72), ui.Meter(640, out var quests, out var questFigures)),
                ui.Row(ui.Icon("heart", 72), ui.AnimalPips(640, 60, out var animals))).Spaced(12),
            ui.Text("UI_HABITAT_CHECKING", TextStyle.Caption).As(out var checking),
            ui.Text("UI_HABITAT_DOWNLOAD_SIZE", out var size, TextStyle.Caption),
            ui.Meter(640, out var progress, out var percent, Tone.Blue),
            ui.Button("Download", "UI_DOWNLOAD", Actions.Choice, out var start, Tone.Blue),
            ui.Button("CancelDownload", "UI_CANCEL", Actions.Negative, out var cancel),
            ui.Button("Enter", "UI_HABITAT_ENTER", Actions.Affirmative, out var enter))
            .With(new SwitchGameContext(SceneSet.Named(SceneSet.METAGAME)), out var context);

        // The controller writes whole percentages from 0 to 100 to this bar.
        progress.MaxValue = 100;
        questFigures.Text = UIHabitatInfoController.QuestProgressFormat;
        questFigures.Owner.With(new UIZoneProgressText(), out var questProgress);
        // The size text is listed for two states, so it stays visible beside the bar during a
        // download. Enter is listed only for AllAssetsDownloaded, which keeps the player out until
        // the check has passed.
        var controller = new UIHabitatInfoController(
            context, new(title, picture, description, quests, questProgress, animals), new(size, progress, percent),
            new(checking, DownloadState.CheckingDownloadRequired),
            new(size.Owner, DownloadState.WaitingForDownload | DownloadState.Downloading),
            new(start.Owner, DownloadState.WaitingForDownload),
            new(progress.Owner, DownloadState.Downloading),
            new(cancel.Owner, DownloadState.Downloading),
            new(enter.Owner, DownloadState.AllAssetsDownloaded));
        start.OnClick.Wire(controller.OnDownloadButtonClicked);
        cancel.OnClick.Wire(controller.OnCancelDownloadButtonClicked);
        enter.OnClick.Wire(controller.OnEnterButtonClicked);
        // Of the three buttons only Enter closes the popup; Download and Cancel leave it open to
        // show the next state.
        return popup.With(controller).OpensOn("ShowHabitatInfo").ClosedBy(enter);
    }

    /// <summary>
    /// The level value lies on top of the experience icon, and UIHabitatLockedController fills it
    /// and the text on each showing.
    /// </summary>
    private static SceneObject Locked(Kit ui) =>
        ui.Popup("HabitatLocked", "UI_HABITAT_LOCKED_TITLE",
            ui.Row(ui.Icon("lock", 200), ui.Icon("xp", 200)
                .Add(ui.Value(out var level, TextStyle.On(Tone.Purple, 72)).InBox(110, 90).At(0, -8))),
            ui.Text("UI_HABITAT_LOCKED_BODY", out var info),
            ui.Button("HabitatLockedOK", "UI_OK", Actions.Affirmative, out var ok))
            .With(new UIHabitatLockedController(level, info)).OpensOn("ShowHabitatLocked").ClosedBy(ok);
}
