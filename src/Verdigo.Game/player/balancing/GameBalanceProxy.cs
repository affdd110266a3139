/*
 * Serves the game's tuning through IGameBalance by forwarding each call to Current, the record
 * that the base class holds. Nothing is cached here, so callers that keep the proxy see an
 * override on their next read, whereas a value they copied stays old.
 */
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Player.Balancing;

/// <summary>The game balance in force: the authored record, or an overridden copy of it.</summary>
public sealed class GameBalanceProxy(GameBalance defaultBalance)
    : OverridableService<GameBalance>(RUNTIME_DATA_RECEIVER_ID, defaultBalance), IGameBalance
{
    public const string RUNTIME_DATA_RECEIVER_ID = "GameBalance";

    public int MaxLevelAttainable => Current.MaxLevelAttainable;
    public long EnergyRechargeSecondsPerUnit => Current.EnergyRechargeSecondsPerUnit;
    public int EnergyRechargeMaxCap => Current.EnergyRechargeMaxCap;
    public int EnergyRefillWithCurrencyShopItemID => Current.EnergyRefillWithCurrencyShopItemID;
    public int EnergyRefillWithVideoAdShopItemID => Current.EnergyRefillWithVideoAdShopItemID;
    public int InventoryInitialCapacity => Current.InventoryInitialCapacity;
    public int InventoryMaxCapacity => Current.InventoryMaxCapacity;
    public Cost ProducerSpeedupVideoAdCost => Current.ProducerSpeedupVideoAdCost;
    public int ProducerMaxCooldownForVideoAd => Current.ProducerMaxCooldownForVideoAd;
    public Cost ShopItemRefreshCost => Current.ShopItemRefreshCost;
    public Cost ShopItemVideoAdBackupCost => Current.ShopItemVideoAdBackupCost;
    public int ShopItemRefreshDailyVideoQuota => Current.ShopItemRefreshDailyVideoQuota;
    public bool ShopItemRefreshShowBothOptions => Current.ShopItemRefreshShowBothOptions;
    public CurrencyType QuestCompletionCurrency => Current.QuestCompletionCurrency;

    /// <summary>A value set here lasts until an override is applied or reverted.</summary>
    public int MinWaitDurationForProducerNotification
    {
        get => Current.MinWaitDurationForProducerNotification;
        set => Current.MinWaitDurationForProducerNotification = value;
    }

    /// <summary>
    /// Levels are clamped to the list: with 3 rewards, level 0 gives the first and level 9 the
    /// third. An empty list gives DataGUID.Invalid.
    /// </summary>
    public DataGUID GetRewardForResetSaveAtLevel(int level) => Current.GetRewardForResetSaveAtLevel(level);

    public int GetPlantRealTreeCost(int abTestCase) => Current.GetPlantRealTreeCost(abTestCase);

    /// <summary>
    /// When it returns false, data is a new, empty BoardData rather than null.
    /// </summary>
    public bool FindBoardData(DataGUID boardID, out IGameBalance.BoardData data) => Current.FindBoardData(boardID, out data);

    /// <summary>
    /// Rises by the base price per slot: at 10 with an initial capacity of 4, capacity 4 costs 10
    /// and capacity 6 costs 30.
    /// </summary>
    public Cost InventorySlotPurchaseCost(int currentCapacity) => Current.InventorySlotPurchaseCost(currentCapacity);

    /// <summary>
    /// The entry with the highest level not above the player's wins; below them all, the default
    /// count applies.
    /// </summary>
    public int GetObjectiveCountForLevel(int playerLevel) => Current.GetObjectiveCountForLevel(playerLevel);

    /// <summary>
    /// With a base of 2 and points (60 s, 10) and (120 s, 16), 30 s costs 2 + 5 = 7. Zero seconds
    /// still costs the base.
    /// </summary>
    public Cost GetTimeSkipCost(long seconds) => Current.GetTimeSkipCost(seconds);

    public CurrencyType GetTimeSkipCurrency() => Current.GetTimeSkipCurrency();
}
