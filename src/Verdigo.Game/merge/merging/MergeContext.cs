using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>
/// Resolves one item meeting another. The rule of <see cref="Us"/> is asked first, then that of <see cref="Them"/>, then the
/// default rule. Only the scratch state changes: the board applies the outcome.
/// </summary>
public readonly record struct MergeContext(BoardItem Us, BoardItem Them)
{
    /// <summary>The item with the higher priority is Us; between equals, the dragged one.</summary>
    public static MergeContext From(BoardItem dragged, BoardItem target) =>
        (RuleOf(target)?.Priority ?? 0) > (RuleOf(dragged)?.Priority ?? 0) ? new(target, dragged) : new(dragged, target);

    public bool CanPerformMerge(MergingState state, IItemCatalogue catalogue) => Resolve(state, catalogue, perform: false);

    public void PerformMerge(MergingState state, IItemCatalogue catalogue)
    {
        Resolve(state, catalogue, perform: true);
        AddBonusItemOnCreated(state, catalogue);
        PerformPostMergeEffects(Us, state, catalogue);
        using (state.Swap())
        {
            PerformPostMergeEffects(Them, state, catalogue);
        }
    }

    private static MergingComponent? RuleOf(BoardItem item) => item.FindComponent<MergingComponent>().instance;

    private static void AddBonusItemOnCreated(MergingState state, IItemCatalogue catalogue) =>
        state.AddBonusCreatedItem(catalogue.FindAvailable(state.mNewItem.itemSubType?.bonusOnCreated ?? DataGUID.Invalid));

    private static void PerformPostMergeEffects(BoardItem item, MergingState state, IItemCatalogue catalogue)
    {
        for (var i = 0; i < item.NumComponents; i++)
        {
            item.GetComponentAs<IPostMergeEffect>(i).instance?.PostMergeEffect(state, catalogue);
        }
    }

    private static bool TryRule(MergingComponent? rule, MergingState state, IItemCatalogue catalogue, bool perform)
    {
        var applies = rule?.CanPerformMerge(state, catalogue) == true;
        if (applies && perform)
        {
            rule!.PerformMerge(state, catalogue);
        }

        return applies;
    }

    private bool Resolve(MergingState state, IItemCatalogue catalogue, bool perform)
    {
        if (TryRule(RuleOf(Us), state, catalogue, perform))
        {
            return true;
        }

        using (state.Swap())
        {
            if (TryRule(RuleOf(Them), state, catalogue, perform))
            {
                return true;
            }
        }

        var applies = state.mFallbackToDefaultMerge && MergeUtils.CanPerformDefaultMerge(state, catalogue);
        if (applies && perform)
        {
            MergeUtils.PerformDefaultMerge(state, catalogue);
        }

        return applies;
    }
}
