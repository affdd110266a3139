/*
 * Takes payment by one of three routes and, once it has gone through, hands the bundle to a
 * BundleGranter; failures go to ShopFailures. The wallet route is over when it returns, while the
 * ad and store routes finish in a callback. Store purchases also keep a count in the variable
 * store and their callers' callbacks in a dictionary, and both must be settled when the purchase
 * ends.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Store;

namespace Verdigo.Game.Shop.Purchasing;

/// <summary>The three ways to pay for a bundle: from the wallet, by watching an ad, and through the store.</summary>
public sealed class ShopPurchaser(IPurchaser purchaser) : Component, IShopPurchaser
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IVideoAds mVideoAds = null!;
    [Inject] private readonly PlayerProfile mProfile = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly ISaveLog mSaveLog = null!;

    /// <summary>
    /// Holds only purchases whose caller gave a callback and has not removed it, so the processing
    /// count above leaves out the others.
    /// </summary>
    private readonly Dictionary<CallbackHandle, Action<PurchaseResult>> mPurchaseCallbacks = [];

    public IPurchaser Purchaser => purchaser;
    public bool IsInitialized => purchaser.IsInitialized;
    public Broadcast OnInitializedEvent => purchaser.OnInitializedEvent;
    public int IAPsCurrentlyProcessingCount => mPurchaseCallbacks.Count;

    /// <summary>
    /// Created on first use, because the injected container is still null while this object is
    /// being built.
    /// </summary>
    private BundleGranter Granter => field ??= mContainer.Create<BundleGranter>();
    private ShopFailures Failures => field ??= mContainer.Create<ShopFailures>();

    public void InitializePurchasing() => purchaser.InitializePurchasing();

    public string? GetLocalizedPriceString(IAP product) => purchaser.GetLocalizedPriceString(product);

    public DataGUID PurchaseWithAd(
        ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess) =>
        mVideoAds.ShowRewardedVideoAd(bundle.mAdPlacementType, new(bundle.id), result =>
        {
            if (result == VideoAdResult.Completed)
            {
                Granter.Grant(bundle, category, reason, attribution);
                onSuccess?.Invoke(bundle, category, bundle.TotalCost(mProfile, category));
            }
            else
            {
                Failures.Report(result);
            }
        });

    public bool PurchaseWithCurrency(
        ShopItemBundle bundle, ShopCategoryType category, Cost cost, CurrencyChangedReason reason, string attribution,
        PurchaseSuccessful? onSuccess)
    {
        // Spending comes first, so a refusal leaves nothing granted or counted.
        if (!mProfile.Wallet.Spend(cost, reason, attribution))
        {
            Failures.ReportLackOf(cost.type);
            return false;
        }

        Granter.Grant(bundle, category, reason, attribution);
        onSuccess?.Invoke(bundle, category, cost);
        mSaveLog.WriteAheadOfWallet(mProfile.Wallet);
        return true;
    }

    public CallbackHandle PurchaseIAP(
        ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
        Action<PurchaseResult>? onFinished)
    {
        // Thrown before the count goes up, so a bundle without a product cannot leave a purchase
        // in progress behind.
        var product = bundle.iap ?? throw new ArgumentException($"Bundle {bundle.id} has no in-app product.", nameof(bundle));
        var inProgress = mVariableStore.GetHandle(VariableStoreIDs.IAPPurchasesInProgress);
        // The purchaser may call Done before it returns a handle. hasAsked tells Done which case
        // it is in, and isDone tells the code after the call that all is over.
        var (hasAsked, isDone) = (false, false);
        // Raised before the store is asked, so that an early Done takes the count from 0 to 1 and
        // back to 0, never below.
        mVariableStore.UpdateValue(inProgress, 1);
        // Done grants the bundle itself, so the purchaser is told not to award the product as
        // well.
        var handle = purchaser.PurchaseIAPWithCallback(product, PurchaseDoneAction.DontRewardAwards, Done);
        hasAsked = true;
        // Registering a purchase that is over would leave an entry that no later Done removes.
        if (!isDone && onFinished is not null)
        {
            mPurchaseCallbacks[handle] = onFinished;
        }

        return isDone ? CallbackHandle.InvalidHandle : handle;

        void Done(PurchaseResult result, CallbackHandle finished)
        {
            isDone = true;
            mVariableStore.UpdateValue(inProgress, -1);
            if (result.Successful)
            {
                // Does not depend on a registered callback, so a caller that has stopped listening
                // still gets the bundle granted.
                Granter.Grant(bundle, category, reason, attribution);
            }
            else
            {
                Failures.Report(result.FailReason);
            }

            // A refusal comes before there is a handle to register the callback under.
            (hasAsked ? mPurchaseCallbacks.GetValueOrDefault(finished) : onFinished)?.Invoke(result);
            // Comes after the callback, which therefore still finds a registered purchase in the
            // processing count.
            RemovePurchaseCallback(finished);
        }
    }

    public void RemoveAdCallback(DataGUID handle) => mVideoAds.RemoveCallback(handle);

    public void RemovePurchaseCallback(CallbackHandle handle) => mPurchaseCallbacks.Remove(handle);

    public void RestorePurchases() => purchaser.RestorePurchases();
}
