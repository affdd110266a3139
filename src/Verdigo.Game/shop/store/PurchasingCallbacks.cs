using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.Store;

/// <summary>The purchases that wait for the store, whose answer names only a product and so goes to its oldest request.</summary>
public sealed class PurchasingCallbacks
{
    private readonly List<CallbackEntry> mCallbacks = [];

    public CallbackHandle NewPurchaseCallback(IAP product, PurchaseDone onDone, PurchaseDoneAction action)
    {
        mCallbacks.Add(new(product, CallbackHandle.Next, onDone, action));
        return mCallbacks[^1].Handle;
    }

    public bool HasPendingCallback(IAP product) => mCallbacks.Exists(entry => entry.Product == product);

    /// <returns>Whether the product's rewards are still to be granted.</returns>
    public bool CompletePurchaseCallback(IAP? product, PurchaseResult result)
    {
        if (mCallbacks.Find(entry => entry.Product == product) is { } oldest)
        {
            Complete(oldest, result);
            return result.Successful && oldest.Action == PurchaseDoneAction.RewardAwards;
        }

        Log.Warning(VRG.Shop, "Purchase callback couldn't be found for IAP {0}. Result {1} Reason: {2}",
            product?.Name ?? "NULL", result.Successful, result.Successful ? "None" : result.FailReason);
        return result.Successful;
    }

    /// <summary>Fails one request, and leaves older ones of its product waiting.</summary>
    public void Fail(CallbackHandle handle, PurchaseFailureReason reason) =>
        Complete(mCallbacks.Single(entry => entry.Handle == handle), PurchaseResult.FromFail(reason));

    public void RemoveCallback(CallbackHandle handle, PurchaseDone onDone)
    {
        if (mCallbacks.FindIndex(entry => entry.Handle == handle && entry.OnDone == onDone) is >= 0 and var index)
        {
            mCallbacks[index] = mCallbacks[index] with { OnDone = null, Action = PurchaseDoneAction.RewardAwards };
        }
    }

    private void Complete(CallbackEntry entry, PurchaseResult result)
    {
        mCallbacks.Remove(entry);
        entry.OnDone?.Invoke(result, entry.Handle);
    }

    private sealed record CallbackEntry(IAP Product, CallbackHandle Handle, PurchaseDone? OnDone, PurchaseDoneAction Action);
}
