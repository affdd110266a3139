/*
 * Defines scenes that are booted by name instead of the bootstrap scene: two that run automated
 * play, one that captures sprites and the art sandbox. The definitions name no parent scene,
 * unlike those in GameScenes, so whatever a tool needs must be built or bound within it. The two
 * runners chain their components through out variables, each handed to the constructor of a later
 * one.
 */
using Verdigo.Game.Devtools.ArtTools;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Devtools.TestAutomation;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.UI.WidgetKit;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Composition;

/// <summary>The scenes that run in place of the game. Each sees only the System level.</summary>
public static class ToolScenes
{
    public static SceneDefinition[] All =>
    [
        new(IntegrationTestConstants.INTEGRATION_TEST_SCENE_NAME, IntegrationTests),
        new(TestSaveAutomation.SCENE_NAME, SaveSoak),
        new(SpriteCreator.SCENE_NAME, SpriteCapture),
        new(DIArtSandbox.SCENE_NAME, DIArtSandbox.BuildScene),
    ];

    /// <summary>
    /// Snapshots and player are created before the test runner because its constructor takes both.
    /// </summary>
    private static SceneObject IntegrationTests() =>
        new("IntegrationTests",
            new SceneObject("Runner")
                .With(new GameSnapshot(Host.Content.Load<LocalGameSnapshots>()), out var snapshots)
                .With(new UnattendedPlayer(timeWaitingForPopup: 2), out var player)
                .With(new IntegrationTestRunner(snapshots, player)),
            IntegrationTestUI.Build(new Kit()));

    /// <summary>
    /// The local snapshots are wrapped in NakamaGameSnapshots, and the automation is given the
    /// wrapper, not the local files. The popup wait is 5 here against 2 in the integration tests.
    /// </summary>
    private static SceneObject SaveSoak() =>
        new("SaveSoak",
            new SceneObject("Runner")
                .With(new GameSnapshot(Host.Content.Load<LocalGameSnapshots>()), out var files)
                .With(new NakamaGameSnapshots(files, Host.Content.Load<Version>("DefaultSnapshotVersion")), out var snapshots)
                .With(new UnattendedPlayer(timeWaitingForPopup: 5), out var player)
                .With(new TestSaveAutomation(snapshots, player, Host.Content.LoadAll<ExpectedOutput>())),
            ToolScreen.Build(new Kit(), "Save Soak"));

    private static SceneObject SpriteCapture() =>
        new SceneObject("SpriteCapture", SpriteCreator.Build(new Kit()))
            .With(new InlineInstaller(container =>
            {
                // No game is loaded here, so the container is given a profile bound to nothing,
                // the real item catalogue from content, and a null game state.
                container.Bind<PlayerProfile>().ToNothing();
                container.Bind<ItemCatalogue>().ToInstance(Host.Content.Load<ItemCatalogue>());
                container.Bind<IGameState>().To<NullGameState>();
            }));
}
