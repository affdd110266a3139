/*
 * Offers the default pair rule as an item's own rule, at a priority of 100, so that a partner with
 * a higher one is asked first.
 */
using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Merging;

public sealed class MergingComponentStandard : MergingComponent
{
    public override int Priority => 100;

    public override bool CanPerformMerge(MergingState state, IItemCatalogue catalogue) =>
        MergeUtils.CanPerformDefaultMerge(state, catalogue);

    public override void PerformMerge(MergingState state, IItemCatalogue catalogue) =>
        MergeUtils.PerformDefaultMerge(state, catalogue);
}
