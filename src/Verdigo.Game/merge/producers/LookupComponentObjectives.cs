/*
 * Offers the next unfinished parts of the current objectives as candidates for the inherited
 * random pick, so a level that several parts need is likelier.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.Merge.Producers;

/// <summary>A placeholder for something that the active objectives still need.</summary>
public sealed class LookupComponentObjectives : LookupComponent
{
    [Inject] private readonly GameObjectives mObjectives = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;

    public override ItemSubType?[] ItemTypeList(BaseComponentData data)
    {
        var needed = mObjectives.CurrentObjectives
            .SelectMany(objective => objective.NextIncompleteSubObjectives)
            .Select(part => part.itemSubType);
        // Without a modifier, empty entries stay in and can be picked. With one they are dropped,
        // as are levels that Shift can't find in their chain.
        return RankModifier == 0 ? [.. needed] : [.. needed.OfType<ItemSubType>().Select(Shift).OfType<ItemSubType>()];
    }

    public override string ToString() => "LookupComponentObjectives()";

    private ItemSubType? Shift(ItemSubType level)
    {
        // The clamp stops at the chain's ends: in a chain of 5, position 3 with a modifier of 4
        // gives index 4.
        var chain = mItemCatalogue.GetSubtypes(level.primaryType, SearchCriteriaBuilder.OnlyAvailable);
        return chain.IndexOf(level) is >= 0 and var position
            ? chain[Math.Clamp(position + RankModifier, 0, chain.Count - 1)]
            : null;
    }
}
