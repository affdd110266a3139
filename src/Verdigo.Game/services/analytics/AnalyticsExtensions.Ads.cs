/*
 * Builds the events that follow a video ad through request, show, impression and close. The
 * builders return an event without recording it, so the caller has to pass it on. The request,
 * show and close events share the parameters of AddVideoAd, while the impression lists its own,
 * among them the placement's id, name and kind. OutcomeOf turns the VideoAdResult into a number
 * and a status, and KindOf sorts placements into the groups that analytics know.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Shop.Ads;

namespace Verdigo.Game.Services.Analytics;

public static partial class AnalyticsExtensions
{
    /// <summary>
    /// Takes the player's level alone, where the other three events take the whole of AddStandard,
    /// with its balances and play time.
    /// </summary>
    public static GameEvent CreateVideoAdRequestEvent(this ActiveVideoAds ads, Container container, PlacementType placement) =>
        NewEvent("adRequest")
            .AddParam(AnalyticsConstants.USER_LEVEL, GameOf(container).PlayerProfile.CurrentLevel)
            .AddVideoAd(ads, placement)
            .AddParam("adRequestTimeMs", 0)
            .AddParam("adWaterfallIndex", 0);

    public static GameEvent CreateVideoAdShownEvent(this ActiveVideoAds ads, Container container, PlacementType placement) =>
        NewEvent("adShow").AddStandard(container).AddVideoAd(ads, placement);

    /// <summary>
    /// adLeftApplication is what sets ExittedApplication apart here, since OutcomeOf gives it the
    /// same 0 as other unfinished results.
    /// </summary>
    public static GameEvent CreateVideoAdClosedEvent(
        this ActiveVideoAds ads, Container container, PlacementType placement, VideoAdResult result) =>
        NewEvent("adClosed")
            .AddStandard(container)
            .AddVideoAd(ads, placement)
            .AddParam("adClicked", true)
            .AddParam("adEcpm", OutcomeOf(result).Value)
            .AddParam("adLeftApplication", result == VideoAdResult.ExittedApplication);

    public static GameEvent CreateVideoAdImpressionEvent(
        this ActiveVideoAds ads, Container container, PlacementType placement, DataGUID placementId, VideoAdResult result) =>
        NewEvent("adImpression")
            .AddStandard(container)
            .AddParam("adProvider", ads.CurrentProvider)
            .AddParam("adCompletionStatus", OutcomeOf(result).Status.ToString())
            .AddParam("adEcpmUsd", (float)OutcomeOf(result).Value)
            .AddParam("placementId", $"{placementId.id}")
            .AddParam("placementName", placement.ToString())
            .AddParam("placementType", KindOf(placement).ToString());

    private static GameEvent AddVideoAd(this GameEvent gameEvent, ActiveVideoAds ads, PlacementType placement) => gameEvent
        .AddParam("adProvider", ads.CurrentProvider)
        .AddParam("adProviderVersion", ads.CurrentProviderVersion)
        .AddParam("adSdkVersion", ads.CurrentProviderVersion)
        .AddParam("adStatus", ads.AdStatus)
        .AddParam("adType", ActiveVideoAds.AdType(placement));

    /// <summary>
    /// Completed gives 2 and COMPLETED, Skipped gives 1 and PARTIAL. ExittedApplication has no arm
    /// of its own, so it gives 0 and INCOMPLETE.
    /// </summary>
    private static (int Value, AnalyticsConstants.AdCompletionStatus Status) OutcomeOf(VideoAdResult result) => result switch
    {
        VideoAdResult.Completed => (2, AnalyticsConstants.AdCompletionStatus.COMPLETED),
        VideoAdResult.Skipped => (1, AnalyticsConstants.AdCompletionStatus.PARTIAL),
        _ => (0, AnalyticsConstants.AdCompletionStatus.INCOMPLETE),
    };

    private static AnalyticsConstants.PlacementType KindOf(PlacementType placement)
    {
        switch (placement)
        {
            case PlacementType.GenericVideo or PlacementType.ReturnToMeta:
                return AnalyticsConstants.PlacementType.INTERSTITIAL;
            case PlacementType.GenericRewardedVideo or PlacementType.EnergyRefill or PlacementType.ProducerTimeSkip
                or PlacementType.ShopItem or PlacementType.UnlockFromBubble or PlacementType.PadlockTimeSkip
                or PlacementType.BeeCooldown:
                return AnalyticsConstants.PlacementType.REWARDED;
            // A placement without a case is still tracked, as OTHER, and this warning is the sign
            // of it. A new PlacementType needs a place in one of the groups above.
            default:
                Log.Warning(
                    VRG.VideoAds,
                    "Placement Type {0} unrecognised, so will be tracked as {1}. "
                    + "Have you added a placement type but forgotten to track the type here?",
                    placement, AnalyticsConstants.PlacementType.OTHER);
                return AnalyticsConstants.PlacementType.OTHER;
        }
    }
}
