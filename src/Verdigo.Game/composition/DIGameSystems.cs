using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Composition;

/// <summary>
/// The GameSystem level, in the bootstrap scene: one run of the game, thrown away and made again by a reload. Each area has a
/// file that holds its objects and their bindings side by side.
/// </summary>
public sealed partial class DIGameSystems : Installer
{
    public static SceneObject BuildScene() => BuildSystems().With(new Bootloader());

    /// <summary>
    /// Components are created, started and updated in this order. All are injected before the first is created, so whatever a
    /// component loads when it is created must not be injected into a field in this scene.
    /// </summary>
    internal static SceneObject BuildSystems() =>
        new SceneObject(Bootloader.SCENE_NAME,
            // The built-in variables are seeded before anything writes them.
            Foundations(),
            // A save of a blacklisted version wipes preferences, so this comes before their readers.
            Saves(),
            // Options, A/B cases and texts, which everything below reads.
            Configuration(),
            // The profile loads the wallet and the save data; the session, level and energy follow it.
            Player(),
            Items(),
            Boards(),
            // After the profile and the catalogues, from which the objectives are drawn.
            Objectives(),
            // After the objectives, which the first quest waits for.
            Metagame(),
            Services(),
            Interface(),
            // After the dialogs, which a migration of the saved events may need.
            LiveEvents(),
            // After the events, which open sections of their own.
            Shop(),
            // After all that they watch.
            Notifiers(),
            // After all that its conditions read.
            Tutorial(),
            // Late, so that the game context ends the frame after all of the above.
            Shell(),
            // After the game context has begun its first load, which the ad service waits for.
            Ads(),
            // Last, so that its panels find everything started.
            DeveloperLayer())
            .With(new DIGameSystems());

    public override void InstallBindings()
    {
        BindSaves();
        BindConfiguration();
        BindPlayer();
        BindItems();
        BindBoards();
        BindObjectives();
        BindMetagame();
        BindServices();
        BindInterface();
        BindLiveEvents();
        BindShop();
        BindTutorial();
        BindShell();
        BindAds();
        BindDeveloperLayer();
    }
}
