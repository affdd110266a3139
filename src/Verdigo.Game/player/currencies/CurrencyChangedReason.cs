/*
 * Describes one change of a currency: which currency, by how much and for what cause. The sign of
 * the amount gives the direction, so spending 50 is -50.
 */
namespace Verdigo.Game.Player.Currencies;

/// <summary>
/// The numbers are explicit, so reordering or inserting members leaves the existing values
/// unchanged.
/// </summary>
public enum CurrencyChangedReason
{
    InitialWallet = 0,
    DeferredReward = 1,
    AdReward = 2,
    LevelUp = 3,
    ObjectiveComplete = 4,
    QuestComplete = 5,
    EventTierComplete = 6,
    DailyTaskComplete = 7,
    MergingItems = 8,
    SellItem = 9,
    CollectItem = 10,
    ProduceItem = 11,
    UnlockBubbledItem = 12,
    SpeedupProducer = 13,
    PurchaseInventorySlot = 14,
    PurchaseCurrency = 15,
    PurchaseRealTree = 16,
    PurchaseShopItem = 17,
    PurchaseIAP = 18,
    FreeEnergyRecharge = 19,
    EventEndCompensation = 20,
    DebugPurchaseShopItem = 21,
    PurchaseShopItemRefresh = 22,
    RebalancingMigration = 23,
    EventScheduleChanged = 24,
}

/// <param name="quantityChange">Negative for a spend.</param>
public readonly record struct CurrencyChangedArgs(
    CurrencyType currencyType, int quantityChange, CurrencyChangedReason currencyChangedReason);
