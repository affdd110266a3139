using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.Store;

public delegate void PurchaseDone(PurchaseResult result, CallbackHandle handle);

/// <summary>The game's one door to the store.</summary>
public interface IPurchaser
{
    bool IsInitialized { get; }
    Broadcast OnInitializedEvent { get; }

    void InitializePurchasing();
    void RestorePurchases();
    string? GetLocalizedPriceString(IAP product);

    /// <summary>Nobody waits for this purchase, so the purchaser grants it.</summary>
    void PurchaseIAP(IAP product);

    void SendBundlePurchasedAnalytics(IAP product, PurchaseResult result);

    /// <returns>The invalid handle if it could not start; the callback has then been told already.</returns>
    CallbackHandle PurchaseIAPWithCallback(IAP product, PurchaseDoneAction action, PurchaseDone onDone);

    /// <summary>The purchase goes on, and the purchaser grants it.</summary>
    void RemovePurchaseCallback(CallbackHandle handle, PurchaseDone onDone);
}
