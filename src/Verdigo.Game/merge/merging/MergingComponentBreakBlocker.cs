using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>A booster that frees the other item from one blocker: the first of its list that the item has.</summary>
public sealed class MergingComponentBreakBlocker : MergingComponent
{
    /// <summary>Any of "Locked", "Frozen" and "Bubbled".</summary>
    public string[] BreakableBlockers = [];

    public override int Priority => BOOSTER_PRIORITY;

    public override bool CanPerformMerge(MergingState state, IItemCatalogue catalogue) =>
        !state.mThem.hidden && !state.mUs.locked && MergeUtils.IsDefaultMergable(state.mUs) && BlockerOf(state.mThem) is not null;

    public override void PerformMerge(MergingState state, IItemCatalogue catalogue)
    {
        state.mThem.willBeRemoved = false;
        (state.mThem.locked, state.mThem.status) = BreakBlockerUtils.Remove(BlockerOf(state.mThem)!, state.mThem);
    }

    private string? BlockerOf(in BoardItemState item)
    {
        foreach (var blocker in BreakableBlockers)
        {
            if (BreakBlockerUtils.CanRemove(blocker, item))
            {
                return blocker;
            }
        }

        return null;
    }
}
