/*
 * Lays out the privacy question as a popup over a splash backdrop. Build stacks the backdrop, the
 * logo and the popup from Question, which attaches a UIPrivacyController and wires both answers to
 * it. That controller shows the popup when it starts, and leads on to the core loop scene set.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Services.Privacy;

public static class PrivacyScreen
{
    public static SceneObject Build(Kit ui) =>
        ui.Layer("PrivacyScreen", "Background",
            ui.Backdrop("backdrops/splash"),
            ui.Picture("backdrops/logo", 760, 290).Dock(Align.Top, y: -90),
            Question(ui));

    public static SceneObject LegalLinks(Kit ui)
    {
        // One launcher serves both links, and is also attached to the row as a component.
        var pages = new URLLauncher();
        return ui.Row(
                ui.Link("PrivacyPolicy", "UI_PRIVACY_POLICY").OnClick(pages.PrivacyPolicy),
                ui.Link("TermsOfService", "UI_PRIVACY_TERMS").OnClick(pages.TermsOfService))
            .Spaced(48).With(pages);
    }

    private static SceneObject Question(Kit ui)
    {
        // With no close button and the back key ignored, the player answers by Accept or Reject;
        // the legal links give no answer.
        var style = PopupStyle.WithoutClose with { Scrim = Colour.Clear, Shift = -130 };
        var question = ui.Popup("PrivacyPopup", ui.Text("UI_PRIVACY_TITLE", Kit.TitleStyle), style,
                ui.Showcase(ui.Icon("privacy", 220), size: 270),
                ui.Text("UI_PRIVACY_QUESTION", TextStyle.Heading),
                ui.Value(out _, text: "UI_PRIVACY_BODY").With(new UILocalisedTextWithLocTags("UI_GAMENAME")),
                ui.Well(ui.Text("UI_PRIVACY_NOTE", TextStyle.Caption)),
                LegalLinks(ui),
                ui.Row(
                    ui.Button("Reject", "UI_PRIVACY_REJECT", Actions.Negative, out var reject),
                    ui.Button("Accept", "UI_PRIVACY_ACCEPT", Actions.Affirmative, out var accept)))
            .IgnoresBackKey()
            .Get(out Popup popup)
            .With(new UIPrivacyController(popup, SceneSet.Named(SceneSet.CORE_LOOP)), out var controller);
        // Wired after the chain, because the controller takes the popup that the chain first has
        // to build.
        accept.OnClick.Wire(controller.Accept);
        reject.OnClick.Wire(controller.Reject);
        return question;
    }
}
