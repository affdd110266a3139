using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Desktop.StandIns;

/// <summary>Stands in for an ad network: in place of a video it shows a short countdown, which can be closed early.</summary>
public sealed class PretendAdService : IAdMediation
{
    public const float REWARDED_SECONDS = 5;
    public const float INTERSTITIAL_SECONDS = 3;

    /// <summary>The code of the show failure for an ad asked for when there is no scene to show it in.</summary>
    public const int NO_SCENE_ERROR = 1;

    /// <summary>The least time from one ad of any kind, or from the launch, to an interstitial.</summary>
    public static readonly TimeSpan InterstitialPause = TimeSpan.FromMinutes(20);

    private DateTimeOffset mLastAdAt = Clock.UtcNow;

    public AdNotices Notices { get; } = new();
    public string ProviderName => "PretendAds";
    public string PluginVersion => "stand-in";
    public string AdvertiserId => Guid.Empty.ToString();
    public bool IsRewardedVideoAvailable { get; private set; }

    public void Initialise(AdMediationOptions options)
    {
        IsRewardedVideoAvailable = true;
        Notices.Initialised.Raise();
        Notices.RewardedAvailabilityChanged.Raise(true);
    }

    public void ShowRewardedVideo(string placementName)
    {
        Play("UI_AD_REWARDED", REWARDED_SECONDS, Notices.RewardedOpened, Notices.RewardedStarted, Notices.RewardedClosed,
            Notices.RewardedShowFailed, () =>
        {
            Notices.RewardedEnded.Raise();
            Notices.Rewarded.Raise(placementName);
        });
    }

    public void LoadInterstitial() => Notices.InterstitialReady.Raise();

    public bool IsInterstitialCapped(string placementName) => Clock.UtcNow - mLastAdAt < InterstitialPause;

    public void ShowInterstitial()
    {
        Play("UI_AD_INTERSTITIAL", INTERSTITIAL_SECONDS, Notices.InterstitialOpened, Notices.InterstitialShown,
            Notices.InterstitialClosed, Notices.InterstitialShowFailed, ended: null);
    }

    // There is nobody to tell these to.
    public void InitialiseAdQuality(string appKey, string userId, bool isDebugBuild) { }
    public void ValidateIntegration() { }
    public void SetConsent(bool consents) { }
    public void SetPaused(bool isPaused) { }

    private void Play(
        string captionKey, float seconds, Broadcast opened, Broadcast started, Broadcast closed, Broadcast<int, string> failed,
        Action? ended)
    {
        // The game's texts and popups belong to the bootstrap scene, which is gone while the scenes are taken down.
        if (Host.Scenes.Find(Bootloader.SCENE_NAME) is not { } bootstrap)
        {
            failed.Raise(NO_SCENE_ERROR, "There is no scene to show the ad in");
            return;
        }

        opened.Raise();
        mLastAdAt = Clock.UtcNow;
        var ui = new Kit();
        var style = new PopupStyle { Layer = "Progress", Scrim = Palette.Scrim.WithAlpha(0.92f) };
        var overlay = ui.Popup("PretendAd", ui.Text("UI_AD_TITLE", Kit.TitleStyle), style,
                ui.Showcase(ui.Icon("video", 240)),
                ui.Text(captionKey, TextStyle.Heading),
                ui.ProgressBar(680, 64, out var fill, Tone.Blue)
                    .Add(ui.Value(out var left, TextStyle.On(Tone.Blue, 38)).InBox(200, 50)),
                ui.Well(ui.Text("UI_AD_NOTE", TextStyle.Caption)))
            .Get(out Popup popup);
        overlay.Find("Close")!.Name = "CloseAd";
        popup.OnHide.Wire(() =>
        {
            Tween.StopAll(overlay);
            closed.Raise();
            Host.MainThread.Post(overlay.Destroy);
        });

        bootstrap.Root.Add(overlay);
        popup.ShowPopup();
        Host.MainThread.Post(started.Raise);
        Tween.Run(overlay, seconds, t => (fill.FillAmount, left.Text) = (t, $"{MathF.Ceiling(seconds * (1 - t))}"), Ease.Linear)
            .Then(() =>
            {
                ended?.Invoke();
                popup.HidePopup();
            });
    }
}
