/*
 * Holds the settings of padlocked chests and prices the rest of a wait. PadlockManager reads them
 * through a proxy that can be overridden at run time, and takes from here the gates, the limits on
 * ads and the cost of a skip.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Merge.Padlocks;

[Content("merge/padlock_config")]
public sealed class PadlockConfig : DataRecord, IOverridableObject
{
    /// <summary>Until this is unlocked and the test enabled, chests arrive open.</summary>
    public GameFeature mGameFeature = null!;

    public ABTest mABTest = null!;
    public CurrencyType mUnlockCurrency = null!;

    /// <summary>Seconds: the most that an ad may skip.</summary>
    public long mMaxTimerForAdSkip = 12 * GameTime.HourInSeconds;

    /// <summary>Seconds.</summary>
    public long mTimeBetweenAds = GameTime.DayInSeconds;

    public PriceUtility.TimeCostThreshold[] mSkipTimeThresholds = [];
    public SignalType? mItemAlreadyOpeningSignal;
    public PlacementType mVideoAdPlacement = PlacementType.PadlockTimeSkip;

    public ABTestHandle ABTestHandle => mABTest.ABTestHandle;

    public Cost GetSkipTimeCost(IBoardItem item)
    {
        // An item without a padlock timer is priced as 0 seconds. Otherwise the remaining seconds,
        // not the full wait, are looked up in mSkipTimeThresholds.
        var seconds = item.FindPadlockTimer() is ({ } timer, var data) ? timer.RemainingTimeSeconds(data) : 0;
        return new(mUnlockCurrency, PriceUtility.GetCostForTime(mSkipTimeThresholds, (int)seconds));
    }

    public void ApplyOverrides(string json) => Json.Overwrite(json, this);
}
