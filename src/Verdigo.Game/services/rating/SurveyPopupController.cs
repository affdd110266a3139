/*
 * Records which button ended the rate prompt, then opens the matching page if it has an address.
 * Recording comes first, so an answer is logged even when there is no page to open.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Services.Rating;

/// <summary>The three answers to the rate prompt.</summary>
public sealed class SurveyPopupController(RateGameSettings settings) : Component, IPopupController
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly IAnalytics mAnalytics = null!;

    public void OnShown()
    {
    }

    public void CloseButtonClicked() => Record(settings.RateGamePopupCloseButtonAction);

    public void ReviewButtonClicked()
    {
        Record(settings.RateGamePopupReviewButtonAction);
        if (settings.AppStoreURL.Length > 0)
        {
            URLLauncher.Open(settings.AppStoreURL);
        }
    }

    public void FeedbackButtonClicked()
    {
        Record(settings.RateGamePopupFeedbackButtonAction);
        if (settings.FeedbackFormURL.Length > 0)
        {
            // Copied before the form opens, so that the ID is already on the clipboard when the
            // player gets there. Without a form the clipboard is left alone.
            mAnalytics.CopyUserIDToClipboard();
            URLLauncher.Open(settings.FeedbackFormURL);
        }
    }

    private void Record(string action) => this.RecordPopupClosedEvent(
        mDiContainer, AnalyticsExtensions.PopupClosedInfo.FromId(settings.RateGamePopupMetadata.ID).WithAction(action));
}
