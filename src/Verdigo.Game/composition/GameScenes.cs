/*
 * Lists the game's scenes as pairs of a name and a builder. Define wraps each builder so that the
 * scene is built only when its definition is used, and ties it to the bootstrap scene. Builders
 * either come from an installer class, from OverlayScenes, or are put together here from a layout
 * and an installer.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.WorldMap;
using Verdigo.Game.Services.Privacy;
using Verdigo.Game.Tutorial.Overlays;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Composition;

/// <summary>
/// Every scene that a set in content/data/core/scene_sets.json may name. Each sees the bootstrap scene's bindings.
/// </summary>
public static class GameScenes
{
    /// <summary>
    /// Each read makes a new array of new definitions. The names are what scene sets refer to, so
    /// renaming one here means changing the data as well.
    /// </summary>
    public static SceneDefinition[] All =>
    [
        Define("Privacy", () => PrivacyScreen.Build(new Kit()).With(new DIEmpty())),
        Define("ResetSave", () => ResetSaveScreen.Build(new Kit()).With(new DIRewards())),

        Define("Merge", DIMerge.BuildScene),
        Define("EventsUI", DIEventsUI.BuildScene),
        Define("MergeDebug", DIMergeDebug.BuildScene),
        Define("TutorialCore", () => OverlayLayout.Board(new Kit()).With(new DITutorialCore())),

        Define("Metagame", DIMetagame.BuildScene),
        Define("TutorialMetagame", () => OverlayLayout.Habitat(new Kit()).With(new DITutorialMetagame())),

        Define("WorldMap", () => Bare(new DIWorldMap()).Add(WorldMapScreen.Build(new Kit()))),
        Define("WorldMapDebug", () => Bare(new DIWorldMapDebug())),
        Define("TutorialWorldMap", () => OverlayLayout.WorldMap(new Kit()).With(new DITutorialWorldMap())),

        Define("Rewards", OverlayScenes.Rewards),
        Define("QuestContextUI", OverlayScenes.QuestContext),
        Define("Shop", DIShop.BuildScene),
        Define("AnimatedCurrency", OverlayScenes.AnimatedCurrency),
    ];

    internal static SceneObject Backdrop(string art)
    {
        var ui = new Kit();
        return ui.Layer("Background", "Background", ui.Backdrop(art));
    }

    /// <summary>
    /// Renames the built root to the registered name, so the one that Bare calls "Scene" ends up
    /// as, for example, "WorldMapDebug".
    /// </summary>
    private static SceneDefinition Define(string name, Template build) =>
        new(name, () => build().Named(name), Bootloader.SCENE_NAME);

    private static SceneObject Bare(Installer installer) => new SceneObject("Scene").With(installer);
}
