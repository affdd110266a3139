/*
 * Draws commands for the notification dispatcher, two editable thresholds, and the schedule of
 * each notification type. The notifiers that own the thresholds are looked up in the scenes when
 * the panel becomes visible and released when it hides. The dispatcher may be gone, in which case
 * the commands are disabled and the schedule is replaced by a message.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Services.Notifications.Notifiers;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiLocalNotifications(Signals signals, IConfig config, NotificationDispatcher dispatcher)
    : DebugGuiSubMenu
{
    private EnergyNotifier? mEnergyNotifier;
    private ProducersReadyNotifier? mProducersReadyNotifier;
    /// <summary>
    /// The thresholds are held as text, so that what is being typed survives from one draw to the
    /// next.
    /// </summary>
    private string mEnergyThreshold = "";
    private string mProducersTimeThreshold = "";

    public override string SubMenuName => "Local Notifications";

    protected override void OnVisible()
    {
        mEnergyNotifier = Host.Scenes.FindComponents<EnergyNotifier>().FirstOrDefault();
        mProducersReadyNotifier = Host.Scenes.FindComponents<ProducersReadyNotifier>().FirstOrDefault();
        // A missing notifier gives an empty string, so its field starts blank.
        mEnergyThreshold = $"{mEnergyNotifier?.EnergyThreshold}";
        mProducersTimeThreshold = $"{mProducersReadyNotifier?.MinTimeThreshold}";
    }

    /// <summary>
    /// Drops the references, so a hidden panel doesn't hold on to scene components; OnVisible looks
    /// them up afresh.
    /// </summary>
    protected override void OnHide() => (mEnergyNotifier, mProducersReadyNotifier) = (null, null);

    protected override void DrawMenu(Gui gui)
    {
        using (gui.EnabledIf(dispatcher.IsAlive()))
        {
            DrawCommands(gui);
        }

        if (gui.EditNumber("Energy Notification Threshold", ref mEnergyThreshold, out var energy))
        {
            // The new threshold goes straight to the live notifier and is ignored if none was
            // found.
            mEnergyNotifier?.EnergyThreshold = energy;
        }

        if (gui.EditNumber("Producer Min Time Threshold", ref mProducersTimeThreshold, out var seconds))
        {
            mProducersReadyNotifier?.MinTimeThreshold = seconds;
        }

        // Checked again because the rows below query the dispatcher directly, which disabling the
        // commands does not prevent.
        if (!dispatcher.IsAlive())
        {
            gui.Label("Couldn't find NotificationDispatcher");
            return;
        }

        foreach (var type in Enum.GetValues<NotificationType>())
        {
            var info = dispatcher.GetScheduleInfo(type);
            gui.Space();
            gui.Label($"{type}", RuntimeStyles.LabelBold);
            DrawFact(gui, "  ID", info.id is { } id ? $"{id.mID}" : "None");
            // A default time means that no time is wanted, whereas the scheduled time below is
            // nullable and uses null for that.
            DrawFact(gui, "  Desired", info.notificationTime == default ? "None" : InLocalTime(info.notificationTime));
            DrawFact(gui, "  Scheduled", info.scheduledTime is { } time ? InLocalTime(time) : "Unscheduled");
        }
    }

    /// <summary>
    /// ConvertTimeFromUtc throws for a time marked as local, so the value is first marked as UTC,
    /// which leaves its digits alone. In a zone two hours ahead, 12:00 is then shown as 14:00.
    /// </summary>
    private static string InLocalTime(DateTime utc) =>
        $"{TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Clock.LocalZone):yyyy-MM-dd HH:mm:ss}";

    private static void DrawFact(Gui gui, string name, string value)
    {
        using var row = gui.Row();
        gui.Label(name, Narrow);
        gui.Label(value);
    }

    private void DrawCommands(Gui gui)
    {
        using (gui.Row())
        {
            gui.Button("Schedule All", dispatcher.ScheduleAll);
            // Asks by setting a configuration option to 1, not by calling the dispatcher.
            gui.Button("Request Authorization", () => config.SetValue(ConfigurationOption.NotificationTest, 1));
        }

        using (gui.Row())
        {
            gui.Button("Set Enabled", () => dispatcher.SetNotificationsEnabled(true));
            gui.Button("Set Disabled", () => dispatcher.SetNotificationsEnabled(false));
        }

        gui.Button("Test notification", () => signals.InvokeByName("NotificationTest", deferred: true));
    }
}
