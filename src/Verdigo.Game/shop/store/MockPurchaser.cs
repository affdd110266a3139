/*
 * Plays a store by means of timers. OnStart begins a delayed initialisation and
 * InitializePurchasing runs it at once; both end in BecomeReady, directly or by way of the store's
 * OnInitialized. A purchase is entered in PurchasingCallbacks, waits, and is then completed with
 * the configured outcome, which decides with the entry's action whether the mock grants the
 * rewards itself.
 */
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.Store;

/// <summary>Answers every purchase alike after a wait, for scenes and tests that do without a store.</summary>
public sealed class MockPurchaser : Component, IPurchaser, IStoreListener
{
    [Inject] private readonly AwardRewards mAwardRewards = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly IStoreService mStore = null!;

    private readonly PurchasingCallbacks mCallbacks = new();
    private Routine? mTimedInitialisation;
    /// <summary>
    /// Stays null if the store is not initialised or does not know the id, and a success then
    /// carries no product.
    /// </summary>
    private Product? mMockProduct;

    /// <summary>In seconds, as is <see cref="MockPurchaseTime"/>.</summary>
    public float MockInitializeTime { get; init; } = 15;

    public float MockPurchaseTime { get; init; } = 5;
    public bool MockPurchaseResult { get; init; } = true;
    public string PriceString { get; init; } = "£3.50";

    /// <summary>Has the store make the one product that every success then carries.</summary>
    public bool InitialisesStore { get; init; } = true;

    public string MockProductID { get; init; } = "mock_product";
    public bool IsInitialized { get; private set; }
    public Broadcast OnInitializedEvent { get; } = new();

    public void InitializePurchasing()
    {
        // Without this, a timer still running would initialise a second time later on.
        mTimedInitialisation?.Stop();
        Initialise();
    }

    public string GetLocalizedPriceString(IAP product) => PriceString;

    public CallbackHandle PurchaseIAPWithCallback(IAP product, PurchaseDoneAction action, PurchaseDone onDone)
    {
        var handle = mCallbacks.NewPurchaseCallback(product, onDone, action);
        // The answer goes by product, not by handle, so two requests for one product are answered
        // oldest first.
        StartRoutine(After(MockPurchaseTime, () =>
        {
            var result = MockPurchaseResult
                ? PurchaseResult.FromSuccess(mMockProduct)
                : PurchaseResult.FromFail(PurchaseFailureReason.PaymentDeclined);
            // True only for a success that the caller does not grant itself.
            // RemovePurchaseCallback switches its entry to that case, so an abandoned purchase is
            // still granted here.
            if (mCallbacks.CompletePurchaseCallback(product, result))
            {
                product.AwardRewards(mAwardRewards, mRewards);
            }
        }));
        return handle;
    }

    public void RemovePurchaseCallback(CallbackHandle handle, PurchaseDone onDone) => mCallbacks.RemoveCallback(handle, onDone);

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        mMockProduct = controller.FindProduct(MockProductID);
        BecomeReady();
    }

    public void RestorePurchases() { }
    public void PurchaseIAP(IAP product) { }
    public void SendBundlePurchasedAnalytics(IAP product, PurchaseResult result) { }

    // The mock never sends the store a purchase, and expects it to start.
    public void OnInitializeFailed(InitializationFailureReason reason) => throw new NotImplementedException();
    public void ProcessPurchase(Product product) => throw new NotImplementedException();
    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => throw new NotImplementedException();

    protected override void OnStart() => mTimedInitialisation = StartRoutine(After(MockInitializeTime, Initialise));

    private static IEnumerator After(float seconds, Action action)
    {
        // A wait of zero or less skips the yield, and the action runs in the routine's first step.
        if (seconds > 0)
        {
            yield return Wait.Seconds(seconds);
        }

        action();
    }

    private void Initialise()
    {
        if (InitialisesStore)
        {
            mStore.Initialize(this, [new(MockProductID, ProductType.Consumable)]);
        }
        else
        {
            BecomeReady();
        }
    }

    private void BecomeReady()
    {
        // Set before the event is raised, so that a listener that checks it sees true.
        IsInitialized = true;
        OnInitializedEvent.Raise();
    }
}
