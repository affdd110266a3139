/*
 * Turns a mode and a context into a scene object, or null if nothing fits. Without caching, each
 * read of Target searches again; with it, the object found is kept for as long as OrNull returns
 * it.
 */
namespace Verdigo.Game.UI.Targets;

/// <summary>Stands for another object, found by a rule.</summary>
/// <param name="context">The id, tag or name that the rule looks for.</param>
public sealed class GameObjectTarget(GameObjectTarget.TargetMode mode, string context = "", bool shouldCacheTarget = false)
    : Component
{
    [Inject] private readonly CachedGameObjects mCache = null!;

    private SceneObject? mCachedTarget;

    public enum TargetMode
    {
        ThisNode = 0,
        Parent = 1,
        CachedGameObject = 2,
        TaggedNode = 3,
        FindByName = 4,
        FirstChild = 5,
    }

    /// <summary>
    /// A failed search stores null, so the next read tries again.
    /// </summary>
    public SceneObject? Target => shouldCacheTarget ? mCachedTarget = mCachedTarget.OrNull() ?? Resolve() : Resolve();

    protected override void OnCreate() => CacheTarget();

    /// <summary>
    /// A second try for a target that could not be found on creation; one already held is kept.
    /// </summary>
    protected override void OnStart() => CacheTarget();

    private void CacheTarget() => mCachedTarget = shouldCacheTarget ? Target : null;

    /// <summary>
    /// FindByName walks the trees of the scene roots, skips inactive objects and takes the first
    /// exact match.
    /// </summary>
    private SceneObject? Resolve() => mode switch
    {
        TargetMode.ThisNode => Owner,
        TargetMode.Parent => Owner.Parent,
        TargetMode.CachedGameObject => mCache.Find(context),
        TargetMode.TaggedNode => Host.Scenes.FindComponents<ObjectTag>().Find(tagged => tagged.Tag == context)?.Owner,
        TargetMode.FindByName => Host.Scenes.Roots
            .SelectMany(root => root.Tree())
            .FirstOrDefault(node => node.ActiveInHierarchy && node.Name == context),
        TargetMode.FirstChild => Owner.Children.ElementAtOrDefault(0),
        _ => null,
    };
}

/// <summary>Lets a <see cref="GameObjectTarget"/> find its object whatever it is named.</summary>
public sealed class ObjectTag(string tag) : Component
{
    public string Tag => tag;
}
