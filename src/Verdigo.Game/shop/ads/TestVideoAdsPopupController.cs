/*
 * Lets a developer play one placement's rewarded video and receive its reward. While the popup is
 * shown, the play button follows the placement's ready state; a click requests the ad, and the
 * callback awards the reward only on Completed. Hiding the popup ends both the listening and the
 * interest in the ad's result.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Shop.Ads;

/// <summary>A developer's popup that plays a rewarded video and pays for it.</summary>
public sealed class TestVideoAdsPopupController(PlacementType placement, DataGUID reward, Button playButton)
    : Component, IPopupController
{
    public const string SHOW_SIGNAL = "ShowVideoAds";

    private static readonly DataGUID sTenCoins = new(1010);

    [Inject] private readonly IVideoAds mVideoAds = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;

    /// <summary>
    /// Key of the latest request. It is not reset when an ad ends, so it may name a finished ad, or
    /// be Invalid after a refusal.
    /// </summary>
    private DataGUID mRunningAd = DataGUID.Invalid;

    public static SceneObject Build(Kit ui) =>
        ui.Popup("TestVideoAdsPopup", "UI_AD_TEST_TITLE",
                ui.Showcase(ui.Icon("video", 200), size: 260),
                ui.Button("PlayTestVideo", "UI_WATCH", Actions.WatchVideo, out var play, Tone.Blue))
            .With(new TestVideoAdsPopupController(PlacementType.GenericRewardedVideo, sTenCoins, play))
            .OpensOn(SHOW_SIGNAL);

    public void OnShown()
    {
        mVideoAds.AddReadyStateChangedListener(placement, Refresh);
        // The listener hears only later changes, so the button's first state has to be read here.
        Refresh();
    }

    public void OnHide()
    {
        mVideoAds.RemoveReadyStateChangedListener(placement, Refresh);
        mVideoAds.RemoveCallback(mRunningAd);
    }

    protected override void OnCreate() => playButton.OnClick.Wire(Play);

    private void Refresh() => playButton.Interactable = mVideoAds.HasRewardedVideoAdReady(placement);

    private void Play()
    {
        // The field holds a single key, so the earlier request's callback is given up before its
        // key is overwritten.
        mVideoAds.RemoveCallback(mRunningAd);
        mRunningAd = mVideoAds.ShowRewardedVideoAd(placement, DataGUID.Invalid, Finished);
    }

    private void Finished(VideoAdResult result)
    {
        Log.Info(VRG.VideoAds, "Ads: Video callback called with result: " + result);
        if (result == VideoAdResult.Completed)
        {
            mAwardRewards.Award(reward, CurrencyChangedReason.AdReward, "TestVideoAd");
        }
    }
}
