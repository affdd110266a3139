/*
 * Builds the scene of the current habitat: its board, camera, download check, scenery, bot and
 * screens. The board index ties the parts together, since it picks both the layout in GameState
 * and the scenery under the holder. When the index changes, the board raises ReloadHabitat, and a
 * handler has the SwitchGameContext load the metagame scenes again. Scenery comes from local
 * content or from a downloaded package, and a habitat without its package leads to the world map.
 */
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Devtools.Bots;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Layouts;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.Metagame;
using Verdigo.Game.Metagame.Cameras;
using Verdigo.Game.Metagame.Grounds;
using Verdigo.Game.Metagame.Interaction;
using Verdigo.Game.Metagame.Markers;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.Scenery;
using Verdigo.Game.Metagame.SceneryChecks;
using Verdigo.Game.Metagame.Spots;
using Verdigo.Game.Online.Downloads;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Composition;

/// <summary>The scene of the habitat on show.</summary>
public sealed class DIMetagame : Installer
{
    /// <summary>
    /// Board and Scenery both number habitats by their place in this filtered sequence, so they
    /// must use the same filter and order. Unavailable habitats leave no gap: if the second of
    /// three is unavailable, the third gets index 1.
    /// </summary>
    internal static IEnumerable<Habitat> PlayableHabitats =>
        Host.Content.Load<Habitats>().mHabitats.Where(habitat => habitat.mAvailable);

    /// <summary>
    /// The As calls keep hold of the download and scenery objects while the tree is being built, so
    /// that the AssetLoader on the root can be given both.
    /// </summary>
    public static SceneObject BuildScene() =>
        new SceneObject("Metagame",
            Board(),
            CameraRig.Build(),
            new SceneObject("Download").With(new EnsureCurrentHabitatAssetsDownloaded()).As(out var download),
            Scenery().As(out var scenery),
            new SceneObject("Bot")
                .With(new SwitchGameContext(SceneSet.Named(SceneSet.CORE_LOOP)), out var backToCore)
                .With(new MetagameAutoplay(backToCore), new DIMetagameDebug()),
            HabitatScreen.Build(new Kit()).With(new DIOverlayUI()),
            UIItemSelectionCursor.Build(new Kit()))
            .With(new DIMetagame(), new AssetLoader(download, scenery));

    public override void InstallBindings()
    {
        // Item lookups go to whatever IGameState is bound to, which keeps them on the same board.
        Container.Bind<IItemResolver>().ToAlias<IGameState>();
        Container.Bind<BoardViewController>().ToFound();
        Container.Bind<BoardViewAnimations>().ToFound();
        Container.Bind<MetagameController>().ToFound();
        Container.Bind<UIQuestStatusManager>().ToFound();
        Container.Bind<ICamera>().ToFound<CameraManager>();
        Container.Bind<IBoardView3D>().ToFound<BoardViewProxy>();
        Container.Bind<IWorldInteraction3D>().ToFound<WorldInteractionProxy3D>();
        Container.Bind<MainCamera3D>().ToFound();
        Container.Bind<InteractionHandler>().ToFound();
        // Merge binds a pooled spawner to this contract; here a null spawner fills it, so shared
        // code can still resolve one.
        Container.Bind<IObjectSpawner>().To<NullObjectSpawner>();
    }

    /// <summary>Each playable habitat has a board of its own name, listed here in the order of the zones.</summary>
    private static SceneObject Board()
    {
        // The layout is loaded by the habitat's name, so a playable habitat needs a board state of
        // the same name in the content.
        var layouts = PlayableHabitats.Select(habitat => Host.Content.Load<PredefinedBoardState>(habitat.Name)).ToArray();
        // The animations and the controller are given this same signal, by which they are linked
        // without a reference to each other.
        var dispatch = SignalType.Named(MetagameController.DISPATCH_ANIMATIONS_SIGNAL);
        var (resetAll, reload) = (SignalType.Named("ResetAll"), SignalType.Named("ReloadHabitat"));
        // Made ahead of the tree because it is used twice: as a component of the board and as the
        // target of the ReloadHabitat handler.
        var reloader = new SwitchGameContext(SceneSet.Named(SceneSet.METAGAME));
        return new SceneObject("Board").With(
            Diorama.Grid(),
            new GameState(MetagameGameState.BOARD_ID, layouts, resetAll) { SignalWhenBoardIndexChanges = reload },
            reloader,
            new SignalHandler(reload, reloader.Reload),
            new BoardViewController(),
            new BoardViewAnimations(dispatch),
            new MetagameController(dispatch),
            new MetagameStartingQuest());
    }

    /// <summary>Holds the scenery of the one habitat on show, which also bears its name.</summary>
    private static SceneObject Scenery()
    {
        // Made before its components because the templates below capture it, and the asset
        // reference takes it as an argument.
        var holder = new SceneObject("Habitat");
        // Each template wraps a call that has not yet run. The holder has no scene until the tree
        // is in place, so calling SceneryOf here at once would fail on holder.Scene.
        var habitats = PlayableHabitats
            .Select(habitat => TemplateReference.To(() => SceneryOf(habitat, holder.Scene!.Container)));
        // The references stand in the order of the layouts in Board, so one value of
        // MetaGameBoardIndex selects the board and the scenery of the same habitat.
        return holder.With(
            new BoardViewProxy(),
            new WorldInteractionProxy3D(),
            new InteractionHandler(SignalType.Named("ShowVisualSelector")),
            new VariableDependentGameObjectAssetReference(VariableStoreIDs.MetaGameBoardIndex, holder, [.. habitats]));
    }

    /// <summary>A habitat that has not been downloaded sends the player on to the map, which offers the download.</summary>
    private static SceneObject SceneryOf(Habitat habitat, Container container)
    {
        // A null result can come from Open and stands for a package that is not there. Habitats
        // without remote assets use the game's own content and do not touch the ContentSystem.
        var content = habitat.mHasRemoteAssets
            ? container.Resolve<ContentSystem>().Open(habitat.mRemoteAssetsLabel)
            : Host.Content;
        // The placeholder switches to the map as soon as it starts. Otherwise the layout is loaded
        // by the habitat's name, from whichever content was chosen above.
        return content is null
            ? new SceneObject("Absent")
                .With(new SwitchGameContext(SceneSet.Named(SceneSet.WORLD_MAP)) { ChangeSceneOnStart = true })
            : HabitatScenery.Build(content.Load<HabitatLayout>(habitat.Name));
    }
}
