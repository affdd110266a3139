using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>Never merges, and stops the default rule too. The other item's own rule is still asked.</summary>
public sealed class MergingComponentUnmergable : MergingComponent
{
    public override int Priority => 300;

    public override bool CanPerformMerge(MergingState state, IItemCatalogue catalogue)
    {
        state.mFallbackToDefaultMerge = false;
        return false;
    }

    public override void PerformMerge(MergingState state, IItemCatalogue catalogue) => state.mFallbackToDefaultMerge = false;
}
