using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Layouts;

namespace Verdigo.Game.Core.Composition;

/// <summary>The scene of the habitat on show.</summary>
public sealed class DIMetagame : Installer
{
    public static SceneObject BuildScene() =>
        new SceneObject("Metagame",
            GameScenes.Backdrop("backdrops/board"),
            Board())
            .With(new DIMetagame());

    public override void InstallBindings()
    {
        Container.Bind<IItemResolver>().ToAlias<IGameState>();
        Container.Bind<MetagameController>().ToFound();
        Container.Bind<IObjectSpawner>().To<NullObjectSpawner>();
    }

    /// <summary>Each playable habitat has a board of its own name, listed here in the order of the zones.</summary>
    private static SceneObject Board()
    {
        var layouts = Host.Content.Load<Habitats>().mHabitats
            .Where(habitat => habitat.mAvailable)
            .Select(habitat => Host.Content.Load<PredefinedBoardState>(habitat.Name));
        return new SceneObject("Board").With(
            new GameState(MetagameGameState.BOARD_ID, [.. layouts], SignalType.Named("ResetAll")),
            new MetagameController(SignalType.Named(MetagameController.DISPATCH_ANIMATIONS_SIGNAL)),
            new MetagameStartingQuest());
    }
}
