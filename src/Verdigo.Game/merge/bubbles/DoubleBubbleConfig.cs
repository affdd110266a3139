using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Merge.Bubbles;

[Content("merge/double_bubble_config")]
public sealed class DoubleBubbleConfig : DataRecord, IOverridableObject
{
    /// <summary>There are no bubbles until this is unlocked and the test enabled.</summary>
    public GameFeature mGameFeature = null!;

    public ABTest mABTest = null!;
    public CurrencyType mUnlockCurrency = null!;

    /// <summary>The chance of a duplicate that a wanted level of the same chain adds.</summary>
    public RankDiffProbability[] mRankDiffProbabilities = [];

    /// <summary>Whether every wanted level adds its chance, or only that of the smallest difference counts.</summary>
    public bool mAddRankDiffProbabilities = true;

    /// <summary>The row of the lifetime worksheet that says how long a bubble lasts.</summary>
    public string mLifetimeComponentId = "";

    /// <summary>The objective during which the first bubble appears.</summary>
    public string mObjectiveIdForFTUE = "";

    public ItemSubType? mItemSubTypeToTriggerFTUE;

    /// <summary>The highest price that an ad may stand in for.</summary>
    public int mMaxCostForAdSkip = 100;

    /// <summary>Seconds.</summary>
    public long mTimeBetweenAds = GameTime.DayInSeconds;

    public PlacementType mVideoAdPlacement = PlacementType.UnlockFromBubble;

    /// <summary>Once it is met, the first bubble counts as shown.</summary>
    public BaseCondition? mSkipFTUESpawnCondition;

    public bool mPauseTimerOnFTUE = true;

    /// <summary>While it is met, a production may add a bonus item in a bubble.</summary>
    public BaseCondition? mShouldPostProduceEffectRun;

    public ProducerComponentOverride[] mProducerOverrides = [];

    /// <summary>Seconds.</summary>
    public long mBonusProduceQuotaTimeFrame = GameTime.DayInSeconds;

    /// <summary>Bonus items in each time frame.</summary>
    public int mBonusProduceQuota = 1;

    public ABTestHandle ABTestHandle => mABTest.ABTestHandle;

    public Cost GetUnlockCost(IBoardItem? item) => new(mUnlockCurrency, item?.ItemSubType.doubleBubbleCost ?? 0);

    /// <summary>An invalid override when none matches.</summary>
    public ProducerComponentOverride TryFindProducerComponentOverride(string producerId, IABQuery abQuery) =>
        Array.Find(mProducerOverrides, candidate => candidate.IsProducerMatch(producerId, abQuery));

    public void ApplyOverrides(string json) => Json.Overwrite(json, this);

    /// <param name="rankDiff">The merged level's rank less the wanted level's.</param>
    public readonly struct RankDiffProbability(int rankDiff, float probability)
    {
        public readonly int rankDiff = rankDiff;
        public readonly float probability = probability;
    }
}
