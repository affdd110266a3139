namespace Verdigo.Game.Core.SceneSets;

public interface ISceneLoadOperation
{
    /// <summary>Whether the operation started at all.</summary>
    bool IsValid { get; }

    float Progress { get; }
    bool IsDone { get; }
}

/// <summary>Loads one scene beside the others. When it starts it loads the scene that it was given, if any.</summary>
public sealed class SceneLoader(string ownSceneName = "") : Component
{
    public Broadcast OnLoadedEvent { get; } = new();

    public static bool SceneAlreadyLoaded(string name) => Host.Scenes.Find(name) is not null;

    public static ISceneLoadOperation Unload(string sceneName) => new SceneOperation(Host.Scenes.UnloadAsync(sceneName));

    /// <summary>A scene that is there already gives no operation, but raises <see cref="OnLoadedEvent"/> all the same.</summary>
    public ISceneLoadOperation? Load(string? sceneName, SceneSource sceneSource)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            return null;
        }

        if (SceneAlreadyLoaded(sceneName))
        {
            Log.Info(VRG.System, "Skipping {0} as it is already in memory", sceneName);
            OnLoadedEvent.Raise();
            return null;
        }

        if (!Enum.IsDefined(sceneSource))
        {
            return null;
        }

        var operation = Host.Scenes.LoadAsync(sceneName);
        operation?.WhenDone(OnLoadedEvent.Raise);
        return new SceneOperation(operation);
    }

    protected override void OnStart() => Load(ownSceneName, SceneSource.BakedIntoBuild);

    private sealed class SceneOperation(Operation? operation) : ISceneLoadOperation
    {
        public bool IsValid => operation is not null;
        public float Progress => operation?.Progress ?? 1;
        public bool IsDone => operation?.IsDone ?? true;
    }
}
