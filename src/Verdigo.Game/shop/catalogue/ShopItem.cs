/*
 * Names one thing to grant by a sub type, a reward id or a product, and calculates the rewards
 * behind it on request. The factory methods each fill just one of the three fields and leave the
 * others at their defaults.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Shop.Catalogue;

/// <summary>One thing that a bundle grants: a product's rewards, or else a reward, or else a board item.</summary>
public sealed class ShopItem
{
    public ItemSubType? mItem;
    public DataGUID mReward = DataGUID.Invalid;
    public IAP? mIAP;

    [NonSerialized] private CalculatedRewards? mCachedRewards;

    public ItemSubType? ItemSubType => mItem;
    public DataGUID RewardGuid => mReward;
    public IAP? IAP => mIAP;

    public static ShopItem FromItemSubType(DataGUID guid, ItemCatalogue catalogue) =>
        new() { mItem = catalogue.MustFindSubTypeByGUID(guid, SearchCriteriaBuilder.All) };

    public static ShopItem FromRewardID(DataGUID reward) => new() { mReward = reward };

    public static ShopItem FromIAP(IAP product) => new() { mIAP = product };

    /// <returns>None for a board item.</returns>
    public CalculatedRewards? CachedRewards(IRewards rewards, bool force = false)
    {
        // Only force replaces a result once it is there; the rewards context is not asked whether
        // it is out of date, unlike in IAP and ShopItemBundle.
        if ((mCachedRewards is null || force) && (mIAP is not null || mReward != DataGUID.Invalid))
        {
            // A product takes precedence, so mReward counts only when mIAP is null.
            mCachedRewards = new(mIAP?.IAPRewards ?? [mReward], rewards.RewardsContext);
        }

        return mCachedRewards;
    }
}
