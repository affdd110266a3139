using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.Purchasing;

public delegate void PurchaseSuccessful(ShopItemBundle bundle, ShopCategoryType category, Cost cost);

/// <summary>Takes the payment for a bundle, grants it and counts the purchase.</summary>
public interface IShopPurchaser
{
    /// <returns>The handle for <see cref="RemoveAdCallback"/>.</returns>
    DataGUID PurchaseWithAd(
        ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess);

    /// <returns>False, after the currency's out-of-currency signal, when the player cannot pay.</returns>
    bool PurchaseWithCurrency(
        ShopItemBundle bundle, ShopCategoryType category, Cost cost, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess);

    void RemoveAdCallback(DataGUID handle);
}

[NullInterface(typeof(IShopPurchaser), DIHeirarchy.GameSystem)]
public sealed class NullShopPurchaser : IShopPurchaser
{
    public DataGUID PurchaseWithAd(
        ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess) => DataGUID.Invalid;

    public bool PurchaseWithCurrency(
        ShopItemBundle bundle, ShopCategoryType category, Cost cost, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess) => false;

    public void RemoveAdCallback(DataGUID handle) { }
}
