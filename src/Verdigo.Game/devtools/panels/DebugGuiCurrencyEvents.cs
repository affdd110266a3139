/*
 * Draws the debug menu for currency events, with controls for the active event or, without one, a
 * list of events to schedule for a day. DrawMenu takes the event's state once and hands it to the
 * active view, which passes it on to the custom flows. Progress, completion and ending go through
 * the manager, and the objectives popup is raised by signal.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.Services.Notifications;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiCurrencyEvents(
    CurrencyEventManager manager, CurrencyEventCatalogue catalogue, Signals signals, GameTime time) : DebugGuiEventKind
{
    /// <summary>
    /// Kept between draws, because DrawMenu hands it to the number field and stores what comes
    /// back; 100 is only the starting amount.
    /// </summary>
    private int mCurrencyToAdd = 100;

    public override string SubMenuName => "Currency Events";

    protected override void DrawMenu(Gui gui)
    {
        // An event whose state is null is treated like no event, so the active view can rely on a
        // state being there.
        if (manager.HasEvent && manager.ActiveEvent.EventState is { } state)
        {
            HasCurrencyEventGUI(gui, state);
        }
        else
        {
            NoCurrencyEventGUI(gui);
        }
    }

    private void HasCurrencyEventGUI(Gui gui, EventState state)
    {
        gui.Label($"Event ID: {state.EventId}");
        gui.Label($"Event Type: {manager.EventSubType}");
        gui.Label($"State: {state.EventFlowState}");
        DrawNotifications(gui, manager.ActiveEvent.Notifications);
        using (gui.Row())
        {
            gui.Button("Reset", manager.ResetEventProgress);
            gui.Button("Complete", Complete);
            gui.Button("End", manager.EndEvent);
        }

        DrawFlows(gui, manager.ActiveEvent.Triggers, state);
        gui.Space();
        using (gui.Row())
        {
            mCurrencyToAdd = gui.NumberField(mCurrencyToAdd, "Currency To Add");
            gui.Button("Add Currency", () => manager.AddProgressToObjective(manager.GetCurrentObjectiveIndex(), mCurrencyToAdd));
        }

        gui.Space();
        foreach (var (index, objective) in manager.GetObjectives().Index())
        {
            using var row = gui.Row();
            gui.Label($"{objective.ItemSubType} ({objective.ID})");
            // The index belongs to this pass of the loop, so each button keeps its own row's
            // objective even if it runs later.
            DrawObjectiveStep(gui, manager, index, () => Fulfill(index));
        }
    }

    private void DrawNotifications(Gui gui, IEventNotifications notifications)
    {
        using var row = gui.Row();
        // Each button is usable only when the event itself sends that kind of notification.
        using (gui.EnabledIf(notifications.SendEventStartedNotification))
        {
            StartedButton(gui, "Started Ntf", NotificationType.CurrencyEventStarted, notifications);
        }

        using (gui.EnabledIf(notifications.SendEventEndingSoonNotification))
        {
            EndingButton(gui, "Ending Ntf", NotificationType.CurrencyEventEndingSoon, notifications);
        }
    }

    private void DrawFlows(Gui gui, IEventTriggers triggers, EventState state)
    {
        using (gui.Row())
        {
            Flow("Intro Popup", triggers.HasCustomIntroBehaviour, triggers.TryPerformCustomIntroBehaviour);
            gui.Button("Objectives Popup", () => signals.InvokeByName(CurrencyEventScreens.OBJECTIVES_SIGNAL));
        }

        using (gui.Row())
        {
            Flow("Completed Flow", triggers.HasCustomCompletedBehaviour, triggers.TryPerformCustomCompletedBehaviour);
            Flow("Ended Flow", triggers.HasCustomEndedBehaviour, triggers.TryPerformCustomEndedBehaviour);
        }

        void Flow(string label, Predicate<EventState> exists, Action<EventState> perform)
        {
            // The test comes first, so a flow without custom behaviour for this state gets no
            // button at all, and the flow runs during the draw in which its button is pressed.
            if (exists(state) && gui.Button(label))
            {
                perform(state);
            }
        }
    }

    private void NoCurrencyEventGUI(Gui gui)
    {
        DrawNoEvent(gui, "Currency Event", manager.TryFindValidEvent, "GameFeatureCurrencyEvents");
        foreach (var entry in catalogue.mCurrencyEvents)
        {
            using var row = gui.Row();
            gui.Label($"{entry.mName} ({entry.mID.id})");
            gui.Button("Schedule", () => manager.DebugSchedule(entry, time.Now + GameTime.DayInSeconds), Narrow);
        }
    }

    /// <summary>
    /// Asks for the missing amount when pressed, not when drawn, so only the remainder is added:
    /// with 30 of 100 done, that is 70.
    /// </summary>
    private void Fulfill(int index) => manager.AddProgressToObjective(index, manager.GetObjectiveProgress(index).Missing);

    private void Complete()
    {
        // The objectives are completed one by one in index order before the event itself is
        // completed.
        for (var index = 0; index < manager.GetObjectives().Count; index++)
        {
            manager.CompleteObjective(index);
        }

        manager.CompleteEvent();
    }
}
