/*
 * Answers the whole ads interface without any service behind it: readiness is false, the quota is
 * zero, and both kinds of show request go through Fail.
 */
using Verdigo.Game.Merge.Ads;

namespace Verdigo.Game.Shop.Ads;

/// <summary>Never has an ad, and fails every request at once.</summary>
public sealed class NullVideoAds : IVideoAds
{
    public bool EnabledRewarded => false;
    public bool EnabledInterstitial => false;
    public int ActiveAdsCount => 0;
    public bool IgnoreQuotas_DEBUG { get; set; }
    public bool SimulateAdReady_DEBUG { get; set; }

    public bool HasInterstitialAdReady(PlacementType placement) => false;

    public bool HasRewardedVideoAdReady(PlacementType placement) => false;

    public DataGUID ShowInterstitialAd(PlacementType placement, DataGUID placementId, VideoCallback callback) => Fail(callback);

    public DataGUID ShowRewardedVideoAd(PlacementType placement, DataGUID placementId, VideoCallback callback) => Fail(callback);

    public int GetAdQuotaRemainingToday() => 0;

    public void RemoveCallback(DataGUID key)
    {
    }

    /// <summary>
    /// Readiness here is constant, so there is no change to report and the listener is not kept.
    /// </summary>
    public void AddReadyStateChangedListener(PlacementType placement, Action listener)
    {
    }

    public void RemoveReadyStateChangedListener(PlacementType placement, Action listener)
    {
    }

    /// <summary>
    /// Calls back with Error before returning, so the caller has heard the outcome by the time it
    /// receives the Invalid key, which stands for no running ad.
    /// </summary>
    private static DataGUID Fail(VideoCallback callback)
    {
        callback(VideoAdResult.Error);
        return DataGUID.Invalid;
    }
}
