/*
 * Records the outcome of buying a special offer with real money, either a transaction or a
 * cancellation. Both events carry the purchase location under the same parameter name, so they can
 * be compared by place.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;
using Verdigo.Game.Shop.Store;
using static Verdigo.Game.Core.Analytics.AnalyticsExtensions;
using static Verdigo.Game.Shop.Analytics.AnalyticsExtensions;

namespace Verdigo.Game.LiveEvents.Analytics;

public static partial class AnalyticsExtensions
{
    private const string PURCHASE_LOCATION = "purchaseLocation";

    /// <summary>
    /// The offer must have an IAP, since the null-forgiving operator below only silences the
    /// compiler. The product may be null.
    /// </summary>
    public static void RecordSpecialOfferIAPTransactionEvent(
        this SpecialOfferWrapper offer, Container container, Product? product, PurchaseLocation location)
    {
        var terms = offer.SpecialOffer;
        // Measured from the moment of recording to the end of the offer's timer.
        var secondsLeft = GameTime.SecondsBetweenTimestamps(container.Resolve<GameTime>().Now, offer.Timer.EndTime);
        RecordEvent(
            container,
            CreateIAPTransactionEvent(terms.GetIAP()!, container, product, terms.TransactionName, terms.TransactionProductID)
                .AddParam(PURCHASE_LOCATION, location.ToString())
                .AddParam("timedPurchaseTimeRemaining", secondsLeft));
    }

    /// <summary>
    /// Tolerates an offer without an IAP: the transaction name is then just "IAP " with nothing
    /// after it.
    /// </summary>
    public static void RecordSpecialOfferIAPCancelledEvent(
        this SpecialOfferWrapper offer, Container container, PurchaseFailureReason reason, PurchaseLocation location) =>
        RecordEvent(container, new GameEvent(AnalyticsProvider.All, "transactionCancelled")
            .AddParam(AnalyticsConstants.TRANSACTION_NAME, $"IAP {offer.SpecialOffer.GetIAP()?.Name}")
            .AddParam("purchaseFailureReason", reason.ToString())
            .AddParam(PURCHASE_LOCATION, location.ToString()));
}
