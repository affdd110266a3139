using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Store;

namespace Verdigo.Game.Shop.Purchasing;

public delegate void PurchaseSuccessful(ShopItemBundle bundle, ShopCategoryType category, Cost cost);

/// <summary>Takes the payment for a bundle, grants it and counts the purchase.</summary>
public interface IShopPurchaser
{
    /// <summary>Whether the store is ready. The other two routes do not need it.</summary>
    bool IsInitialized { get; }

    Broadcast OnInitializedEvent { get; }

    /// <summary>The store purchases that somebody waits for.</summary>
    int IAPsCurrentlyProcessingCount { get; }

    void InitializePurchasing();
    string? GetLocalizedPriceString(IAP product);

    /// <returns>The handle for <see cref="RemoveAdCallback"/>.</returns>
    DataGUID PurchaseWithAd(
        ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess);

    /// <returns>False, after the currency's out-of-currency signal, when the player cannot pay.</returns>
    bool PurchaseWithCurrency(
        ShopItemBundle bundle, ShopCategoryType category, Cost cost, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess);

    /// <returns>The invalid handle if the purchase is over already; the callback is told once either way.</returns>
    CallbackHandle PurchaseIAP(
        ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
        Action<PurchaseResult>? onFinished);

    /// <summary>An ad that completes afterwards grants nothing.</summary>
    void RemoveAdCallback(DataGUID handle);

    /// <summary>The purchase goes on, and is granted if it succeeds.</summary>
    void RemovePurchaseCallback(CallbackHandle handle);

    void RestorePurchases();
}

[NullInterface(typeof(IShopPurchaser), DIHeirarchy.GameSystem)]
public class NullShopPurchaser : IShopPurchaser
{
    public virtual bool IsInitialized => false;
    public Broadcast OnInitializedEvent { get; } = new();
    public int IAPsCurrentlyProcessingCount => 0;

    public virtual string GetLocalizedPriceString(IAP product) => "";

    public virtual DataGUID PurchaseWithAd(
        ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess) => DataGUID.Invalid;

    public virtual bool PurchaseWithCurrency(
        ShopItemBundle bundle, ShopCategoryType category, Cost cost, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess) => false;

    public virtual CallbackHandle PurchaseIAP(
        ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
        Action<PurchaseResult>? onFinished) => CallbackHandle.InvalidHandle;

    public virtual void RemoveAdCallback(DataGUID handle) { }
    public void RemovePurchaseCallback(CallbackHandle handle) { }
    public void InitializePurchasing() { }
    public void RestorePurchases() { }
}
