using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>A booster that clears its status bits from an item that has them all.</summary>
public sealed class MergingComponentRemoveStatus : MergingComponent
{
    public Status Status;

    public override int Priority => BOOSTER_PRIORITY;

    public override bool CanPerformMerge(MergingState state, IItemCatalogue catalogue) =>
        MergeUtils.IsDefaultMergable(state.mUs) && !state.mThem.hidden && BreakBlockerUtils.HasStatus(state.mThem.status, Status);

    public override void PerformMerge(MergingState state, IItemCatalogue catalogue)
    {
        state.mThem.willBeRemoved = false;
        state.mThem.status &= ~Status;
    }
}
