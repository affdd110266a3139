/*
 * Stands in for the ad service by answering each show request inside the call itself, with
 * whatever Result holds. It keeps no ads and no listeners, so removals have nothing to undo.
 */
using Verdigo.Game.Merge.Ads;

namespace Verdigo.Game.Shop.Ads;

/// <summary>For scenes without the ad service: every ad seems ready, and ends at once with the same result.</summary>
public sealed class MockVideoAds : Component, IVideoAds
{
    /// <summary>
    /// Decides which outcome callers see; set it to Completed to exercise the path that pays a
    /// reward.
    /// </summary>
    public VideoAdResult Result { get; set; } = VideoAdResult.Error;
    public bool EnabledRewarded => false;
    public bool EnabledInterstitial => false;
    public int ActiveAdsCount => 0;
    public bool IgnoreQuotas_DEBUG { get; set; }
    public bool SimulateAdReady_DEBUG { get; set; }

    public bool HasInterstitialAdReady(PlacementType placement) => true;

    public bool HasRewardedVideoAdReady(PlacementType placement) => true;

    public DataGUID ShowInterstitialAd(PlacementType placement, DataGUID placementId, VideoCallback callback) =>
        ShowRewardedVideoAd(placement, placementId, callback);

    public DataGUID ShowRewardedVideoAd(PlacementType placement, DataGUID placementId, VideoCallback callback)
    {
        // The callback runs before the key is returned, so a caller must not rely on having the
        // key inside it.
        callback(Result);
        return DataGUID.Invalid;
    }

    public int GetAdQuotaRemainingToday() => 10;

    public void RemoveCallback(DataGUID key) { }

    public void AddReadyStateChangedListener(PlacementType placement, Action listener) { }

    public void RemoveReadyStateChangedListener(PlacementType placement, Action listener) { }
}
