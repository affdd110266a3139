namespace Verdigo.Game.Core.SceneSets;

public enum SceneSource
{
    BakedIntoBuild = 0,

    /// <summary>Comes with downloadable content, which registers it with the host like any other scene.</summary>
    AddressableGroup = 1,
}

/// <summary>A file may give just the name of a built-in scene.</summary>
[Shorthand]
public readonly struct SceneSetEntry(string sceneName, SceneSource sceneSource)
{
    public readonly string sceneName = sceneName;
    public readonly SceneSource sceneSource = sceneSource;

    public SceneSetEntry(string sceneName) : this(sceneName, SceneSource.BakedIntoBuild)
    {
    }
}

/// <summary>The scenes that together make one context of play, in the order they load.</summary>
[Content("core/scene_sets")]
public sealed class SceneSet : DataRecord
{
    public const string CORE_LOOP = "CoreLoop";
    public const string METAGAME = "Metagame";
    public const string WORLD_MAP = "WorldMap";
    public const string PRIVACY = "Privacy";
    public const string RESET_SAVE = "ResetSave";

    public List<SceneSetEntry> sceneEntries = [];
    public List<string> prerequisiteScenes = [];

    public string id => Name;
    public IReadOnlyList<SceneSetEntry> SceneEntries => sceneEntries;

    public static SceneSet Named(string id) => Host.Content.Load<SceneSet>(id);

    public bool Contains(string name) => sceneEntries.Exists(entry => entry.sceneName == name);

    public bool IsPrerequisite(string name) => prerequisiteScenes.Contains(name);
}

/// <summary>Scenes by name, and at the same index where each is kept.</summary>
public sealed class SceneList : DataRecord
{
    private readonly List<string> sceneNames = [];
    private readonly List<string> sceneAssetPaths = [];

    public IReadOnlyList<string> SceneNames => sceneNames;
    public IReadOnlyList<string> SceneAssetPaths => sceneAssetPaths;
}
