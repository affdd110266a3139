/*
 * Builds and records the events for a change in a currency and for a new level. The Record methods
 * build an event with the matching Create method and hand it to RecordEvent, while the Create
 * methods alone leave the recording to the caller.
 */
using System.Globalization;

namespace Verdigo.Game.Services.Analytics;

// The wallet and the player's level.
public static partial class AnalyticsExtensions
{
    public static void RecordTransactionEvent(CurrencyType currency, Container container, int quantity, string reason) =>
        RecordEvent(container, CreateTransactionEvent(currency, container, quantity, reason));

    public static void RecordLevelUpEvent(PlayerProfile profile, Container container) =>
        RecordEvent(container, CreateLevelUpEvent(profile, container));

    /// <summary>Gains are listed as spent too; the reason tells them apart.</summary>
    public static GameEvent CreateTransactionEvent(CurrencyType currency, Container container, int quantity, string reason) =>
        NewEvent("transaction")
            .AddParam("productsReceived", new ProductBuilder().Build())
            .AddParam("productsSpent", ProductOf(new Cost(currency, quantity)))
            .AddParam("transactionName", reason)
            .AddParam("transactionType", "TRADE")
            .AddPlayerState(container);

    /// <summary>
    /// Names its providers itself instead of going through NewEvent: AnalyticsManager hands it to
    /// DeltaDNA and AppsFlyer, and not to Firebase.
    /// </summary>
    public static GameEvent CreateLevelUpEvent(PlayerProfile profile, Container container) =>
        new GameEvent(AnalyticsProvider.DeltaDNA | AnalyticsProvider.AppsFlyer, "levelUp")
            .AddParam("levelUpName", "XP")
            .AddParam("userLevel", profile.CurrentLevel)
            .AddPlayerState(container)
            .AddNotificationsOn(container);

    /// <summary>
    /// Wraps one currency and its quantity as a product list, since productsSpent takes a list.
    /// </summary>
    private static IReadOnlyDictionary<string, object> ProductOf(Cost cost) => new ProductBuilder()
        .AddVirtualCurrency(cost.type.Id.ToString(CultureInfo.InvariantCulture), cost.quantity, cost.type.ProductType.ToString())
        .Build();
}
