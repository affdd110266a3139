namespace Verdigo.Game.Core.SceneSets;

/// <summary>Adds the missing scenes of a set once the game is idle, unloading nothing and showing no loading screen.</summary>
public sealed class SceneSetLoader(SceneSet sceneSet) : Component
{
    private const int WAIT_FRAMES = 2;

    [Inject] private readonly GameContext mGameContext = null!;

    public Broadcast OnLoadedEvent { get; } = new();

    public void Load() => StartRoutine(LoadMissingScenes());

    public IEnumerator DeferLoad()
    {
        yield return Wait.While(() => mGameContext.IsLoading);
        Load();
    }

    protected override void OnStart()
    {
        if (mGameContext.IsLoading)
        {
            mGameContext.OnLoaded.AddListener(OnContextLoaded);
        }
        else
        {
            Load();
        }
    }

    protected override void OnDestroy() => mGameContext.OnLoaded.RemoveListener(OnContextLoaded);

    private void OnContextLoaded()
    {
        mGameContext.OnLoaded.RemoveListener(OnContextLoaded);
        Load();
    }

    private IEnumerator LoadMissingScenes()
    {
        // Left lazy, so that a scene that has come meanwhile is not loaded twice.
        var missing = sceneSet.SceneEntries.Select(entry => entry.sceneName).Where(name => !SceneLoader.SceneAlreadyLoaded(name));
        for (var frame = 0; frame < WAIT_FRAMES && missing.Any(); frame++)
        {
            yield return Wait.EndOfFrame;
        }

        foreach (var name in missing)
        {
            yield return Host.Scenes.LoadAsync(name);
        }

        OnLoadedEvent.Raise();
    }
}
