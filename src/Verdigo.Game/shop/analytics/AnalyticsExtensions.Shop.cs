/*
 * Turns shop purchases into TRANSACTION events that list what the player received and what was
 * paid. A bundle bought with currency or an ad is built and recorded in one step; a store product
 * goes through CreateIAPTransactionEvent, which only builds the event and leaves the recording to
 * its caller. Both paths fill the received list by AddRewards, from the rewards that the bundle or
 * product has cached.
 */
using System.Globalization;
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Store;
using static Verdigo.Game.Core.Analytics.AnalyticsExtensions;
using static Verdigo.Game.Player.Analytics.AnalyticsExtensions;

namespace Verdigo.Game.Shop.Analytics;

public static partial class AnalyticsExtensions
{
    /// <summary>A bundle was bought with currency or with an ad.</summary>
    public static void RecordShopTransactionEvent(this ShopItemBundle bundle, Container container, Cost paid)
    {
        var received = new ProductBuilder().AddRewards(bundle.CachedRewards(container.Resolve<IRewards>()));
        // The calculated rewards cover reward ids or a product, not board items, so those are
        // added here. QuantityOf gives at least 1, so an item whose quantity is missing or 0 is
        // still reported as one.
        foreach (var (index, item) in bundle.items.Index())
        {
            if (item.mItem is { } subType)
            {
                received.AddItem(subType.id, bundle.QuantityOf(index), "ITEM");
            }
        }

        var id = bundle.id.ToString(CultureInfo.InvariantCulture);
        RecordEvent(container, NewEvent(AnalyticsConstants.TRANSACTION)
            .AddParam(AnalyticsConstants.PRODUCTS_RECEIVED, received.Build())
            .AddParam(AnalyticsConstants.PRODUCTS_SPENT, ProductOf(paid))
            .AddParam(AnalyticsConstants.TRANSACTION_NAME, $"Bundle {id}")
            .AddParam(AnalyticsConstants.TRANSACTION_TYPE, "PURCHASE")
            .AddParam("productID", id)
            .AddPlayerState(container));
    }

    public static void RecordShopIAPTransactionEvent(this IAP iap, Container container, Product? product) =>
        RecordEvent(container, CreateIAPTransactionEvent(iap, container, product, $"IAP {iap.Name}", iap.Name));

    /// <summary>
    /// The caller chooses the name and id, so a product can be reported under something other than
    /// its own name.
    /// </summary>
    internal static GameEvent CreateIAPTransactionEvent(IAP iap, Container container, Product? product, string name, string id)
    {
        var received = new ProductBuilder().AddRewards(iap.CachedRewards(container.Resolve<IRewards>()));
        var transaction = NewEvent(AnalyticsConstants.TRANSACTION)
            .AddParam(AnalyticsConstants.PRODUCTS_RECEIVED, received.Build());
        // Without a product or a price the event has no PRODUCTS_SPENT at all, rather than a spend
        // of zero.
        if (product?.Price is { } price)
        {
            var spent = new ProductBuilder().SetRealCurrency(price.MinorUnits, price.IsoCurrencyCode);
            transaction.AddParam(AnalyticsConstants.PRODUCTS_SPENT, spent.Build());
        }

        return transaction.AddPlayerState(container)
            .AddParam(AnalyticsConstants.TRANSACTION_NAME, name)
            .AddParam(AnalyticsConstants.TRANSACTION_TYPE, "PURCHASE")
            .AddParam("transactionServer", "GOOGLE")
            .AddParam("transactionReceipt", product?.Receipt ?? "NO_RECEIPT")
            .AddParam("productID", id);
    }

    private static ProductBuilder AddRewards(this ProductBuilder product, CalculatedRewards rewards)
    {
        foreach (var reward in rewards.Rewards)
        {
            // The quantity is 1 because a bundle states its quantities by repeating ids: 3 of one
            // reward are three ids handed to CalculatedRewards.
            reward.SubType.ForEach(subType => product.AddItem(subType.id, 1, reward.StraightToInventory ? "CURRENCY" : "ITEM"));
        }

        return product;
    }
}
