/*
 * Gives the live event panels their shared pieces: the view for when no event exists, the button
 * that moves an objective on, and buttons that send an event's notifications as a test. Derived
 * panels call these from their own DrawMenu and supply the manager, texts and actions.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.Services.Notifications;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>What the panels of the kinds of live event have in common.</summary>
public abstract class DebugGuiEventKind : DebugGuiSubMenu
{
    private const int NOTIFICATION_DELAY_SECONDS = 60;

    /// <summary>
    /// Injected into the field, so derived panels need not pass it through their constructors. It
    /// is null until injection has run and must not be used in a constructor.
    /// </summary>
    [Inject] private readonly NotificationDispatcher mNotificationDispatcher = null!;

    /// <summary>
    /// The troubleshooting hints appear only when a feature name is given; a panel without one gets
    /// just the message and the search button.
    /// </summary>
    protected static void DrawNoEvent(Gui gui, string kind, Action tryFind, string? feature = null)
    {
        using (gui.Row())
        {
            gui.Label($"No {kind} found.");
            gui.Button("Try Find", tryFind, Narrow);
        }

        if (feature is not null)
        {
            gui.Label(
                $"Troubleshooting: \nCheck Analytics Opt In.\nCheck {feature} unlocked.\nCheck Weekly Events AB Test case > 0.");
        }
    }

    /// <summary>The button that takes an objective on from its state, or the state's name.</summary>
    protected static void DrawObjectiveStep(Gui gui, IObjectiveEventManager manager, int index, Action fulfill)
    {
        switch (manager.GetObjectiveState(index))
        {
            case EventObjectiveState.Collectable:
                gui.Button("Collect", () => manager.CompleteObjective(index), Narrow);
                break;
            case EventObjectiveState.InProgress:
                // The caller supplies this action, because panels differ in how much progress they
                // add.
                gui.Button("Fulfill", fulfill, Narrow);
                break;
            case var state:
                gui.Label($"{state}", Narrow);
                break;
        }
    }

    /// <summary>
    /// The texts are read when the button is pressed, not when it is drawn.
    /// </summary>
    protected void StartedButton(Gui gui, string label, NotificationType type, IEventNotifications texts) =>
        gui.Button(label, () => ScheduleNotification(type, texts.EventStartedLocalisedTitle, texts.EventStartedLocalisedText));

    protected void EndingButton(Gui gui, string label, NotificationType type, IEventNotifications texts) =>
        gui.Button(
            label, () => ScheduleNotification(type, texts.EventEndingSoonLocalisedTitle, texts.EventEndingSoonLocalisedText));

    private void ScheduleNotification(NotificationType type, LocalisedStringRef title, LocalisedStringRef text)
    {
        Log.Info(VRG.Debug, "Scheduling {0} for {1} seconds time.", type, NOTIFICATION_DELAY_SECONDS);
        // The time is in UTC, one delay ahead of the moment of the press.
        var fireTime = Clock.UtcNow.UtcDateTime.AddSeconds(NOTIFICATION_DELAY_SECONDS);
        // Queueing must come before ScheduleAll, which takes no arguments and so can only cover
        // what the dispatcher already holds.
        mNotificationDispatcher.Queue(type, new NotificationDispatcher.InstanceData(fireTime, new(title, text)));
        mNotificationDispatcher.ScheduleAll();
    }
}
