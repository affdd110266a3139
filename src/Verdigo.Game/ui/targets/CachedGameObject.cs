namespace Verdigo.Game.UI.Targets;

/// <summary>Lists its object in <see cref="CachedGameObjects"/>, under an id or else its name.</summary>
public sealed class CachedGameObject(string? id = null, bool cacheOnAwake = false) : Component
{
    [Inject] private readonly CachedGameObjects mCachedGameObjects = null!;

    public string ID => field ??= string.IsNullOrEmpty(id) ? Name : id;

    protected override void OnCreate()
    {
        if (cacheOnAwake)
        {
            mCachedGameObjects.Cache(ID, Owner);
        }
    }

    protected override void OnStart()
    {
        if (!cacheOnAwake)
        {
            mCachedGameObjects.Cache(ID, Owner);
        }
    }

    protected override void OnDestroy() => mCachedGameObjects.Uncache(ID);
}

public static class TargetAuthoring
{
    /// <summary>Lets the tutorial point at the object, by its name.</summary>
    public static SceneObject Cached(this SceneObject target) => target.With(new CachedGameObject());
}
