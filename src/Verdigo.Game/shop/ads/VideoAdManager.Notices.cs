using Verdigo.Game.Merge.Ads;

namespace Verdigo.Game.Shop.Ads;

// What the ad service reports.
public sealed partial class VideoAdManager
{
    /// <summary>
    /// How long a video that played to its end and was closed waits for its reward. A service that rewards after the close does
    /// so as the game comes back to the front, within a frame or two; five seconds leaves room for a slow device, and a lost
    /// reward refuses the next ad only for that long. Real seconds, so that the game's time scale does not stretch it.
    /// </summary>
    public const float REWARD_AFTER_CLOSE_SECONDS = 5;

    private void ListenToMediation(bool isListening)
    {
        var notices = mMediation.Notices;
        notices.Initialised.SetListening(Initialised, isListening);
        notices.RewardedAvailabilityChanged.SetListening(AvailabilityChanged, isListening);
        notices.RewardedOpened.SetListening(RewardedOpened, isListening);
        notices.RewardedStarted.SetListening(RewardedStarted, isListening);
        notices.RewardedEnded.SetListening(RewardedEnded, isListening);
        notices.RewardedClicked.SetListening(RewardedClicked, isListening);
        notices.Rewarded.SetListening(Rewarded, isListening);
        notices.RewardedClosed.SetListening(RewardedClosed, isListening);
        notices.RewardedShowFailed.SetListening(RewardedFailed, isListening);
        notices.InterstitialReady.SetListening(InterstitialReady, isListening);
        notices.InterstitialLoadFailed.SetListening(mMediation.LoadInterstitial, isListening);
        notices.InterstitialOpened.SetListening(InterstitialOpened, isListening);
        notices.InterstitialClicked.SetListening(InterstitialClicked, isListening);
        notices.InterstitialShown.SetListening(InterstitialShown, isListening);
        notices.InterstitialShowFailed.SetListening(InterstitialFailed, isListening);
        notices.InterstitialClosed.SetListening(mMediation.LoadInterstitial, isListening);
    }

    private void Initialised()
    {
        Log.Info(VRG.System, "Ads: The ad service has finished initialising");
        mMediation.ValidateIntegration();
        mMediation.LoadInterstitial();
        mPlacements.ForEach(placement => placement.IsAvailable = mMediation.IsRewardedVideoAvailable);
    }

    private void AvailabilityChanged(bool isAvailable)
    {
        Log.Info(VRG.VideoAds, "Ads: Video ad placement available = {0}", isAvailable);
        mPlacements.ForEach(placement => placement.IsAvailable = isAvailable);
        mPlacements.ForEach(placement => placement.OnReadyStateChanged.Raise());
    }

    private void RewardedOpened()
    {
        ActiveAds.Started(ActiveAds.LastPlacement);
        Note("Ads: Placement '{0}' opened");
    }

    private void RewardedStarted() => Note("Ads: Rewarded placement '{0}' started");

    private void RewardedEnded()
    {
        Note("Ads: Rewarded placement '{0}' finished");
        ActiveAds.Ended();
    }

    private static void RewardedClicked(string name) => Log.Info(VRG.VideoAds, "Ads: Rewarded placement '{0}' clicked", name);

    private void Rewarded(string name)
    {
        Log.Info(VRG.VideoAds, "Ads: Placement '{0}' rewarded", name);
        var data = FindByServiceName(name);
        var spendsQuota = false;
        if (data.mUsesQuota)
        {
            var hadQuota = GetAdQuotaRemainingToday() > 0;
            mProfile.PlayerSaveData.IncrementAdWatchedSinceDayStart();
            spendsQuota = hadQuota != GetAdQuotaRemainingToday() > 0;
            Log.Info(VRG.VideoAds, "Ads: Refresh Ready: {0}", spendsQuota);
        }

        // Services differ in whether the reward comes before the end, between the end and the close, or after the close.
        if (ActiveAds.Opened is { } watched && watched.mPlacementType == data.mPlacementType)
        {
            ActiveAds.Finished(VideoAdResult.Completed, watched);
        }
        else
        {
            Log.Info(VRG.VideoAds, "Ads: Placement '{0}' rewarded no ad that is open", name);
        }

        StoreTimeOfLastAd();
        foreach (var placement in mPlacements.Where(placement => spendsQuota && placement.Data.mUsesQuota))
        {
            placement.OnReadyStateChanged.Raise();
        }
    }

    // A video closed before its end never pays. One that played to its end waits a little for a reward that comes after the
    // close, but must not block later ones for the rest of the run if that notice is lost.
    private void RewardedClosed()
    {
        Note("Ads: Placement '{0}' closed");
        if (ActiveAds.Closed() is { } watched)
        {
            StartRoutine(SkipUnlessRewarded(watched.mKey));
        }
    }

    private IEnumerator SkipUnlessRewarded(DataGUID key)
    {
        yield return Wait.RealSeconds(REWARD_AFTER_CLOSE_SECONDS);
        ActiveAds.FinishIfOpened(key, VideoAdResult.Skipped);
    }

    private void RewardedFailed(int code, string description)
    {
        Log.Error(VRG.VideoAds, "Ads: Rewarded encounted error: {0}, {1}", code, description);
        ActiveAds.Finished(VideoAdResult.Error, ActiveAds.LastAd);
    }

    private void InterstitialReady()
    {
        Log.Info(VRG.VideoAds, "Ads: Interstitial placement '{0}' READY", settings.mInterstitialPlacementType);
        if (TryFind(settings.mInterstitialPlacementType) is { } placement)
        {
            placement.IsAvailable = true;
            placement.OnReadyStateChanged.Raise();
        }
    }

    private void InterstitialOpened() => Note("Ads: Interstitial placement '{0}' OPENED");

    private void InterstitialClicked() => Note("Ads: Interstitial placement '{0}' clicked");

    private void InterstitialShown()
    {
        Note("Ads: Interstitial placement '{0}' SHOWN success");
        ActiveAds.Finished(VideoAdResult.Completed, ActiveAds.LastAd);
        StoreTimeOfLastAd();
    }

    private void InterstitialFailed(int code, string description)
    {
        Log.Error(VRG.VideoAds, "Ads: Interstitial encounted error: {0}, {1}", code, description);
        ActiveAds.Finished(VideoAdResult.Error, ActiveAds.LastAd);
        mMediation.LoadInterstitial();
    }

    private void Note(string format) => Log.Info(VRG.VideoAds, format, ActiveAds.LastPlacement);

    /// <summary>Of placements that share the name, the last ad's comes first.</summary>
    private PlacementData FindByServiceName(string name) => settings.mPlacements
        .OrderByDescending(data => data.mPlacementType == ActiveAds.LastPlacement)
        .FirstOrDefault(data => data.mPlacementID.Equals(name, StringComparison.OrdinalIgnoreCase))
        ?? throw new KeyNotFoundException("Couldn't find placement data for placementID " + name);
}
