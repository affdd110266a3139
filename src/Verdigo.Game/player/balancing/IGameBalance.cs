using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Player.Balancing;

/// <summary>The game's tuning. An override can change it at any time, so read a value when it is needed.</summary>
public interface IGameBalance
{
    int MaxLevelAttainable { get; }
    long EnergyRechargeSecondsPerUnit { get; }
    int EnergyRechargeMaxCap { get; }
    int EnergyRefillWithCurrencyShopItemID { get; }
    int EnergyRefillWithVideoAdShopItemID { get; }
    int MinWaitDurationForProducerNotification { get; set; }
    int InventoryInitialCapacity { get; }
    int InventoryMaxCapacity { get; }
    Cost ProducerSpeedupVideoAdCost { get; }
    int ProducerMaxCooldownForVideoAd { get; }
    Cost ShopItemRefreshCost { get; }
    Cost ShopItemVideoAdBackupCost { get; }
    int ShopItemRefreshDailyVideoQuota { get; }
    bool ShopItemRefreshShowBothOptions { get; }
    CurrencyType QuestCompletionCurrency { get; }

    DataGUID GetRewardForResetSaveAtLevel(int level);

    /// <returns>More than anyone owns for a case without a price.</returns>
    int GetPlantRealTreeCost(int abTestCase);

    bool FindBoardData(DataGUID boardID, out BoardData data);
    Cost InventorySlotPurchaseCost(int currentCapacity);
    int GetObjectiveCountForLevel(int playerLevel);
    Cost GetTimeSkipCost(long seconds);
    CurrencyType GetTimeSkipCurrency();

    /// <summary>Holds from its level until the next entry's.</summary>
    sealed class ObjectiveData
    {
        public int playerLevel;
        public int idealObjectiveCount;
    }

    sealed class BoardData
    {
        public StartingBoard? mBoard;
        public int requiredLevel;

        public DataGUID boardID => mBoard?.boardID ?? DataGUID.Invalid;

        public StartingBoard? Board
        {
            get => mBoard;
            set => mBoard = value;
        }
    }

    sealed class RealTreesData
    {
        public int abTestCase;
        public int plantRealTreeCost;
    }
}
