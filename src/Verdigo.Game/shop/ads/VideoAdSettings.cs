using Verdigo.Game.Merge.Ads;

namespace Verdigo.Game.Shop.Ads;

/// <summary>Where ads are offered, what switches them on, and when one comes unasked.</summary>
[Content("shop/video_ads")]
public sealed class VideoAdSettings : DataRecord
{
    public List<VideoAdManager.PlacementData> mPlacements = [];
    public ABTest mABTestRewarded = null!;
    public ABTest mABTestInterstitial = null!;
    public PlacementType mInterstitialPlacementType;

    /// <summary>Asked whenever a scene set has loaded: is an interstitial due?</summary>
    public BaseCondition? mInterstitialScheduleCondition;

    /// <summary>A due interstitial waits for this.</summary>
    public BaseCondition? mInterstitialSurfaceCondition;
}
