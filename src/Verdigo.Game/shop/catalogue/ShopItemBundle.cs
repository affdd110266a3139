using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Shop.Catalogue;

/// <summary>One offer of the shop.</summary>
public sealed class ShopItemBundle
{
    /// <summary>Unique in the catalogue; purchases are saved under it.</summary>
    public int id;

    /// <summary>A purchase is counted once for each of these, so prices and stock want just one.</summary>
    public ShopItem[] items = [];

    /// <summary>How many times each item is granted.</summary>
    public int[] itemQuantities = [];

    public int cost;

    /// <summary>What each paid purchase adds to the price, until the period ends.</summary>
    public int costIncrement;

    /// <summary>How many purchases in a player's life are free.</summary>
    public int mFreePurchases;

    public CurrencyType currency = null!;

    /// <summary>What the store sells. What the player gets is still <see cref="items"/>, so one of those names it too.</summary>
    public IAP? iap;

    /// <summary>For the developer's shop, as is <see cref="mFavourite"/>.</summary>
    public string description = "";

    public LocalisedStringRef mBannerText = new();

    /// <summary>The price before a sale, in digits; blank for none.</summary>
    public string mPreSaleCost = "";

    public bool mHasDailyQuota;
    public bool mFavourite;
    public int mDailyQuota;
    public ShopPrerequistes mPrerequistes = new();
    public string mShopItemType = "";

    /// <summary>The highest comes first in its group.</summary>
    public int mPriority;

    public PlacementType mAdPlacementType;

    [NonSerialized] private CalculatedRewards? mCachedRewards;

    public bool IsOnSale => !string.IsNullOrWhiteSpace(mPreSaleCost);

    /// <summary>A bundle has no picture of its own: its tile's record may have one.</summary>
    public Sprite? CustomSprite => null;

    public CalculatedRewards CachedRewards(IRewards rewards, bool force = false)
    {
        var context = rewards.RewardsContext;
        if (context.ShouldRecalculateRewards(mCachedRewards, force))
        {
            var ids = items.Zip(itemQuantities).SelectMany(item => Enumerable.Repeat(item.First.mReward, item.Second));
            mCachedRewards = iap?.CachedRewards(rewards, force) ?? new(ids.Where(reward => reward != DataGUID.Invalid), context);
        }

        return mCachedRewards;
    }

    /// <summary>What stands for the bundle: the first item of its rewards, or else its first board item.</summary>
    public ItemSubType? FirstItemKind(IRewards rewards) => CachedRewards(rewards).FirstReward?.SubType[0]
        ?? items.Select(item => item.mItem).FirstOrDefault(kind => kind is not null);

    /// <summary>How many of an item a purchase pays: never none.</summary>
    public int QuantityOf(int itemIndex) => Math.Max(1, itemQuantities.ElementAtOrDefault(itemIndex));

    /// <summary>The price of the next purchase.</summary>
    public Cost TotalCost(PlayerProfile profile, ShopCategoryType category)
    {
        var inPeriod = BoughtInPeriod(profile, category);
        var freeInPeriod = Math.Max(0, mFreePurchases - (profile.PlayerSaveData.GetItemBoughtCount(new(id)) - inPeriod));
        return new(currency, inPeriod < freeInPeriod ? 0 : cost + (inPeriod - freeInPeriod) * costIncrement);
    }

    /// <summary>Can be negative, and means nothing without a daily quota.</summary>
    public int RemainingStock(PlayerProfile profile, ShopCategoryType category) =>
        mDailyQuota - BoughtInPeriod(profile, category);

    public bool IsSoldOut(PlayerProfile profile, ShopCategoryType category) =>
        mHasDailyQuota && RemainingStock(profile, category) <= 0;

    private int BoughtInPeriod(PlayerProfile profile, ShopCategoryType category) =>
        profile.PlayerSaveData.GetItemBoughtCountFromSection(new(id), category);
}
