/*
 * Takes an offer's purchase from request to result. PurchaseSpecialOffer refuses at once what
 * cannot be bought, and otherwise hands the product to the purchaser and returns a handle for the
 * wait. When the result arrives, Settle records it whether or not anybody still waits, and the
 * callback runs only if its handle is still in mAwaitedPurchases.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Store;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

public sealed partial class SpecialOfferManager
{
    [Inject] private readonly IShopCatalogue mShopCatalogue = null!;

    /// <summary>Purchases under way whose callers still want to hear how they end.</summary>
    private readonly HashSet<CallbackHandle> mAwaitedPurchases = [];

    /// <returns>The invalid handle if the callback has been told already.</returns>
    public CallbackHandle PurchaseSpecialOffer(
        IShopPurchaser purchaser, SpecialOfferWrapper offer, PurchaseLocation location, Action<PurchaseResult> callback)
    {
        if (IsSpecialOfferExpired(offer.GUID))
        {
            Log.Info(VRG.Events, "Special Offer {0} has already been bought.", offer.GUID);
            return Refuse(PurchaseFailureReason.DuplicateTransaction);
        }

        if (offer.SpecialOffer.GetIAP() is not { } product || mShopCatalogue.FindShopItem(product) is not { } bundle)
        {
            Log.Error(VRG.Events, "Special Offer {0} has no product that the shop sells.", offer.GUID);
            return Refuse(PurchaseFailureReason.ProductUnavailable);
        }

        var handle = CallbackHandle.Next;
        // Added before the purchase begins, because the purchaser may answer before PurchaseIAP
        // returns, and the callback would then find no handle.
        mAwaitedPurchases.Add(handle);
        purchaser.PurchaseIAP(
            bundle, ShopCategoryType.SpecialOffers, CurrencyChangedReason.PurchaseIAP, product.WalletAttribution, result =>
            {
                // Settling comes first, since removing the offer raises an event whose listeners
                // may withdraw the handle. The check below then respects that, and the callback
                // stays silent.
                Settle(offer, location, result);
                if (mAwaitedPurchases.Remove(handle))
                {
                    callback(result);
                }
            });
        // A handle that has already gone from the set means that the result came during the call,
        // so there is nothing left to wait for.
        return mAwaitedPurchases.Contains(handle) ? handle : CallbackHandle.InvalidHandle;

        CallbackHandle Refuse(PurchaseFailureReason reason)
        {
            callback(PurchaseResult.FromFail(reason));
            return CallbackHandle.InvalidHandle;
        }
    }

    /// <summary>Only the caller stops hearing of the purchase. It goes on, and counts against the offer's limit.</summary>
    public void RemovePurchaseCallback(CallbackHandle handle) => mAwaitedPurchases.Remove(handle);

    private void Settle(SpecialOfferWrapper offer, PurchaseLocation location, PurchaseResult result)
    {
        if (!result.Successful)
        {
            offer.RecordSpecialOfferIAPCancelledEvent(mDiContainer, result.FailReason, location);
            return;
        }

        offer.RecordSpecialOfferIAPTransactionEvent(mDiContainer, result.PurchasedProduct, location);
        offer.IncrementPurchaseCount();
        // Read after the count has gone up. With 2 purchases allowed, the first makes it 1 and the
        // offer stays, and the second makes it 2 and the offer is removed.
        if (offer.IsPurchaseLimitReached)
        {
            RemoveSpecialOffer(offer);
        }
    }
}
