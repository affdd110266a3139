using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Core.Shell;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Devtools.TestAutomation;

public sealed record Verdict(bool HasPassed, string Report);

/// <summary>Boots the game again and again from a scene of its own, outliving both, and hears what the game logs.</summary>
public abstract class AutomatedRun<T>(UnattendedPlayer player, string homeScene) : Singleton<T> where T : AutomatedRun<T>
{
    private const float BOOT_PATIENCE_SECONDS = 60;

    private readonly int mMainThreadId = Environment.CurrentManagedThreadId;

    [Inject] private readonly ISaveLog mSaveLog = null!;

    /// <summary>None until a run is over.</summary>
    public abstract Verdict? Verdict { get; }

    protected UnattendedPlayer Player => player;

    /// <summary>Of the game that is running, once it has loaded.</summary>
    protected GameContext? GameContext { get; private set; }

    protected override void OnStart() => Log.MessageLogged += OnMessageLogged;

    protected override void OnDestroy() => Log.MessageLogged -= OnMessageLogged;

    protected abstract void HandleLog(LogMessage message);

    /// <summary>Comes before a restore: the queue outlives a game, and would write its saves over the restored ones.</summary>
    protected void FlushEarlierSaves() => mSaveLog.EndRun();

    protected IEnumerator BootGame()
    {
        yield return Host.Scenes.LoadAsync(Bootloader.SCENE_NAME);
        yield return Host.Scenes.UnloadAsync(homeScene);
        var context = Host.Scenes.FindComponents<GameContext>().FirstOrDefault();
        yield return Wait.While(() => context is { ActiveSceneSet: null } or { IsLoading: true });
        GameContext = context;
        if (context is not null)
        {
            player.Bind(context);
        }
    }

    protected IEnumerator ReturnHome()
    {
        player.Unbind();
        GameContext = null;

        // A boot that a failure cut short goes on loading its scenes, which would find the scene that they belong to gone.
        var (booting, deadline) = (Host.Scenes.FindComponents<GameContext>().FirstOrDefault(), Clock.UnscaledTime + BOOT_PATIENCE_SECONDS);
        yield return Wait.While(() => booting is { ActiveSceneSet: null } or { IsLoading: true } && Clock.UnscaledTime < deadline);
        yield return Host.Scenes.LoadAsync(homeScene, LoadMode.Alone);
    }

    private void OnMessageLogged(LogMessage message)
    {
        if (Environment.CurrentManagedThreadId == mMainThreadId)
        {
            HandleLog(message);
        }
    }
}
