/*
 * Carries a purchase from request to reward. OnStart announces the catalogue to the store, whose
 * OnInitialized hands over the controller that prices and purchases need. A request is noted in
 * PurchasingCallbacks if someone waits for it, and the store is asked at the end of the frame. Its
 * answer returns through ProcessPurchase or OnPurchaseFailed, is matched to a catalogue entry by
 * product id and completes the oldest request for it. Rewards are granted either here or by the
 * waiting caller, depending on the action stored with the request.
 */
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Analytics;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.Store;

/// <summary>Configures the store, starts purchases and sees that each one that the store completes is granted once.</summary>
public sealed class Purchaser : Component, IPurchaser, IStoreListener
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly IAPCatalogue mIAPCatalogue = null!;
    [Inject] private readonly IStoreService mStore = null!;
    [Inject] private readonly IDevice mDevice = null!;

    private readonly PurchasingCallbacks mCallbacks = new();
    private IStoreController? mController;
    private IStoreExtensions? mExtensions;

    public bool IsInitialized => mController is not null && mExtensions is not null;
    public Broadcast OnInitializedEvent { get; } = new();

    public void InitializePurchasing()
    {
        // Only a successful initialisation closes this door; after a failure the method can be
        // called again.
        if (!IsInitialized)
        {
            var configuration = new List<ProductDefinition>();
            Array.ForEach(mIAPCatalogue.mIAPs, product => product.AddToConfiguration(configuration));
            Log.Info(VRG.Shop, "Starting to initialize Purchaser.");
            mStore.Initialize(this, configuration);
        }
    }

    public void RestorePurchases()
    {
        if (mExtensions is null)
        {
            Log.Error(VRG.Shop, "RestorePurchases failed. Purchaser is not initialized.");
        }
        else if (mDevice.Platform is RuntimePlatform.IOS or RuntimePlatform.OSX)
        {
            Log.Info(VRG.Shop, "RestorePurchases started ...");
            // The answer is only logged. Restored goods come in through ProcessPurchase, and are
            // granted there even though no callback waits for them.
            mExtensions.RestoreTransactions(answer => Log.Info(VRG.Shop,
                "RestorePurchases continuing: {0}. If no further messages, no purchases available to restore.", answer));
        }
        else
        {
            Log.Error(VRG.Shop, "RestorePurchases failed. Not supported on platform {0}", mDevice.Platform);
        }
    }

    /// <summary>
    /// Null before initialisation, for a product that the store does not know and for one without a
    /// price.
    /// </summary>
    public string? GetLocalizedPriceString(IAP product) => mController?.FindProduct(product.ProductID)?.Price?.Text;

    public void PurchaseIAP(IAP product) => PurchaseIAPInternal(product);

    public void SendBundlePurchasedAnalytics(IAP product, PurchaseResult result) =>
        product.RecordShopIAPTransactionEvent(mContainer, result.PurchasedProduct);

    public CallbackHandle PurchaseIAPWithCallback(IAP product, PurchaseDoneAction action, PurchaseDone onDone)
    {
        // Noted before the purchase starts, so that a failed start has an entry through which to
        // tell the caller.
        var handle = mCallbacks.NewPurchaseCallback(product, onDone, action);
        if (PurchaseIAPInternal(product))
        {
            return handle;
        }

        // Fails by handle, since an older request for the same product may still be waiting for
        // the store. The callback runs before this method returns.
        mCallbacks.Fail(handle, PurchaseFailureReason.PurchasingUnavailable);
        return CallbackHandle.InvalidHandle;
    }

    public void RemovePurchaseCallback(CallbackHandle handle, PurchaseDone onDone) => mCallbacks.RemoveCallback(handle, onDone);

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Log.Info(VRG.Shop, "Purchaser successfully initialized.");
        (mController, mExtensions) = (controller, extensions);
        // Raised after both fields are set, so listeners can ask for prices or start a purchase
        // straight away.
        OnInitializedEvent.Raise();
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Info(VRG.Shop, "Purchaser could not be initialized: {0}", reason);

    public void ProcessPurchase(Product product)
    {
        // What has not been granted stays unconfirmed, so that the store offers it again or refunds it.
        if (OnPurchaseValidated(product))
        {
            // Comes after the grant: if the game stops in between, the store still holds the
            // purchase as owed.
            mController?.ConfirmPendingPurchase(product);
        }
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        Log.Error(VRG.Shop, "Purchase of Product '{0}' failed due to: {1}", product.StoreSpecificId, reason);
        if (mIAPCatalogue.Find(product.Definition.Id) is { } iap)
        {
            // The return value can be ignored, as it is false for every failed result.
            mCallbacks.CompletePurchaseCallback(iap, PurchaseResult.FromFail(reason));
        }
        else
        {
            Log.Error(
                VRG.Shop, "Couldn't find IAP with name {0}, no purchase-failed callbacks will get called", product.Definition.Id);
        }
    }

    protected override void OnStart() => InitializePurchasing();

    private static IEnumerator Initiate(IStoreController controller, Product product)
    {
        // The wait lets PurchaseIAPWithCallback return its handle before the store can answer the
        // request.
        yield return Wait.EndOfFrame;
        controller.InitiatePurchase(product);
    }

    private bool PurchaseIAPInternal(IAP iap)
    {
        if (mController is null)
        {
            Log.Error(VRG.Shop, "Could not purchase IAP due to uninitialized Purchaser.");
            return false;
        }

        // The pattern turns away an unknown product, which is null, as well as one that is not for
        // sale.
        if (mController.FindProduct(iap.ProductID) is not { AvailableToPurchase: true } product)
        {
            Log.Error(VRG.Shop, "No available product with ID {0} could be found.", iap.ProductID);
            return false;
        }

        Log.Info(VRG.Shop, "Purchasing Product '{0}'", product.Definition.Id);
        StartRoutine(Initiate(mController, product));
        // True means only that the purchase was started; its outcome comes later through the
        // listener methods.
        return true;
    }

    private bool OnPurchaseValidated(Product product)
    {
        var id = product.Definition.Id;
        if (mIAPCatalogue.Find(id) is not { } iap)
        {
            Log.Error(VRG.Shop, "Purchase of Product '{0}' failed due to missing IAP with matching ProductID.", id);
            return false;
        }

        Log.Info(VRG.Shop, "Purchase of Product '{0}' successful", id);
        var result = PurchaseResult.FromSuccess(product);
        // With no request waiting, as for PurchaseIAP or a restored purchase, the left side
        // settles it and the purchaser grants. Otherwise the callback runs first, and the right
        // side is true only for RewardAwards. With DontRewardAwards the caller has had its answer
        // and does the granting, so both steps below are skipped.
        if (!mCallbacks.HasPendingCallback(iap) || mCallbacks.CompletePurchaseCallback(iap, result))
        {
            iap.AwardRewards(mAwardRewards, mRewards);
            SendBundlePurchasedAnalytics(iap, result);
        }

        // True also when the caller granted the rewards, because its callback has already run and
        // the purchase may be confirmed.
        return true;
    }
}
