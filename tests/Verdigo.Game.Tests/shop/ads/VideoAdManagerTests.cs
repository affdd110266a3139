using Verdigo.Desktop.StandIns;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.Services.Devices;
using Verdigo.Game.Services.Options;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.UI.Dialogs;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Shop.Ads;

public sealed class VideoAdManagerTests : GameTest
{
    /// <summary>
    /// Answers in the order they arrive. The list belongs to the test, not the game, so it also
    /// keeps what is reported during a restart.
    /// </summary>
    private readonly List<VideoAdResult> mResults = [];
    private readonly SwitchableDevice mDevice = new();

    private IVideoAds Ads => Resolve<IVideoAds>();
    private AdNotices Notices => Resolve<IAdMediation>().Notices;

    /// <summary>
    /// Analytics events whose names begin with "ad", oldest first, read afresh on each use.
    /// </summary>
    private List<GameEvent> AdEvents =>
    [
        .. Enumerable.Range(0, Resolve<IAnalytics>().NumRecordedGameEvents)
            .Select(Resolve<IAnalytics>().GetRecordedGameEvent)
            .Where(recorded => recorded.Name.StartsWith("ad", StringComparison.Ordinal)),
    ];

    [Theory]
    [InlineData("wait 5.1", VideoAdResult.Completed, "COMPLETED", 9)]
    [InlineData("click CloseAd; wait 6", VideoAdResult.Skipped, "PARTIAL", 10)]
    [InlineData("key Escape; wait 6", VideoAdResult.Skipped, "PARTIAL", 10)]
    public void AVideoEndsOnceAndMakesRoomForTheNext(string steps, VideoAdResult expected, string status, int quotaLeft)
    {
        // This placement shares the service's name for it with an earlier one.
        Show(PlacementType.PadlockTimeSkip);
        // Play expects one step per line, while the inline data keeps its steps on a single line.
        Play(steps.Replace("; ", "\n"));

        // The two skipped rows wait on past the video's full length, so a second answer from its
        // natural end would show up here.
        Assert.Equal([expected], mResults);
        Assert.Equal(quotaLeft, Ads.GetAdQuotaRemainingToday());
        Assert.Equal(["adRequest", "adShow", "adClosed", "adImpression"], AdEvents.Select(recorded => recorded.Name));
        // The impression is the last event, after the close, and carries the completion status and
        // the 77 that Show passes in.
        Assert.Equal(status, Param(AdEvents[^1], "adCompletionStatus"));
        Assert.Equal("77", Param(AdEvents[^1], "placementId"));
        Assert.False(Resolve<PopupManager>().HasActivePopups);
        // A valid key means the ad was accepted, so nothing of the first one still blocks the
        // service.
        Assert.NotEqual(DataGUID.Invalid, Show());
    }

    /// <summary>
    /// Services send a video's end, its reward and its close in different orders. A video closed early never pays, and its late
    /// reward finds no ad open; one that played to its end pays once, or, if its reward never comes, finishes unpaid soon after
    /// the close. Nothing of it is left to refuse or finish the next ad.
    /// </summary>
    [Theory]
    [InlineData("wait 2.3; close; reward", VideoAdResult.Skipped, 8)]
    [InlineData("wait 1; ended; reward; close", VideoAdResult.Completed, 8)]
    [InlineData("wait 1; reward; ended; close", VideoAdResult.Completed, 8)]
    [InlineData("wait 1; ended; close; wait 1; reward", VideoAdResult.Completed, 8)]
    [InlineData("wait 1; ended; close; wait 4.9", null, 10)]
    [InlineData("wait 1; ended; close; wait 5.1", VideoAdResult.Skipped, 9)]
    public void AVideoPaysOnceWhateverTheOrderOfItsNotices(string notices, VideoAdResult? result, int quotaLeft)
    {
        Show(PlacementType.ShopItem);
        foreach (var notice in notices.Split("; "))
        {
            switch (notice)
            {
                case "ended":
                    Notices.RewardedEnded.Raise();
                    break;
                case "reward":
                    Notices.Rewarded.Raise("Shop");
                    break;
                case "close":
                    Play("click CloseAd");
                    break;
                default:
                    Play(notice);
                    break;
            }
        }

        // A null result stands for no answer yet, which must be an empty list rather than a list
        // with a null in it.
        Assert.Equal(result is { } finished ? [finished] : [], mResults);
        if (result is not null)
        {
            Show(PlacementType.ShopItem);
            Play("wait 5.1");
            Assert.Equal([result.Value, VideoAdResult.Completed], mResults);
        }

        Assert.Equal(quotaLeft, Ads.GetAdQuotaRemainingToday());
    }

    /// <summary>A service may send its reward for the open ad before it reports the video ended.</summary>
    [Fact]
    public void ARewardForTheOpenAdPaysItBeforeTheEndIsReported()
    {
        Show(PlacementType.ShopItem);
        Play("wait 1");
        Notices.Rewarded.Raise("Shop");

        // Nothing runs between the notice and this check, so the answer has to come while the
        // notice is being raised.
        Assert.Equal([VideoAdResult.Completed], mResults);
        Assert.Equal(9, Ads.GetAdQuotaRemainingToday());
    }

    [Fact]
    public void NoAdStartsDuringAnotherNorFromItsCallback()
    {
        // The callback captures the variable, not its value, so it needs a value now and holds the
        // real key by the time the video ends.
        var key = DataGUID.Invalid;
        key = Ads.ShowRewardedVideoAd(PlacementType.ShopItem, DataGUID.Invalid, result =>
        {
            // The finished ad still counts as active inside its own callback, so this request is
            // refused. Removing the callback while it runs must do no harm either.
            Show();
            Ads.RemoveCallback(key);
            mResults.Add(result);
        });

        Assert.Equal(DataGUID.Invalid, Show());
        Play("wait 5.1");

        // The first error is from the request made during the video, the second from the one
        // inside the callback, which is answered before the callback adds its own result.
        Assert.Equal([VideoAdResult.Error, VideoAdResult.Error, VideoAdResult.Completed], mResults);
        Assert.Equal(0, Ads.ActiveAdsCount);
    }

    [Fact]
    public void TheQuotaCountsEvenAbandonedVideosAndComesBackAtEight()
    {
        Resolve<IConfig>().SetValue(ConfigurationOption.DailyAdLimit, 2);
        var changes = 0;
        Ads.AddReadyStateChangedListener(PlacementType.ShopItem, () => changes++);

        // Drops the callback at once while the video plays on. No result is heard, yet it uses one
        // of the two ads allowed.
        Ads.RemoveCallback(Show());
        Play("wait 5.1");
        Assert.Equal((0, 0), (changes, mResults.Count));
        Show();
        Play("wait 5.1");

        // Readiness changes only as the second video spends the limit; the first left one over and
        // raised nothing.
        Assert.Equal(1, changes);
        Assert.False(Ads.HasRewardedVideoAdReady(PlacementType.ShopItem));
        // The daily limit does not bind this placement, which stays ready while the shop's is
        // closed.
        Assert.True(Ads.HasRewardedVideoAdReady(PlacementType.GenericRewardedVideo));
        // 71,940 seconds on, the quota is still spent; the last 60 complete the 20 hours and bring
        // it back.
        Play($"skip {20 * 3600 - 60}");
        Assert.False(Ads.HasRewardedVideoAdReady(PlacementType.ShopItem));
        Play("skip 60");
        Assert.True(Ads.HasRewardedVideoAdReady(PlacementType.ShopItem));
    }

    [Fact]
    public void SimulatedReadinessOverridesTheServiceButNotTheTest()
    {
        Notices.RewardedAvailabilityChanged.Raise(false);
        Assert.False(Ads.HasRewardedVideoAdReady(PlacementType.EnergyRefill));

        Ads.SimulateAdReady_DEBUG = true;
        Assert.True(Ads.HasRewardedVideoAdReady(PlacementType.EnergyRefill));

        // Simulation is still switched on here, so the false that follows shows that the test case
        // outranks it.
        Resolve<IABQuery>().SetCaseNumber(Resolve<IABQuery>().GetHandle("RewardedAds"), 0);
        Assert.False(Ads.HasRewardedVideoAdReady(PlacementType.EnergyRefill));
    }

    [Fact]
    public void AFailureOrQuittingIsToldToTheCallerAndIsNoImpression()
    {
        Show();
        Notices.RewardedShowFailed.Raise(509, "No fill");
        AssertLogged("Ads: Rewarded encounted error: 509, No fill");
        Assert.Equal(["adRequest", "adShow", "adClosed"], AdEvents.Select(recorded => recorded.Name));
        Play("click CloseAd");

        Show();
        // Restarting with a video open ends it, and the caller is told so instead of being left
        // without an answer.
        Restart();

        Assert.Equal([VideoAdResult.Error, VideoAdResult.ExittedApplication], mResults);
    }

    [Theory]
    [InlineData(949, true, true, false)]
    [InlineData(950, false, true, false)]
    [InlineData(950, true, false, false)]
    [InlineData(950, true, true, true)]
    public void AnInterstitialMeetsASeasonedPlayerOnTheWayToTheHabitat(int xp, bool afterThePause, bool online, bool isShown)
    {
        mDevice.IsOnline = online;
        Resolve<PlayerProfile>().CurrentLevel = 11;
        Play($"set XP {xp}\nskip {(afterThePause ? PretendAdService.InterstitialPause.TotalSeconds : 0)}");

        SwitchTo(SceneSet.METAGAME);
        RunFrames(2);

        Assert.Equal(isShown, Resolve<PopupManager>().ActivePopups.Any(popup => popup.Name == "PretendAd"));
        // Unlike a rewarded video, an interstitial records no adShow event.
        Assert.Equal(isShown ? ["adRequest", "adClosed", "adImpression"] : [], AdEvents.Select(recorded => recorded.Name));
    }

    [Fact]
    public void TheStandInServiceReportsAnAdAsFailedWhenThereIsNoSceneToShowItIn()
    {
        var service = new PretendAdService();
        var failures = new List<int>();
        service.Notices.RewardedShowFailed.AddListener((code, _) => failures.Add(code));
        service.Notices.InterstitialShowFailed.AddListener((code, _) => failures.Add(code));
        // A zero would land in the same list, so an ad that opened after all would spoil the
        // comparison below.
        service.Notices.RewardedOpened.AddListener(() => failures.Add(0));
        Host.Scenes.UnloadAsync(Bootloader.SCENE_NAME);
        // The unload is asynchronous and needs frames to finish before the service can find itself
        // without a scene.
        RunFrames(2);

        service.ShowRewardedVideo("any");
        service.ShowInterstitial();

        Assert.Equal([PretendAdService.NO_SCENE_ERROR, PretendAdService.NO_SCENE_ERROR], failures);
    }

    // The settings are a popup of a scene over the map; the dialogs belong to the bootstrap scene, which goes last.
    // A reload after a restore takes the scenes down without a quit.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AnInterstitialThatWaitsForAPopupIsNotShownAsTheGameQuitsOrReloadsAndClosesIt(bool isDialog, bool reloads)
    {
        // These three lines make an interstitial due, so that only the popup holds it back.
        mDevice.IsOnline = true;
        Resolve<PlayerProfile>().CurrentLevel = 11;
        Play($"set XP 950\nskip {PretendAdService.InterstitialPause.TotalSeconds}");
        // Starts the change without waiting for it, so that the popup is already requested when
        // the new scene finishes loading.
        Resolve<GameContext>().ChangeScene(SceneSet.Named(SceneSet.METAGAME));
        if (isDialog)
        {
            Resolve<IGenericDialog>().QueueGenericDialog(DialogType.QuitGame);
        }
        else
        {
            Resolve<Signals>().InvokeByName(SettingsLayout.SHOW_SIGNAL);
        }

        RunUntilLoaded();
        // The one popup is the dialog or the settings; an ad shown beside it would make two.
        Assert.Single(Resolve<PopupManager>().ActivePopups);

        var opened = 0;
        // Counts openings from here on. Tearing down the scenes closes the popup, which is just
        // what the waiting ad was holding out for.
        Notices.InterstitialOpened.AddListener(() => opened++);
        if (reloads)
        {
            Find<GameReloader>().ReloadAll();
            RunSeconds(5);
        }
        else
        {
            Restart();
        }

        Assert.Equal(0, opened);
    }

    [Fact]
    public void AnInterstitialFallsDueFiveMinutesAfterTheGameStartsOrAVideoEnds()
    {
        mDevice.IsOnline = true;
        Resolve<PlayerProfile>().CurrentLevel = 11;
        var due = Host.Content.Load<BaseCondition>("InterstitialIsDue");
        // The condition has to be hooked up before it is asked and is released at the end, so that
        // it does not outlive the test.
        due.Hookup(Resolve<Container>());
        // About 290 seconds in, the pause of 300 is not over; the next 10 complete it. The short
        // wait lets the game run some frames at the new time.
        Play("set XP 950\nskip 290\nwait 0.1");
        Assert.False(due.IsConditionMet(Resolve<Container>()));

        Play("skip 10\nwait 0.1");
        Assert.True(due.IsConditionMet(Resolve<Container>()));

        // As a video ends.
        var time = Resolve<GameTime>();
        // The variable holds seconds since the application started, not a timestamp, so the
        // present moment is converted first. The 300 seconds then count from here.
        Resolve<VariableStore>().SetValue(
            VariableStoreIDs.VideoAdLastPlayedTimestamp,
            GameTime.SecondsBetweenTimestamps(time.GetApplicationStartTimestamp(), time.Now));
        Play("skip 290\nwait 0.1");
        Assert.False(due.IsConditionMet(Resolve<Container>()));

        Play("skip 10\nwait 0.1");
        Assert.True(due.IsConditionMet(Resolve<Container>()));
        due.Release(Resolve<Container>());
    }

    [Fact]
    public void APlacementComponentPlaysOneVideoAtATimeAndReportsIt()
    {
        var ready = Host.Content.Load<BaseCondition>("EnergyVideoIsReady");
        var placement = new VideoAdPlacement(PlacementType.EnergyRefill, ready, Host.Content.Load<ABTest>("RewardedAds"));
        List<string> heard = [];
        placement.AdsReady.Wire(() => heard.Add("ready"));
        placement.AdsNotReady.Wire(() => heard.Add("gone"));
        placement.OnVideoWatchedSuccess.Wire(() => heard.Add("watched"));
        placement.OnVideoWatchedFailed.Wire(() => heard.Add("failed"));
        AddToGame(placement);
        // With a limit of one, a single completed video is enough to take the placement from ready
        // to not ready.
        Resolve<IConfig>().SetValue(ConfigurationOption.DailyAdLimit, 1);
        RunFrames();

        placement.PlayAd();
        // The second call comes while the first video is open and must add nothing, neither a
        // video nor a failure.
        placement.PlayAd();
        Play("click CloseAd");
        // The video closed early reported a failure but left the quota alone, so this one can
        // still play; its end is heard as watched and then gone.
        placement.PlayAd();
        Play("wait 5.1");

        Assert.Equal(["ready", "failed", "watched", "gone"], heard);
    }

    [Fact]
    public void TheDevelopersPopupPaysForAVideo()
    {
        Resolve<Signals>().InvokeByName(TestVideoAdsPopupController.SHOW_SIGNAL);

        Play("click PlayTestVideo\nuntil Coins == 110");
    }

    /// <summary>
    /// Binds the instance the test keeps, so that flipping IsOnline later changes what the game
    /// sees.
    /// </summary>
    protected override void InstallTestBindings(Container system) => system.Rebind<IDevice>().ToInstance(mDevice);

    /// <summary>
    /// Throws unless exactly one parameter has this id, so a missing or repeated one fails the
    /// test.
    /// </summary>
    private static object? Param(GameEvent recorded, string id) =>
        recorded.GetParamData(Enumerable.Range(0, recorded.NumParams).Single(i => recorded.GetParamId(i) == id));

    /// <summary>
    /// Returns the key of the request, or the invalid one if it was refused. The answer goes to
    /// mResults either way, and a refusal is added as an error.
    /// </summary>
    private DataGUID Show(PlacementType placement = PlacementType.EnergyRefill) =>
        Ads.ShowRewardedVideoAd(placement, new DataGUID(77), mResults.Add);

    /// <summary>
    /// Starts offline, since the flag defaults to false; tests that expect an interstitial must
    /// switch it on.
    /// </summary>
    private sealed class SwitchableDevice : NullDevice
    {
        public bool IsOnline { get; set; }

        public override NetworkReachability Reachability =>
            IsOnline ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }
}
