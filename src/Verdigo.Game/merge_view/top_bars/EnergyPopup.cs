/*
 * Builds the popup that refills energy and connects its parts. The widgets are made first, because
 * the controller needs the texts, buttons and columns they hand out. Button presses then go to the
 * controller, a successful refill of either kind hides the popup, and a video placement shows or
 * hides the video button. The popup opens on its own signal and on OutOfEnergy.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Player.Energy;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.TopBars;

public static class EnergyPopup
{
    /// <summary>
    /// Shared with the top bar, whose energy counter raises it; both ends must use this constant.
    /// </summary>
    public const string SHOW_SIGNAL = "ShowEnergyPopup";

    public static SceneObject Build(Kit ui)
    {
        var root = ui.Popup("EnergyPopup", "UI_ENERGY_TITLE",
                ui.Showcase(ui.Icon("energy", 250), size: 300),
                ui.Text("UI_ENERGY_BODY", TextStyle.Heading),
                ui.Well(
                    ui.Text("UI_ENERGY_EXPLAIN", out var explanation),
                    ui.Value(out var timeLeft, TextStyle.Number, "<sprite name=\"clock\"> {0}")
                        .With(new UIEnergyCountdown(timeLeft))),
                ui.Column(
                    Offer(ui, "FreeRefill", "UI_ENERGY_FREE", Tone.Green, Actions.Affirmative, out var free, out var freeText))
                    .As(out var freeButtons),
                ui.Column(
                    Offer(ui, "BuyRefill", "UI_ENERGY_BUY", Tone.Green, Actions.Purchase, out var buy, out var buyText),
                    Offer(ui, "VideoRefill", "UI_ENERGY_WATCH", Tone.Gold, Actions.WatchVideo, out var watch, out var watchText))
                    .As(out var paidButtons))
            .Get(out Popup popup);
        // VideoAdButtons receives the whole paid column, so it covers the purchase button as well
        // as the video one.
        var controller = new UIEnergyPopupController
        {
            ButtonText = [freeText, buyText],
            VideoAdButtonText = watchText,
            ExplainText = explanation,
            VideoAdButtons = paidButtons,
            FreeButtons = freeButtons,
        };
        // The free and the paid button share one handler, so it is up to the controller to tell
        // which refill applies.
        free.OnClick.Wire(controller.PurchaseEnergyIgnoreResult);
        buy.OnClick.Wire(controller.PurchaseEnergyIgnoreResult);
        watch.OnClick.Wire(controller.PurchaseEnergyVideoAd);
        controller.PurchaseEnergyWithCurrencySuccessful.Wire(popup.HidePopup);
        controller.PurchaseEnergyWithVideoAdSuccessful.Wire(popup.HidePopup);

        var video = new VideoAdPlacement(
            PlacementType.EnergyRefill,
            Host.Content.Load<BaseCondition>("EnergyVideoIsReady"),
            Host.Content.Load<VideoAdSettings>().mABTestRewarded);
        // Only the video button is switched here, so the purchase button beside it does not depend
        // on a video being ready.
        video.AdsReady.Wire(() => watch.Owner.SetActive(true));
        video.AdsNotReady.Wire(() => watch.Owner.SetActive(false));
        // Readiness may have changed while the popup was closed, so it is checked at each showing.
        popup.OnShow.Wire(video.Evaluate);
        return root.With(controller, video, new ShowsTopBar()).OpensOn(SHOW_SIGNAL).OpensOn("OutOfEnergy");
    }

    /// <summary>
    /// Makes one refill button and hands out both the button, for wiring, and its text, which the
    /// controller fills in later.
    /// </summary>
    private static SceneObject Offer(
        Kit ui, string name, string key, Tone tone, GameActionType action, out Button button, out UIParameterisedText text)
    {
        var face = ui.Text(key, out text, Kit.StyleOn(tone)).Filling();

        // What shows if the shop has no such refill.
        text.Setup("REWARD", "", "COST", "");
        // The action type is attached to the button itself, separately from the click handler that
        // Build wires.
        return ui.Button(name, tone, face).Sized(640, Kit.BUTTON_HEIGHT).Action(action).Get(out button);
    }
}
