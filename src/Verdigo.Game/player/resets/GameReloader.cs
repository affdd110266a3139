using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Player.Resets;

/// <summary>Starts the game again from the bootstrap scene, once a restore has replaced the save files under it.</summary>
public sealed class GameReloader : Component
{
    private static readonly HostLocal<GameReloader?> sInstance = new();

    [Inject] private readonly ISaveLog mSaveLog = null!;

    private static readonly HostLocal<Broadcast> sStarting = new(() => new());

    private Routine? mReload;

    /// <summary>Raised as a reload begins, before its scenes are taken down.</summary>
    public static Broadcast Starting => sStarting.Value;

    public void ReloadAll()
    {
        if (mReload is null)
        {
            Starting.Raise();
            mReload = StartRoutine(Reload());
        }
    }

    protected override void OnCreate()
    {
        if (sInstance.Value.IsAlive())
        {
            Owner.Destroy();
            return;
        }

        sInstance.Value = this;
        Owner.KeepAcrossLoads();
    }

    private IEnumerator Reload()
    {
        yield return Wait.EndOfFrame;

        // The queue outlives the scenes. It is emptied while saves are still prevented, and before the new game fills it.
        yield return Host.Scenes.Loaded.Reverse().Select(scene => Host.Scenes.UnloadAsync(scene.Name)).ToList().LastOrDefault();
        mSaveLog.EndRun();

        // The new scene's reloader takes over.
        sInstance.Value = null;
        yield return Host.Scenes.LoadAsync(Bootloader.SCENE_NAME, LoadMode.Alone);

        Owner.Destroy();
        Log.Info(VRG.System, "Re-enabled saving");
        PersistenceUtil.PreventSaves = false;
        Bootloader.GetInstance()?.HandleAssetsReady();
    }
}
