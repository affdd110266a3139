/*
 * Builds the layer that holds the invitations to switch notifications on, for three reasons:
 * generic, energy and daily tasks. Each reason becomes an entry that pairs a factory for its popup
 * with a named signal. The listener raises a signal when it judges the moment right, and the
 * loader answers by making the popup on the canvas and showing it. The two meet only through those
 * signals, and the player's answer goes to the popup's own controller.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;
using Reason = Verdigo.Game.Services.Notifications.Invitations.NotificationPopupLoader.Type;

namespace Verdigo.Game.Services.Notifications.Invitations;

public static class InvitationLayout
{
    /// <param name="energyPopup">Leaving it with no energy is the moment for the energy invitation.</param>
    public static SceneObject Build(Kit ui, Popup energyPopup)
    {
        var generic = Entry(ui, Reason.Generic, "paw", "UI_INVITE_GENERIC");
        var energy = Entry(ui, Reason.Energy, "energy", "UI_INVITE_ENERGY");
        var dailyTasks = Entry(ui, Reason.DailyTasks, "calendar", "UI_INVITE_DAILY_TASKS");
        var listener = new NotificationPopupGameListener(
            generic.mSignal,
            energy.mSignal,
            dailyTasks.mSignal,
            Host.Content.Load<CurrencyType>("Leaves"),
            Host.Content.Load<CurrencyType>("Energy"),
            Host.Content.Load<BaseCondition>("NothingHoldsThePlayer"));
        energyPopup.OnHide.Wire(listener.EnergyPopupIfNecessary);

        // The loader comes first, since the listener may invite as it starts.
        return ui.Layer("Invitations", "Popups").As(out var canvas)
            .With(new NotificationPopupLoader(canvas, generic, energy, dailyTasks), listener);
    }

    /// <summary>
    /// The reason names both the popup and the signal, so Energy gives EnergyInvitation and
    /// ShowEnergyInvitation. The popup is wrapped in a lambda, so building the layer builds no
    /// popup yet.
    /// </summary>
    private static NotificationPopupLoader.Data Entry(Kit ui, Reason reason, string icon, string key) =>
        new(reason, () => Invitation(ui, $"{reason}Invitation", icon, key), SignalType.Named($"Show{reason}Invitation"));

    private static SceneObject Invitation(Kit ui, string name, string icon, string key)
    {
        var popup = ui.Popup(name, "UI_INVITE_TITLE",
                ui.Showcase(ui.Icon(icon, 220), size: 290)
                    .Add(ui.Icon("bell", 120).At(105, -75).Looping(1.4f, (bell, t) => bell.Angle = 14 * Ease.Wave(t))),
                ui.Text(key, TextStyle.Heading),
                ui.Text("UI_INVITE_BODY"),
                ui.Well(ui.Text("UI_INVITE_NOTE", TextStyle.Caption)),
                ui.Row(
                    ui.Button("DenyNotifications", "UI_INVITE_DENY", Actions.Negative, out var deny),
                    ui.Button("AcceptNotifications", "UI_INVITE_ACCEPT", Actions.Choice, out var accept)))
            .With(new NotificationPopupController(), out var controller);
        deny.OnClick.Wire(controller.Deny);
        accept.OnClick.Wire(controller.Accept);
        return popup.ClosedBy(deny, accept);
    }
}
