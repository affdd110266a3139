using Verdigo.Game.Core.Items;

namespace Verdigo.Game.UI.Targets;

/// <summary>Where tutorials, hints and flights find the objects to point at, whichever scene those are in.</summary>
public sealed class CachedGameObjects
{
    private readonly Dictionary<string, SceneObject> mCachedObjects = [];

    public Broadcast OnDirty { get; } = new();
    public IReadOnlyCollection<string> CachedObjectsKeys => mCachedObjects.Keys;

    public List<ISubmitBoardItemTarget> SubmitBoardItemTargets
    {
        get;
        set
        {
            field = value;
            OnDirty.Raise();
        }
    } = new(3);

    /// <summary>The panel of the live event that is showing, which the live events put here.</summary>
    public Component? EventActiveUI
    {
        get;
        set
        {
            field = value;
            OnDirty.Raise();
        }
    }

    public void Cache(string id, SceneObject target)
    {
        mCachedObjects[id] = target;
        OnDirty.Raise();
    }

    public void Uncache(string id)
    {
        mCachedObjects.Remove(id);
        OnDirty.Raise();
    }

    public SceneObject? Find(string id) => mCachedObjects.GetValueOrDefault(id).OrNull();

    public ISubmitBoardItemTarget? FindRelevantSubmitBoardItemTarget(ItemSubType? itemSubType) =>
        itemSubType is null ? null : SubmitBoardItemTargets.Find(target => target.CanConsume(itemSubType));
}
