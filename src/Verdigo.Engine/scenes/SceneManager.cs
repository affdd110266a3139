namespace Verdigo.Engine.Scenes;

public enum LoadMode
{
    Additive,

    /// <summary>Unloads every other scene first; objects kept across loads stay.</summary>
    Alone,
}

/// <summary>The known and the loaded scenes. Loads and unloads take place between frames, in the order asked.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> mDefinitions = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Scene> mLoaded = [];
    private readonly Queue<(Action Work, Operation Operation)> mPending = new();
    private Scene? mPersistent;

    /// <summary>The scene that lasts as long as the host. Its container is the outermost.</summary>
    public Scene Persistent => mPersistent ?? CreatePersistent(new SceneObject("Persistent"));

    /// <summary>Whether loads or unloads wait for the next frame.</summary>
    public bool HasPending => mPending.Count > 0;

    /// <summary>How many scenes have been unloaded, which leaves what they held for the collector.</summary>
    public int Unloads { get; private set; }

    /// <summary>In order of loading, without the persistent scene.</summary>
    public IReadOnlyList<Scene> Loaded => mLoaded;

    internal FramePhases Phases { get; } = new();

    /// <summary>The roots of the persistent scene and of every loaded one.</summary>
    public IEnumerable<SceneObject> Roots => mLoaded.Prepend(Persistent).Select(scene => scene.Root);

    public void Register(params ReadOnlySpan<SceneDefinition> definitions)
    {
        foreach (var definition in definitions)
        {
            mDefinitions[definition.Name] = definition;
        }
    }

    /// <summary>Gives the persistent scene its content, before any other scene is loaded.</summary>
    public Scene CreatePersistent(SceneObject root)
    {
        if (mPersistent is not null)
        {
            throw new InvalidOperationException("The persistent scene exists already.");
        }

        mPersistent = new Scene(root.Name, root, parent: null);
        mPersistent.Wake();
        return mPersistent;
    }

    /// <summary>The loaded scene of that name, whatever its case.</summary>
    public Scene? Find(string name) => mLoaded.Find(scene => string.Equals(scene.Name, name, StringComparison.OrdinalIgnoreCase));

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        [.. Roots.SelectMany(root => root.GetComponentsInChildren<T>(includeInactive))];

    /// <summary>Loads at once. The scene's components have been created on return, and start before the next update.</summary>
    public Scene Load(SceneDefinition definition)
    {
        var parent = definition.Parent is null
            ? Persistent
            : Find(definition.Parent)
                ?? throw new InvalidOperationException($"Scene '{definition.Name}' needs '{definition.Parent}'.");
        var scene = new Scene(definition.Name, definition.Build(), parent.Container);
        mLoaded.Add(scene);
        try
        {
            scene.Wake();
            return scene;
        }
        catch
        {
            Unload(scene);
            throw;
        }
    }

    /// <summary>Done once the scene's components have started. An unknown scene is logged and gives no operation.</summary>
    public Operation? LoadAsync(string name, LoadMode mode = LoadMode.Additive)
    {
        if (!mDefinitions.TryGetValue(name, out var definition))
        {
            Log.Error(null, "There is no scene named '{0}'.", name);
            return null;
        }

        return Enqueue(() =>
        {
            if (mode == LoadMode.Alone)
            {
                UnloadAll();
            }

            Load(definition);
        });
    }

    /// <summary>A scene that is not loaded gives no operation.</summary>
    public Operation? UnloadAsync(string name) => Find(name) is { } scene ? Enqueue(() => Unload(scene)) : null;

    internal void RunPending()
    {
        for (var count = mPending.Count; count > 0; count--)
        {
            var (work, operation) = mPending.Dequeue();
            Exception? failure = null;
            try
            {
                work();
            }
            catch (Exception exception)
            {
                Log.Exception(failure = exception);
            }

            Phases.RunStarts();
            operation.Complete(failure);
        }
    }

    internal void Notify(HostNotice notice)
    {
        // The outermost services hear last, so that they can save what the game does on hearing it.
        var roots = mLoaded.Append(Persistent).Select(scene => scene.Root);
        foreach (var component in roots.SelectMany(root => root.GetComponentsInChildren<Component>()).ToList())
        {
            if (component.IsCreated && !component.IsDestroyed)
            {
                component.Notify(notice);
            }
        }
    }

    internal void Shutdown()
    {
        UnloadAll();
        mPersistent?.Unload();
    }

    private Operation Enqueue(Action work)
    {
        var operation = new Operation();
        mPending.Enqueue((work, operation));
        return operation;
    }

    // Newest first, since a later scene leans on the services of earlier ones.
    private void UnloadAll()
    {
        while (mLoaded.Count > 0)
        {
            Unload(mLoaded[^1]);
        }
    }

    private void Unload(Scene scene)
    {
        if (mLoaded.Remove(scene))
        {
            Unloads++;
            scene.Unload();
        }
    }
}
