using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>A booster that stands in for the twin of any item whose chain allows it.</summary>
public sealed class MergingComponentWildcard : MergingComponent
{
    public override int Priority => BOOSTER_PRIORITY;

    public override bool CanPerformMerge(MergingState state, IItemCatalogue catalogue) =>
        state.mThem.itemSubType is { primaryType.mAllowsWildcard: true }
        && !state.mUs.locked
        && state.AreBothMergable
        && MergeUtils.NextLevel(state.mThem, catalogue) is not null;

    public override void PerformMerge(MergingState state, IItemCatalogue catalogue) =>
        state.mNewItem = new(MergeUtils.NextLevel(state.mThem, catalogue));
}
