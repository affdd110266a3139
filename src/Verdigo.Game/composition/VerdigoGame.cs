using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Core.Shell;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Online.Downloads;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Composition;

/// <summary>The game, ready to be booted on the running host.</summary>
/// <param name="installStandIns">Binds what the platform offers in place of a phone's services, after <see cref="DI"/>.</param>
public sealed class VerdigoGame(Action<Container> installStandIns)
{
    private bool mReadsAhead;

    /// <summary>The System level exists on return; the bootstrap scene comes with the next frame and loads the rest.</summary>
    public IGameProbe Boot() => BootInto(Bootloader.SCENE_NAME);

    /// <summary>
    /// Has what a boot reads, its texts and worksheets, the classes that its events name and those with members to inject,
    /// found on other threads ahead of it, and the cipher of its saves and the reading of its packages' lists made ready.
    /// </summary>
    public void ReadAhead()
    {
        _ = Host.Content.ReadAhead(DIGameSystems.ContentToReadAhead, DIGameSystems.FamiliesToReadAhead);
        DIGameSystems.ReadTextsAhead();
        mReadsAhead = true;
        Task.Run(Factory.ListClasses);
        Task.Run(() => Container.FindMarkedMembers(typeof(VerdigoGame).Assembly));
        Task.Run(Crypto.WarmUp);
        Task.Run(PackageManifest.WarmUp);
    }

    /// <param name="scene">The bootstrap scene, or one of <see cref="ToolScenes"/>.</param>
    public IGameProbe BootInto(string scene)
    {
        LogManager.Install();
        if (mReadsAhead)
        {
            // Once the log knows what to keep.
            DIGameSystems.ReadWorksheetsAhead();
        }

        TransparencySort.Apply();
        PackageCache.DeleteLeftovers();
        Host.Scenes.Register(new SceneDefinition(Bootloader.SCENE_NAME, DIGameSystems.BuildScene));
        Host.Scenes.Register(GameScenes.All);
        Host.Scenes.Register(ToolScenes.All);
        Host.Scenes.CreatePersistent(DI.BuildScene().With(new InlineInstaller(installStandIns)));
        var load = Host.Scenes.LoadAsync(scene, LoadMode.Alone)!;
        load.WhenDone(() =>
        {
            // There would be nothing but the splash screen, for ever.
            if (load.Error is { } error)
            {
                Host.Current.RequestQuit(error);
            }
        });
        return new GameProbe();
    }
}
