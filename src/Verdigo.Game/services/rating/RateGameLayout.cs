/*
 * Sets up the layer of the rate prompt, and describes how the prompt is built when it is needed.
 * RateGameFrequency raises the surface signal, the SignalHandler answers it with the controller's
 * Spawn, and the controller holds a delegate that calls Prompt. The prompt's buttons report to a
 * SurveyPopupController, which records the answer and may open a page.
 */
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Services.Rating;

public static class RateGameLayout
{
    /// <summary>
    /// Applies to Feedback and Review; the close button is not held back.
    /// </summary>
    private const float STRAY_TAP_SECONDS = 0.6f;

    public static SceneObject Build(Kit ui)
    {
        var settings = Host.Content.Load<RateGameSettings>();
        return ui.Layer("Rating", "Popups").As(out var parent)
            .With(new RateGameController(parent, () => Prompt(ui, settings)), out var controller)
            .With(new SignalHandler(settings.SurfaceRateGamePopupSignal, controller.Spawn), new RateGameFrequency(settings));
    }

    private static SceneObject Prompt(Kit ui, RateGameSettings settings)
    {
        // The hearts are staggered by index: the first gets 0.2, and the fifth 0.2 + 0.08 * 4 =
        // 0.52.
        var prompt = ui.Popup("RatePopup", ui.Text("UI_RATE_TITLE", Kit.TitleStyle), PopupStyle.WithoutClose,
                ui.Showcase(ui.Picture("animals/fox/portrait", 260, 260), size: 300),
                ui.Row([.. Enumerable.Range(0, 5).Select(index => ui.Icon("heart", 84).PopsIn(0.2f + 0.08f * index))]).Spaced(12),
                ui.Text("UI_RATE_QUESTION", TextStyle.Heading),
                ui.Text("UI_RATE_BODY"),
                ui.Row(
                    ui.Button("Feedback", "UI_RATE_FEEDBACK", Actions.Choice, out var feedback, Tone.Blue),
                    ui.Button("Review", "UI_RATE_REVIEW", Actions.Choice, out var review)),
                ui.CloseButton().Get(out Button close))
            .With(new SurveyPopupController(settings), out var controller)
            .Set<Popup>(popup => popup.PopupMetadata = settings.RateGamePopupMetadata);
        close.OnClick.Wire(controller.CloseButtonClicked);
        feedback.OnClick.Wire(controller.FeedbackButtonClicked);
        review.OnClick.Wire(controller.ReviewButtonClicked);

        // It opens unasked, so a tap meant for the game must not open a web page.
        prompt.RequireComponent<Popup>().RootUIElement.With(new TemporaryButtonDisable(STRAY_TAP_SECONDS, feedback, review));
        // SurveyPopupController does not close the prompt itself, so a button missing from this
        // list would leave it open.
        return prompt.ClosedBy(close, feedback, review);
    }
}
