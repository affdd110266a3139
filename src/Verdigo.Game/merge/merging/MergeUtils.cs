using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>The default rule: two of a kind become the next level.</summary>
public static class MergeUtils
{
    /// <summary>A lock or a padlock is no obstacle.</summary>
    public static bool IsDefaultMergable(in BoardItemState item) =>
        !item.hidden && (item.status & (Status.Frozen | Status.Bubbled)) == Status.None;

    /// <summary>Two mergable items of one level, at least one of which is free to move.</summary>
    public static bool IsPair(MergingState state) =>
        state.AreBothMergable && state.mUs.itemSubType == state.mThem.itemSubType && !(state.mUs.locked && state.mThem.locked);

    public static ItemSubType? NextLevel(in BoardItemState item, IItemCatalogue catalogue) =>
        item.IsValid ? catalogue.GetNextSubType(item.itemSubType, SearchCriteriaBuilder.OnlyAvailable) : null;

    public static bool CanPerformDefaultMerge(MergingState state, IItemCatalogue catalogue) =>
        IsPair(state) && NextLevel(state.mUs, catalogue) is not null;

    public static void PerformDefaultMerge(MergingState state, IItemCatalogue catalogue) =>
        state.mNewItem = new(NextLevel(state.mUs, catalogue));
}
