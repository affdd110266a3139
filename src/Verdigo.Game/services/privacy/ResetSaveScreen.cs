/*
 * Builds the screen that tells a player their save was reset: a splash backdrop, a logo and a
 * popup. Apology hands the text and reward widgets to a ResetSavePopupController, which opens the
 * popup through a signal and fills the widgets in once it is shown.
 */
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Services.Privacy;

public static class ResetSaveScreen
{
    /// <summary>
    /// Joins both ends: the controller raises this signal and OpensOn listens for it, so the two
    /// must use the same name.
    /// </summary>
    private const string SHOW_SIGNAL = "ShowResetSave";

    public static SceneObject Build(Kit ui) =>
        ui.Layer("ResetSaveScreen", "Background",
            ui.Backdrop("backdrops/splash"),
            ui.Picture("backdrops/logo", 760, 290).Dock(Align.Top, y: -90),
            Apology(ui));

    // Nothing lies behind this popup, so closing it is accepting it.
    private static SceneObject Apology(Kit ui)
    {
        var style = PopupStyle.WithoutClose with { Scrim = Colour.Clear, Shift = -130 };
        var apology = ui.Popup("ResetSavePopup", ui.Text("UI_RESET_TITLE", Kit.TitleStyle), style,
                ui.Text("UI_RESET_BODY_1", out var body1),
                ui.Showcase(UIItemReward.Card(ui, 230, out var reward)),
                ui.Text("UI_RESET_BODY_2", out var body2),
                ui.Button("Accept", "UI_RESET_ACCEPT", Actions.Affirmative, out var accept),
                ui.CloseButton().Get(out Button close))
            .With(new ResetSavePopupController(SignalType.Named(SHOW_SIGNAL), body1, body2, reward), out var controller)
            .OpensOn(SHOW_SIGNAL)
            .IgnoresBackKey();
        accept.OnClick.Wire(controller.OnAccept);
        close.OnClick.Wire(controller.OnAccept);
        return apology;
    }
}
