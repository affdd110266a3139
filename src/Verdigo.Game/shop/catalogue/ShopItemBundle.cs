using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Shop.Catalogue;

/// <summary>One offer of the shop.</summary>
public sealed class ShopItemBundle
{
    /// <summary>Unique in the catalogue; purchases are saved under it.</summary>
    public int id;

    public ShopItem[] items = [];

    /// <summary>How many times each item is granted.</summary>
    public int[] itemQuantities = [];

    public int cost;

    /// <summary>What each paid purchase adds to the price, until the period ends.</summary>
    public int costIncrement;

    /// <summary>How many purchases in a player's life are free.</summary>
    public int mFreePurchases;

    public CurrencyType currency = null!;

    /// <summary>The in-app product that sells the bundle, if real money does.</summary>
    public IAP? iap;

    [NonSerialized] private CalculatedRewards? mCachedRewards;

    public CalculatedRewards CachedRewards(IRewards rewards, bool force = false)
    {
        var context = rewards.RewardsContext;
        if (context.ShouldRecalculateRewards(mCachedRewards, force))
        {
            var ids = items.Zip(itemQuantities).SelectMany(item => Enumerable.Repeat(item.First.mReward, item.Second));
            mCachedRewards = new(ids.Where(reward => reward != DataGUID.Invalid), context);
        }

        return mCachedRewards;
    }

    /// <summary>The price of the next purchase.</summary>
    public Cost TotalCost(PlayerProfile profile, ShopCategoryType category)
    {
        var (record, guid) = (profile.PlayerSaveData, new DataGUID(id));
        var inPeriod = record.GetItemBoughtCountFromSection(guid, category);
        var freeInPeriod = Math.Max(0, mFreePurchases - (record.GetItemBoughtCount(guid) - inPeriod));
        return new(currency, inPeriod < freeInPeriod ? 0 : cost + (inPeriod - freeInPeriod) * costIncrement);
    }
}

/// <summary>One thing that a bundle grants: a reward, or else a board item.</summary>
public sealed class ShopItem
{
    public ItemSubType? mItem;
    public DataGUID mReward = DataGUID.Invalid;
}
