using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>Two of a kind become a fixed level, which may belong to another chain.</summary>
public sealed class MergingComponentTypeChange : MergingComponent
{
    /// <summary>The GUID of the level to make.</summary>
    public string SubType = "";

    public override int Priority => 200;

    public override bool CanPerformMerge(MergingState state, IItemCatalogue catalogue) =>
        MergeUtils.IsPair(state) && catalogue.FindAvailable(SubType) is not null;

    public override void PerformMerge(MergingState state, IItemCatalogue catalogue) =>
        state.mNewItem = new(catalogue.FindAvailable(SubType));
}
