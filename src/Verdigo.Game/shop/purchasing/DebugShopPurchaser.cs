/*
 * Replaces the three purchase routes of the null purchaser with ones that grant the bundle through
 * a shared BundleGranter and report success before they return. Nothing is spent, no ad is shown
 * and the store is not asked.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Store;

namespace Verdigo.Game.Shop.Purchasing;

/// <summary>A developer's purchaser: it grants at once, whatever the route, and takes nothing.</summary>
public sealed class DebugShopPurchaser(PlayerProfile profile, AwardRewards awarder, IRewards rewards) : NullShopPurchaser
{
    private readonly BundleGranter mGranter = new(profile, awarder, rewards);

    /// <summary>
    /// There is no store to wait for, while the base class would report one that is not ready.
    /// </summary>
    public override bool IsInitialized => true;

    public override string GetLocalizedPriceString(IAP product) => "Debug Free";

    public override DataGUID PurchaseWithAd(
        ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess)
    {
        mGranter.Grant(bundle, category, reason, attribution);
        // The cost is worked out after the grant, which has registered the purchase by then.
        onSuccess?.Invoke(bundle, category, bundle.TotalCost(profile, category));
        // The callback has run already, so there is nothing left to remove by a handle.
        return DataGUID.Invalid;
    }

    public override bool PurchaseWithCurrency(
        ShopItemBundle bundle, ShopCategoryType category, Cost cost, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess)
    {
        mGranter.Grant(bundle, category, reason, attribution);
        onSuccess?.Invoke(bundle, category, cost);
        return true;
    }

    public override CallbackHandle PurchaseIAP(
        ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
        Action<PurchaseResult>? onFinished)
    {
        // Unlike in ShopPurchaser, the bundle needs no in-app product here.
        mGranter.Grant(bundle, category, reason, attribution);
        onFinished?.Invoke(PurchaseResult.FromSuccess(null));
        return CallbackHandle.InvalidHandle;
    }
}
