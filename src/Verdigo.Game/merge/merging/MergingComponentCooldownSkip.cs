using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>A booster that shortens the other item's wait, and gives change for the time that was not needed.</summary>
public sealed class MergingComponentCooldownSkip : MergingComponent
{
    public int Seconds;

    /// <summary>The chains that it works on; empty for all.</summary>
    public DataGUID[] AllowedItemTypes = [];

    /// <summary>The levels that it works on; empty for all.</summary>
    public DataGUID[] AllowedItemSubTypes = [];

    /// <summary>Seconds, ascending. The highest that the leftover time reaches picks the bonus beside it.</summary>
    public int[] LeftoverTimeThresholds = [];

    public DataGUID[] BonusTypeForLeftoverTime = [];

    public override int Priority => BOOSTER_PRIORITY;

    public override bool CanPerformMerge(MergingState state, IItemCatalogue catalogue) =>
        state.mThem is { currentCooldown: > 0, itemSubType: { } level }
        && !state.mUs.locked
        && state.AreBothMergable
        && Allows(AllowedItemTypes, level.primaryType.guid)
        && Allows(AllowedItemSubTypes, level.guid);

    public override void PerformMerge(MergingState state, IItemCatalogue catalogue)
    {
        var removed = Math.Min(Seconds, state.mThem.currentCooldown);
        state.mThem.willBeRemoved = false;
        state.mThem.currentCooldown -= removed;

        var reached = LeftoverTimeThresholds.TakeWhile(threshold => threshold <= Seconds - removed).Count();
        if (removed > 0 && reached > 0 && LeftoverTimeThresholds.Length == BonusTypeForLeftoverTime.Length)
        {
            state.AddBonusCreatedItem(catalogue.FindAvailable(BonusTypeForLeftoverTime[reached - 1]));
        }
    }

    private static bool Allows(DataGUID[] allowed, DataGUID guid) => allowed.Length == 0 || Array.IndexOf(allowed, guid) >= 0;
}
