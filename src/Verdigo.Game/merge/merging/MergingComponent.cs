using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Merge.Merging;

/// <summary>What happens when an item meets another. A rule always sees its own item as <see cref="MergingState.mUs"/>.</summary>
[Component(ComponentType.Merge)]
public abstract class MergingComponent : BaseComponent
{
    /// <summary>Of the items that act on another item rather than merge with their like.</summary>
    protected const int BOOSTER_PRIORITY = 400;

    /// <summary>The higher of the two items' rules is asked first.</summary>
    public abstract int Priority { get; }

    public abstract bool CanPerformMerge(MergingState state, IItemCatalogue catalogue);

    /// <summary>Called only after <see cref="CanPerformMerge"/> has said yes.</summary>
    public abstract void PerformMerge(MergingState state, IItemCatalogue catalogue);

    /// <summary>The key of a hint to show after a refused drop, if there is one.</summary>
    public virtual string GetIncorrectUsageLocalisation() => "";
}

/// <summary>Runs after every merge in which its item takes part, with that item as <see cref="MergingState.mUs"/>.</summary>
public interface IPostMergeEffect
{
    void PostMergeEffect(MergingState state, IItemCatalogue catalogue);
}
