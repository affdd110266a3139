/*
 * Turns wallet changes and level-ups into analytics events. For transactions and level-ups, a
 * Create method builds the event from the container's current state and its Record counterpart
 * passes it to RecordEvent; the tree purchase is built in place. Call these after the change if
 * the event should show the new state.
 */
using System.Globalization;
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using static Verdigo.Game.Core.Analytics.AnalyticsExtensions;

namespace Verdigo.Game.Player.Analytics;

// The wallet and the player's level.
public static partial class AnalyticsExtensions
{
    public static void RecordTransactionEvent(CurrencyType currency, Container container, int quantity, string reason) =>
        RecordEvent(container, CreateTransactionEvent(currency, container, quantity, reason));

    public static void RecordLevelUpEvent(this PlayerProfile profile, Container container) =>
        RecordEvent(container, CreateLevelUpEvent(container));

    /// <summary>
    /// Goes to AppsFlyer alone. The price is the bare quantity spent, without its currency: 3 trees
    /// for 200 reports 3 and 200.
    /// </summary>
    public static void RecordTreeTransactionEvent(this CurrencyType trees, int treesGained, Cost spent, Container container) =>
        RecordEvent(container, new GameEvent(AnalyticsProvider.AppsFlyer, AnalyticsConstants.TREE_SPENT_CREDIT)
            .AddParam("af_quantity", treesGained)
            .AddParam("af_content_type", "REAL_TREE")
            .AddParam("af_price", spent.quantity));

    /// <summary>Gains are listed as spent too; the reason tells them apart.</summary>
    public static GameEvent CreateTransactionEvent(CurrencyType currency, Container container, int quantity, string reason) =>
        NewEvent(AnalyticsConstants.TRANSACTION)
            .AddParam(AnalyticsConstants.PRODUCTS_RECEIVED, new ProductBuilder().Build())
            .AddParam(AnalyticsConstants.PRODUCTS_SPENT, ProductOf(new Cost(currency, quantity)))
            .AddParam(AnalyticsConstants.TRANSACTION_NAME, reason)
            .AddParam(AnalyticsConstants.TRANSACTION_TYPE, "TRADE")
            .AddPlayerState(container);

    /// <summary>
    /// Addressed to all providers, unlike the tree event. It takes no level argument, so whatever
    /// progress it reports comes from the container.
    /// </summary>
    public static GameEvent CreateLevelUpEvent(Container container) =>
        new GameEvent(AnalyticsProvider.All, AnalyticsConstants.LEVEL_UP)
            .AddParam("levelUpName", "XP")
            .AddProgress(container, withTreeTokens: true)
            .AddBoosters(container)
            .AddPlayTime(container)
            .AddNotificationsOn(container);

    /// <summary>
    /// The currency is identified by its stored Id, not its name; the invariant culture keeps that
    /// text the same whatever the device's locale.
    /// </summary>
    internal static IReadOnlyDictionary<string, object> ProductOf(Cost cost) => new ProductBuilder()
        .AddVirtualCurrency(cost.type.Id.ToString(CultureInfo.InvariantCulture), cost.quantity, cost.type.ProductType.ToString())
        .Build();
}
