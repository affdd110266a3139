/*
 * Holds the conditions, signal, popup metadata, action names and page addresses that the rate
 * prompt works from. The NotNull fields have no usable default and must come from the loaded
 * content, the action names do have one, and the addresses are taken from the host's settings when
 * the record is constructed.
 */
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Services.Rating;

/// <summary>When the player is asked for a rating. Its addresses are settings; an empty one opens nothing.</summary>
[Content("services/rate_game")]
public sealed class RateGameSettings : DataRecord
{
    [NotNull] private readonly BaseCondition mSurfaceRateGamePopupCondition = null!;
    [NotNull] private readonly BaseCondition mRateGamePopupContextReadyCondition = null!;
    [NotNull] private readonly SignalType mSurfaceRateGamePopupSignal = null!;
    [NotNull] private readonly PopupMetadata mRateGamePopupMetadata = null!;
    /// <summary>
    /// SurveyPopupController sends these three as the action of the popup-closed event, so changing
    /// one changes what analytics receives.
    /// </summary>
    private readonly string mRateGamePopupCloseButtonAction = "closedClicked";
    private readonly string mRateGamePopupFeedbackButtonAction = "feedbackClicked";
    private readonly string mRateGamePopupReviewButtonAction = "reviewClicked";

    /// <summary>
    /// Read once per instance, so a later change in the host's settings does not reach a record
    /// already made.
    /// </summary>
    [NonSerialized] private readonly string mFeedbackFormURL = Host.Settings.Get<string>("pages.feedback");
    [NonSerialized] private readonly string mAndroidStoreURL = Host.Settings.Get<string>("pages.stores.Android");
    [NonSerialized] private readonly string miOSStoreURL = Host.Settings.Get<string>("pages.stores.IOS");

    public string FeedbackFormURL => mFeedbackFormURL;

    /// <summary>
    /// Every platform other than iOS gets the Android address, desktop included.
    /// </summary>
    public string AppStoreURL => OperatingSystem.IsIOS() ? miOSStoreURL : mAndroidStoreURL;

    /// <summary>Whether a level-up earns the prompt.</summary>
    public BaseCondition SurfaceRateGamePopupCondition => mSurfaceRateGamePopupCondition;

    /// <summary>Whether an earned prompt may show now.</summary>
    public BaseCondition RateGamePopupContextReadyCondition => mRateGamePopupContextReadyCondition;

    public SignalType SurfaceRateGamePopupSignal => mSurfaceRateGamePopupSignal;

    public PopupMetadata RateGamePopupMetadata => mRateGamePopupMetadata;

    public string RateGamePopupCloseButtonAction => mRateGamePopupCloseButtonAction;

    public string RateGamePopupFeedbackButtonAction => mRateGamePopupFeedbackButtonAction;

    public string RateGamePopupReviewButtonAction => mRateGamePopupReviewButtonAction;
}
