using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Player.Balancing;

[Content("player/balance")]
public sealed class GameBalance : DataRecord, IGameBalance, IOverridableObject
{
    public int mMaxLevelAttainable = 11;
    public List<PriceUtility.TimeCostThreshold> mTimeSkipPricePoints = [];

    /// <summary>The currency of a time skip, and what is added to every price.</summary>
    public Cost mTimeSkipBaseCost;

    public Cost mShopItemRefreshCost;

    /// <summary>The price of a shop item that is otherwise had for a video.</summary>
    public Cost mShopItemVideoAdBackupCost;

    /// <summary>Refreshes of a shop section that can be had for a video, each day.</summary>
    public int mShopItemRefreshDailyVideoQuota = 1;

    public bool mShopItemRefreshShowBothOptions;
    public int mEnergyRefillWithCurrencyShopItemID;
    public Cost mProducerSpeedupVideoAdCost;
    public int mEnergyRefillWithVideoAdShopItemID;
    public int mEnergyRechargeMaxCap = 100;
    public long mEnergyRechargeSecondsPerUnit = 120;

    /// <summary>Seconds. A video skips a cooldown only when less than this is left.</summary>
    public int mProducerMaxCooldownForVideoAd = 600;

    public int mInventoryInitialCapacity = 4;
    public int mInventoryMaxCapacity = 30;

    /// <summary>The price of the first slot bought, and how much dearer each further one is.</summary>
    public Cost mInventorySlotPurchase;

    /// <summary>What objectives pay and quests cost.</summary>
    public CurrencyType mQuestCompletionCurrency = null!;

    /// <summary>What makes up for a save that had to be reset, by the level it had reached, from 1.</summary>
    public List<DataGUID> mResetSaveRewards = [];

    public int mDefaultIdealObjectiveCount = 3;
    public List<IGameBalance.ObjectiveData> mOverrideObjectiveCount = [];
    public List<IGameBalance.BoardData> mBoardData = [];
    public List<IGameBalance.RealTreesData> mPlantRealTreeCost = [];

    /// <summary>Seconds. Producers that are ready sooner are not worth a notification.</summary>
    public int mMinWaitDurationForProducerNotification = 900;

    public int MaxLevelAttainable => mMaxLevelAttainable;
    public long EnergyRechargeSecondsPerUnit => mEnergyRechargeSecondsPerUnit;
    public int EnergyRechargeMaxCap => mEnergyRechargeMaxCap;
    public int EnergyRefillWithCurrencyShopItemID => mEnergyRefillWithCurrencyShopItemID;
    public int EnergyRefillWithVideoAdShopItemID => mEnergyRefillWithVideoAdShopItemID;
    public int InventoryInitialCapacity => mInventoryInitialCapacity;
    public int InventoryMaxCapacity => mInventoryMaxCapacity;
    public Cost ProducerSpeedupVideoAdCost => mProducerSpeedupVideoAdCost;
    public int ProducerMaxCooldownForVideoAd => mProducerMaxCooldownForVideoAd;
    public Cost ShopItemRefreshCost => mShopItemRefreshCost;
    public Cost ShopItemVideoAdBackupCost => mShopItemVideoAdBackupCost;
    public int ShopItemRefreshDailyVideoQuota => mShopItemRefreshDailyVideoQuota;
    public bool ShopItemRefreshShowBothOptions => mShopItemRefreshShowBothOptions;
    public CurrencyType QuestCompletionCurrency => mQuestCompletionCurrency;

    public int MinWaitDurationForProducerNotification
    {
        get => mMinWaitDurationForProducerNotification;
        set => mMinWaitDurationForProducerNotification = value;
    }

    public DataGUID GetRewardForResetSaveAtLevel(int level) =>
        mResetSaveRewards is [] ? DataGUID.Invalid : mResetSaveRewards[Math.Clamp(level, 1, mResetSaveRewards.Count) - 1];

    public int GetPlantRealTreeCost(int abTestCase) =>
        mPlantRealTreeCost.Find(entry => entry.abTestCase == abTestCase)?.plantRealTreeCost ?? int.MaxValue;

    public bool FindBoardData(DataGUID boardID, out IGameBalance.BoardData data)
    {
        var found = mBoardData.Find(entry => entry.boardID == boardID);
        data = found ?? new();
        return found is not null;
    }

    public Cost InventorySlotPurchaseCost(int currentCapacity) =>
        new(mInventorySlotPurchase.type, mInventorySlotPurchase.quantity * (currentCapacity - mInventoryInitialCapacity + 1));

    public int GetObjectiveCountForLevel(int playerLevel) => mOverrideObjectiveCount
        .Where(entry => entry.playerLevel <= playerLevel)
        .MaxBy(entry => entry.playerLevel)?.idealObjectiveCount ?? mDefaultIdealObjectiveCount;

    public Cost GetTimeSkipCost(long seconds) => new(
        mTimeSkipBaseCost.type,
        mTimeSkipBaseCost.quantity + PriceUtility.GetCostForTime(mTimeSkipPricePoints, int.CreateSaturating(seconds)));

    public CurrencyType GetTimeSkipCurrency() => mTimeSkipBaseCost.type;

    public void ApplyOverrides(string json) => Json.Overwrite(json, this);
}
