/*
 * Holds the attribution and reason to pass with a shop purchase, and typed nulls for callers that
 * want no callback.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Shop.Store;

namespace Verdigo.Game.Shop.Purchasing;

public static class ShopConstants
{
    public const string SHOP_V2_PURCHASE_ATTRIBUTION = "ShopV2";
    public const CurrencyChangedReason SHOP_V2_PURCHASE_REASON = CurrencyChangedReason.PurchaseShopItem;
    public const PurchaseSuccessful? NO_PURCHASE_SUCCESSFUL_CALLBACK = null;
    public const Action<PurchaseResult>? NO_PURCHASE_RESULT_CALLBACK = null;
}
