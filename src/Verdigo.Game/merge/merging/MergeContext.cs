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

    public bool CanPerformMerge(MergingState state, IItemCatalogue catalogue) =>
        Resolve(RuleOf(Us), RuleOf(Them), state, catalogue, perform: false);

    /// <summary>
    /// As <see cref="From"/> and then <see cref="CanPerformMerge"/>, for items whose rules and states were taken once for many
    /// pairs. The scratch state is left as new.
    /// </summary>
    public static bool CanMerge(in MergeCandidate dragged, in MergeCandidate target, MergingState scratch, IItemCatalogue catalogue)
    {
        var (us, them) = (target.Rule?.Priority ?? 0) > (dragged.Rule?.Priority ?? 0) ? (target, dragged) : (dragged, target);
        using var state = scratch.Initialize(us.State, them.State);
        return Resolve(us.Rule, them.Rule, state, catalogue, perform: false);
    }

    public void PerformMerge(MergingState state, IItemCatalogue catalogue)
    {
        Resolve(RuleOf(Us), RuleOf(Them), state, catalogue, perform: true);
        AddBonusItemOnCreated(state, catalogue);
        PerformPostMergeEffects(Us, state, catalogue);
        using (state.Swap())
        {
            PerformPostMergeEffects(Them, state, catalogue);
        }
    }

    internal static MergingComponent? RuleOf(BoardItem item) => item.FindComponent<MergingComponent>().instance;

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

    private static bool Resolve(
        MergingComponent? ours, MergingComponent? theirs, MergingState state, IItemCatalogue catalogue, bool perform)
    {
        if (TryRule(ours, state, catalogue, perform))
        {
            return true;
        }

        using (state.Swap())
        {
            if (TryRule(theirs, state, catalogue, perform))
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

/// <summary>An item with its merge rule and its state, as every pair that it is tried in asks of it.</summary>
public readonly record struct MergeCandidate(BoardItem Item, MergingComponent? Rule, BoardItemState State)
{
    public static MergeCandidate Of(BoardItem item) => new(item, MergeContext.RuleOf(item), item.ToState());
}
