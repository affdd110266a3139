namespace Verdigo.Game.Services.Analytics;

/// <summary>
/// The vocabulary that several events or services share. A name that one event alone uses stands in its builder.
/// </summary>
public static class AnalyticsConstants
{
    public const string LEVEL_UP = "levelUp";
    public const string TRANSACTION = "transaction";
    public const string TREE_SPENT_CREDIT = "treeSpentCredit";

    public const string USER_LEVEL = "userLevel";
    public const string PRODUCTS_RECEIVED = "productsReceived";
    public const string PRODUCTS_SPENT = "productsSpent";
    public const string TRANSACTION_NAME = "transactionName";
    public const string TRANSACTION_TYPE = "transactionType";

    /// <summary>How a currency is come by: earned, earned or bought, or bought.</summary>
    public enum ProductType
    {
        GRIND = 0,
        PREMIUM_GRIND = 1,
        PREMIUM = 2,
    }

    public enum PlacementType
    {
        BANNER = 0,
        REWARDED = 1,
        INTERSTITIAL = 2,
        OTHER = 3,
    }

    public enum AdCompletionStatus
    {
        COMPLETED = 0,
        PARTIAL = 1,
        INCOMPLETE = 2,
    }

    public static IReadOnlyDictionary<string, string> FirebaseEventNames { get; } = new Dictionary<string, string>
    {
        [LEVEL_UP] = "level_up",
    };

    public static IReadOnlyDictionary<string, string> AppsFlyerEventNames { get; } = new Dictionary<string, string>
    {
        [LEVEL_UP] = "af_level_achieved",
        [TRANSACTION] = "af_purchase",
        [TREE_SPENT_CREDIT] = "af_spent_credits",
    };
}
