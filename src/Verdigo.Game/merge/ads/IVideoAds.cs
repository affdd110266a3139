namespace Verdigo.Game.Merge.Ads;

/// <summary>Which feature asks for an ad.</summary>
public enum PlacementType : short
{
    None = 0,
    GenericVideo = 1,
    GenericRewardedVideo = 2,
    EnergyRefill = 3,
    ProducerTimeSkip = 4,
    ShopItem = 5,
    UnlockFromBubble = 6,
    PadlockTimeSkip = 7,
    BeeCooldown = 8,
    ReturnToMeta = 9,
}

/// <summary>Only <see cref="Completed"/> earns the reward.</summary>
public enum VideoAdResult
{
    Error = 0,
    Skipped = 1,
    Completed = 2,
    ExittedApplication = 3,
}

public delegate void VideoCallback(VideoAdResult result);

/// <summary>
/// Showing an ad gives a key for <see cref="RemoveCallback"/>. The invalid key means that the ad did not start and that the
/// callback has been told already. The placement id says what the ad is for, and reaches only analytics.
/// </summary>
public interface IVideoAds
{
    bool EnabledRewarded { get; }
    bool EnabledInterstitial { get; }
    int ActiveAdsCount { get; }
    bool IgnoreQuotas_DEBUG { get; set; }
    bool SimulateAdReady_DEBUG { get; set; }

    bool HasInterstitialAdReady(PlacementType placement);
    bool HasRewardedVideoAdReady(PlacementType placement);
    DataGUID ShowInterstitialAd(PlacementType placement, DataGUID placementId, VideoCallback callback);
    DataGUID ShowRewardedVideoAd(PlacementType placement, DataGUID placementId, VideoCallback callback);
    void RemoveCallback(DataGUID key);
    void AddReadyStateChangedListener(PlacementType placement, Action listener);
    void RemoveReadyStateChangedListener(PlacementType placement, Action listener);
    int GetAdQuotaRemainingToday();
}
