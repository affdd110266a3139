/*
 * Awards each item of a bundle as the first of three things that it turns out to be: a store
 * product, a cached reward set or a kind of board item. Grant does not ask whether anything was
 * paid, so callers settle that first. Count then registers the purchase in the player's save.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.Purchasing;

/// <summary>
/// Hands over a bundle that has been paid for, board items last, and counts one purchase for each of its items.
/// </summary>
public sealed class BundleGranter(PlayerProfile profile, AwardRewards awarder, IRewards rewards)
{
    public void Grant(ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution)
    {
        var boardItems = new List<ItemSubType>();
        foreach (var (index, item) in bundle.items.Index())
        {
            if (item.IAP is { } product)
            {
                product.AwardRewards(awarder, rewards);
            }
            else if (item.CachedRewards(rewards) is { } set)
            {
                // A quantity of 3 awards the whole set three times; a quantity of 0 awards
                // nothing, but the item is still counted below.
                for (var paid = 0; paid < bundle.QuantityOf(index); paid++)
                {
                    awarder.Award(set, reason, attribution);
                }
            }
            else if (item.ItemSubType is { } kind)
            {
                boardItems.AddRange(Enumerable.Repeat(kind, bundle.QuantityOf(index)));
            }

            // Reached whichever branch was taken, even none. The id is the bundle's, so two items
            // register the same id twice.
            Count(new(bundle.id), category);
        }

        if (boardItems.Count > 0)
        {
            awarder.AwardItemSubTypes(boardItems, reason, attribution);
        }
    }

    private void Count(DataGUID bundle, ShopCategoryType category)
    {
        // Unknown names no section to register the purchase under, so only the bundle is passed
        // on.
        if (category == ShopCategoryType.Unknown)
        {
            profile.PlayerSaveData.RegisterItemBought(bundle);
        }
        else
        {
            profile.PlayerSaveData.RegisterItemBoughtFromSection(bundle, category);
        }
    }
}
