/*
 * Merges an item with a different one by a list of recipes. CanPerformMerge finds the recipe for
 * the other item and checks that its product is available; PerformMerge finds the same recipe
 * again and writes the product and bonuses to the scratch state. The order of the list matters,
 * since the search stops at the first match.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Merging;

/// <summary>Recipes: this item and a different one become a third. The first recipe that matches decides.</summary>
public sealed class MergingComponentAsymmetric : MergingComponent
{
    public AsymmetricMergePossibility[] Possibilities = [];

    [ValidLocalisation]
    public string IncorrectUsageLocalisation = "";

    public int PriorityModifier;

    /// <summary>
    /// With no modifier this ties with MergingComponentTypeChange at 200, above the standard rule's
    /// 100 and below the boosters' 400.
    /// </summary>
    public override int Priority => 200 + PriorityModifier;

    public override string GetIncorrectUsageLocalisation() => IncorrectUsageLocalisation;

    /// <summary>
    /// Only this item must be unlocked; the other may be locked. If the matching recipe's product
    /// is unavailable the rule refuses, without trying later recipes.
    /// </summary>
    public override bool CanPerformMerge(MergingState state, IItemCatalogue catalogue) =>
        !state.mUs.locked
        && state.AreBothMergable
        && RecipeFor(state.mThem) is { } recipe
        && catalogue.FindAvailable(recipe.NewSubType) is not null;

    public override void PerformMerge(MergingState state, IItemCatalogue catalogue)
    {
        // Not null, because CanPerformMerge has already found a recipe for the same state.
        var recipe = RecipeFor(state.mThem)!;
        state.mNewItem = new(catalogue.FindAvailable(recipe.NewSubType));
        foreach (var bonus in recipe.BonusItems)
        {
            // An unavailable bonus is null here and is skipped, while the merge goes on.
            state.AddBonusCreatedItem(catalogue.FindAvailable(bonus));
        }
    }

    private AsymmetricMergePossibility? RecipeFor(in BoardItemState other)
    {
        foreach (var recipe in Possibilities)
        {
            if (other.IsValid && recipe.Accepts(other.itemSubType))
            {
                return recipe;
            }
        }

        return null;
    }
}

/// <summary>A recipe. It takes one level, or any level of a chain; a GUID of 0 or less asks for nothing.</summary>
public sealed class AsymmetricMergePossibility
{
    public int RequiredSubType;
    public int RequiredItemType;
    public DataGUID NewSubType = DataGUID.Invalid;
    public DataGUID[] BonusItems = [];

    public bool Accepts(ItemSubType level) =>
        (RequiredItemType > 0 && RequiredItemType == level.primaryType.guid.id)
        || (RequiredSubType > 0 && RequiredSubType == level.guid.id);
}
