/*
 * Takes show requests from the game, passes them to the mediation service and turns its notices
 * back into one result per caller. Each request is entered in ActiveAds, whose count blocks a
 * second ad and whose entries the notice handlers finish. Readiness combines an A/B test, the
 * availability last reported for the placement, and the daily quota for rewarded videos or the
 * service's cap for interstitials. OnStart attaches the listeners before the service is
 * initialised, and OnDestroy detaches them.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.Services.Privacy;

namespace Verdigo.Game.Shop.Ads;

/// <summary>
/// The game's one door to the ad service. One ad runs at a time, every caller hears how its ad went, and placements that count
/// against the daily quota are not offered once it is spent.
/// </summary>
public sealed partial class VideoAdManager(VideoAdSettings settings) : Component, IVideoAds
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IAdMediation mMediation = null!;
    [Inject] private readonly IAnalytics mAnalytics = null!;
    [Inject] private readonly IPrivacy mPrivacy = null!;
    [Inject] private readonly IABQuery mABQuery = null!;
    [Inject] private readonly IConfig mConfig = null!;
    [Inject] private readonly PlayerProfile mProfile = null!;
    [Inject] private readonly GameContext mGameContext = null!;
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    /// <summary>
    /// One entry for each placement in the settings, in the same order. Lookups by type take the
    /// first match, so types should be unique here even where service names are shared.
    /// </summary>
    private readonly List<Placement> mPlacements = settings.mPlacements.ConvertAll(data => new Placement(data));
    /// <summary>
    /// Null until OnStart has run, which OnDestroy relies on to tell whether there are listeners to
    /// remove.
    /// </summary>
    private InterstitialSchedule? mSchedule;

    /// <summary>
    /// Case 0 of the test means off, and any other case means on.
    /// </summary>
    public bool EnabledRewarded => mABQuery.CaseNumber(settings.mABTestRewarded.ABTestHandle) != 0;
    public bool EnabledInterstitial => mABQuery.CaseNumber(settings.mABTestInterstitial.ABTestHandle) != 0;
    public int ActiveAdsCount => ActiveAds.Count;
    public bool IgnoreQuotas_DEBUG { get; set; }
    public bool SimulateAdReady_DEBUG { get; set; }

    private static string AppKey => Host.Settings.Get("ads.appKey", "");

    /// <summary>
    /// Made on first use, because the container is injected and not yet there when field
    /// initialisers run.
    /// </summary>
    private ActiveVideoAds ActiveAds => field ??= mContainer.Create<ActiveVideoAds>();

    /// <summary>
    /// Never negative: with a limit of 5, three watched leave 2, and seven watched leave 0.
    /// Ignoring quotas gives a constant 1, which passes each check for more than zero.
    /// </summary>
    public int GetAdQuotaRemainingToday() => IgnoreQuotas_DEBUG
        ? 1
        : Math.Max(0, mConfig.GetValue(ConfigurationOption.DailyAdLimit) - mProfile.PlayerSaveData.GetAdWatchedSinceDayStart());

    /// <summary>
    /// Simulation replaces only the reported availability; the A/B test and the quota still apply.
    /// An unknown placement throws, but only while the test is on, as the lookup comes second.
    /// </summary>
    public bool HasRewardedVideoAdReady(PlacementType placement) =>
        EnabledRewarded && Find(placement) is var found
        && (!found.Data.mUsesQuota || GetAdQuotaRemainingToday() > 0)
        && (SimulateAdReady_DEBUG || found.IsAvailable);

    public bool HasInterstitialAdReady(PlacementType placement)
    {
        // The var pattern always matches and serves to name the placement for use below. With the
        // test off, the lookup and the cap are skipped.
        if (!EnabledInterstitial || (Find(placement) is var found && mMediation.IsInterstitialCapped(placement.ToString())))
        {
            return false;
        }

        if (!SimulateAdReady_DEBUG)
        {
            Log.Info(VRG.VideoAds, "Ads: Interstitial ready state = {0}!", found.IsAvailable);
        }

        return SimulateAdReady_DEBUG || found.IsAvailable;
    }

    /// <summary>Whether one is ready, and within the quota, is for the caller to ask first.</summary>
    public DataGUID ShowRewardedVideoAd(PlacementType placement, DataGUID placementId, VideoCallback callback)
    {
        // Looked up before anything else, so an unknown placement throws even while another ad is
        // running.
        var name = Find(placement).Data.mPlacementID;
        if (ActiveAds.Count > 0)
        {
            return Refuse(callback, "Ads: In progress, can't show another!");
        }

        // Entered before the service is asked to show, so that a notice arriving during that call
        // already finds this ad as the last one.
        var key = ActiveAds.NewEntry(callback, placement, placementId);
        mMediation.ShowRewardedVideo(name);
        return key;
    }

    public DataGUID ShowInterstitialAd(PlacementType placement, DataGUID placementId, VideoCallback callback)
    {
        // Any interstitial request uses up the scheduled one, even if this request is then
        // refused.
        mSchedule?.Clear();
        // Run only for its exception: an unknown placement throws here even when the test is off
        // or an ad is in progress.
        _ = Find(placement);
        if (ActiveAds.Count > 0)
        {
            return Refuse(callback, "Ads: In progress, can't start another!");
        }

        if (!HasInterstitialAdReady(placement))
        {
            return Refuse(callback, "Ads: Interstitial ad not ready at the moment! Please try again later!");
        }

        var key = ActiveAds.NewEntry(callback, placement, placementId);
        mMediation.ShowInterstitial();
        return key;
    }

    public void RemoveCallback(DataGUID key) => ActiveAds.Remove(key);

    public void AddReadyStateChangedListener(PlacementType placement, Action listener) =>
        Find(placement).OnReadyStateChanged.AddListener(listener);

    public void RemoveReadyStateChangedListener(PlacementType placement, Action listener) =>
        Find(placement).OnReadyStateChanged.RemoveListener(listener);

    protected override void OnCreate()
    {
        mAnalytics.OnAnalyticsServiceStarted.AddListener(InitialiseAdQuality);

        // The analytics outlive this scene, and may be running already.
        if (mAnalytics.UserID.Length > 0)
        {
            InitialiseAdQuality();
        }
    }

    protected override void OnStart()
    {
        // Gives the variable a value from this run before any ad has been shown.
        StoreTimeOfLastAd();
        // Must come before Initialise, or the service's notice that it has finished initialising
        // could be missed.
        ListenToMediation(true);
        mABQuery.AddListener(settings.mABTestRewarded.ABTestHandle, RewardedTestChanged);
        mPrivacy.OptInStateChanged.AddListener(ConsentChanged);
        mSchedule = new(settings, this, mContainer);
        mGameContext.OnLoaded.AddListener(mSchedule.Check);
        GameReloader.Starting.AddListener(mSchedule.Clear);
        if (mGameContext.IsLoading)
        {
            // While the game is loading, the service waits for the load to end. Initialise removes
            // this listener itself, so later loads don't start the service again.
            mGameContext.OnLoaded.AddListener(Initialise);
        }
        else
        {
            Initialise();
        }
    }

    protected override void OnPause(bool isPaused) => mMediation.SetPaused(isPaused);

    // Popups close as the scenes go, at a quit or a reload, which must not bring on an interstitial.
    protected override void OnQuit()
    {
        mSchedule?.Clear();
        ActiveAds.FinishOpened(VideoAdResult.ExittedApplication);
    }

    protected override void OnDestroy()
    {
        // Added in OnCreate, so it is removed even if OnStart never ran; the listeners below exist
        // only after OnStart.
        mAnalytics.OnAnalyticsServiceStarted.RemoveListener(InitialiseAdQuality);
        if (mSchedule is not null)
        {
            ListenToMediation(false);
            mABQuery.RemoveListener(settings.mABTestRewarded.ABTestHandle, RewardedTestChanged);
            mPrivacy.OptInStateChanged.RemoveListener(ConsentChanged);
            mGameContext.OnLoaded.RemoveListener(Initialise);
            mGameContext.OnLoaded.RemoveListener(mSchedule.Check);
            GameReloader.Starting.RemoveListener(mSchedule.Clear);
            mSchedule.Dispose();
        }
    }

    /// <summary>
    /// The callback hears Error before the caller receives the Invalid key, so a refusal is already
    /// over when the show method returns.
    /// </summary>
    private static DataGUID Refuse(VideoCallback callback, string why)
    {
        Log.Info(VRG.VideoAds, why);
        callback(VideoAdResult.Error);
        return DataGUID.Invalid;
    }

    private void Initialise()
    {
        mGameContext.OnLoaded.RemoveListener(Initialise);
        Log.Info(VRG.System, "Ads: advertiser id '{0}', plug-in version {1}", mMediation.AdvertiserId, mMediation.PluginVersion);
        mMediation.Initialise(new(AppKey, DebugsAdapters: Build.HasDebugging));
    }

    private void InitialiseAdQuality() =>
        mMediation.InitialiseAdQuality(AppKey, mAnalytics.UserID, isDebugBuild: Build.HasDebugging);

    /// <summary>
    /// Anonymised opt-in counts as consent too; every other state is passed on as a refusal.
    /// </summary>
    private void ConsentChanged(OptInState state) =>
        mMediation.SetConsent(state is OptInState.OptedIn or OptInState.OptedInAnonymised);

    /// <summary>
    /// The test gates all rewarded placements, so each one's listeners are told. They ask for
    /// readiness again, which is why the case number is not passed on.
    /// </summary>
    private void RewardedTestChanged(int caseNumber) => mPlacements.ForEach(placement => placement.OnReadyStateChanged.Raise());

    /// <summary>
    /// Stores seconds counted from the application's start, not a time of day: an ad 90 seconds
    /// into the run gives 90.
    /// </summary>
    private void StoreTimeOfLastAd() => mVariableStore.SetValue(
        VariableStoreIDs.VideoAdLastPlayedTimestamp,
        GameTime.SecondsBetweenTimestamps(mGameTime.GetApplicationStartTimestamp(), mGameTime.Now));

    private Placement Find(PlacementType type) =>
        TryFind(type) ?? throw new KeyNotFoundException("Couldn't find placement data for " + type);

    /// <summary>
    /// Returns null for an unknown type, for callers that can carry on without the placement; Find
    /// throws instead.
    /// </summary>
    private Placement? TryFind(PlacementType type)
    {
        foreach (var placement in mPlacements)
        {
            if (placement.Data.mPlacementType == type)
            {
                return placement;
            }
        }

        return null;
    }

    public sealed class PlacementData
    {
        public PlacementType mPlacementType;

        /// <summary>The ad service's name for the placement. Several may share one.</summary>
        public string mPlacementID = "";

        /// <summary>
        /// A reward for such a placement adds to today's count, and a spent quota withholds it.
        /// Other placements do neither.
        /// </summary>
        public bool mUsesQuota;
    }

    private sealed class Placement(PlacementData data)
    {
        public PlacementData Data => data;
        public Broadcast OnReadyStateChanged { get; } = new();
        /// <summary>
        /// Holds what the service last reported, and is false until then. Rewarded notices set it
        /// on all placements at once, the interstitial one only on its own.
        /// </summary>
        public bool IsAvailable { get; set; }
    }
}
