namespace Verdigo.Game.Player.Purchases;

/// <summary>The kinds of shop section. Saves hold both the numbers and the names.</summary>
public enum ShopCategoryType
{
    /// <summary>Also "no section": such a purchase is counted for life only.</summary>
    Unknown = 0,
    DailyDeals = 1,
    Items = 2,
    Energy = 3,
    Coins = 4,
    FTUEItems = 5,
    Boosters = 6,
    SpecialOffers = 7,
    CoinsWithTreeTokens = 8,
    BugHunt = 9,
    CollectionEventHoney = 10,
    CoinsWithEventCurrency = 11,
    CoinsWithNoAds = 12,
    CurrencyEventVet = 13,
    CurrencyEventPuppy = 14,
}
