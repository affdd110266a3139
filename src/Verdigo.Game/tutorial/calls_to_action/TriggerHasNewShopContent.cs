/*
 * Looks through one configurable section of the current shop data for a free item with a daily
 * quota that is not sold out, and watches for new shop data and purchases.
 */
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.Tutorial.Conditions;

namespace Verdigo.Game.Tutorial.CallsToAction;

/// <summary>A section of the shop has something free that is limited and not yet taken.</summary>
public sealed class TriggerHasNewShopContent : WatchingTrigger
{
    public ShopCategoryType mDailyDealsShopCategory = ShopCategoryType.DailyDeals;

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var (profile, shop) = (container.Resolve<PlayerProfile>(), container.Resolve<IShopDataProvider>());
        watch.On(shop.OnShopDataChanged);
        watch.On(profile.PlayerSaveData.OnShopItemBought);
        // Missing shop data or a missing section becomes an empty list, so the answer is false. An
        // item that costs 0 but has no daily quota does not count.
        return () => (shop.GetCurrentShopData()?.FindSection(mDailyDealsShopCategory)?.Items ?? []).Any(tile =>
            tile.mShopItem is { mHasDailyQuota: true, cost: 0 } bundle && !bundle.IsSoldOut(profile, mDailyDealsShopCategory));
    }
}
