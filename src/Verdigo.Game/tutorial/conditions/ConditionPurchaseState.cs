/*
 * Sums the counts of bought items that have an in-app purchase in the catalogue; IsInApp serves
 * both as the filter on the purchase event and inside the sum.
 */
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Compares the number of in-app purchases that the player has ever made.</summary>
public sealed class ConditionPurchaseState : WatchingCondition
{
    public Threshold mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var player = container.Resolve<PlayerProfile>().PlayerSaveData;
        var catalogue = container.Resolve<IShopCatalogue>();
        watch.On(player.OnShopItemBought, IsInApp);
        // Two purchases of an in-app item and three of another kind give 2.
        return () => mData.IsMetBy(player.Model.mShopItemsBought.boughtItems.Sum(item => IsInApp(item.id) ? item.count : 0));

        bool IsInApp(DataGUID id)
        {
            var bundle = catalogue.FindShopItem(id.id);
            if (bundle is null)
            {
                Log.Warning(VRG.GameSystems, "Didn't recognise shop purchase {0}", id);
            }

            // An id that the catalogue does not know counts as no in-app purchase.
            return bundle?.iap is not null;
        }
    }
}
