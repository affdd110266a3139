/*
 * Draws controls that act on live events through the event manager: resetting or adding progress,
 * moving timers, and ending or finishing single events. Progress buttons touch running events
 * only, while the timer buttons shift the windows of all the manager's events. The static methods
 * take the manager as an argument, so other code can list or shift events without this panel.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Components;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Hurries, feeds and ends live events of any kind.</summary>
public sealed class DebugGuiEvents(EventManager manager) : DebugGuiSubMenu
{
    private const int PROGRESS_STEP = 100;

    /// <summary>
    /// Amounts by which time appears to advance; the menu passes them on with the sign reversed.
    /// </summary>
    private static readonly (string Label, int Seconds)[] sAdvances =
        [("10s", 10), ("1m", 60), ("5m", 300), ("1h", 3600), ("12h", 43200)];

    public override string SubMenuName => "Events";

    private IEnumerable<EventState> Running =>
        ActiveStates(manager).Where(state => state.EventFlowState == EventFlowState.Running);

    /// <param name="onlyActive">Only those that are coming soon or running.</param>
    public static IEnumerable<Event> EnumerateEvents(EventManager eventManager, bool onlyActive) =>
        onlyActive ? ActiveStates(eventManager).Select(state => state.Event) : eventManager.Events;

    /// <summary>Moves the events' windows by so many seconds. Timers that follow something else are left alone.</summary>
    public static void ShiftTimersForActiveEvents(EventManager eventManager, int delta, bool onlyActiveEvents)
    {
        // The list is copied first, because rescheduling inside the loop could change the
        // collection being walked.
        foreach (var liveEvent in EnumerateEvents(eventManager, onlyActiveEvents).ToList())
        {
            switch (liveEvent.Find<IEventTimer>())
            {
                case EventComponentProgressionTimer progression:
                    progression.LeadTime += delta;
                    break;
                // Matches on the concrete timer but binds it as the interface, through which the
                // start and end are set. Both move by the same amount, so the window keeps its
                // length.
                case EventComponentTimer and IEventTimer window:
                    window.StartTime += delta;
                    window.EndTime += delta;
                    break;
                default:
                    // Leaves the switch and goes to the next event, so an event with another
                    // timer, or none, is not rescheduled either.
                    continue;
            }

            // The old schedule was made with the old times, so it is cancelled before the event is
            // scheduled again. An event without a state is still rescheduled; only the dirty
            // signal is skipped.
            eventManager.EventScheduler.CancelSchedule(liveEvent);
            eventManager.EventScheduler.ScheduleEvent(liveEvent);
            eventManager.EventsState.FindStateForEvent(liveEvent.ID)?.OnDirty.Raise();
        }
    }

    protected override void DrawMenu(Gui gui)
    {
        gui.Label($"Is Loaded: {manager.IsLoaded}");
        if (gui.Button("Reset Event Progress"))
        {
            foreach (var state in Running)
            {
                state.Event.Find<IEventMilestoneProgress>()?.ResetProgress(state);
                // The collected count is reset even for an event without milestone progress.
                state.SetData(EventRewards.COLLECTED_KEY, 0);
            }
        }

        // Two buttons to a row, so the five steps make rows of two, two and one.
        foreach (var advances in sAdvances.Chunk(2))
        {
            using var row = gui.Row();
            foreach (var (label, seconds) in advances)
            {
                // The shift is negative because time stands still and the window moves back: for
                // 1h, a window from 10000 to 20000 becomes 6400 to 16400, leaving the event an
                // hour further on.
                gui.Button(
                    $"Advance Event Timer {label}", () => ShiftTimersForActiveEvents(manager, -seconds, onlyActiveEvents: false));
            }
        }

        if (gui.Button("Add Event Progress"))
        {
            foreach (var state in Running)
            {
                state.Event.Find<IEventMilestoneProgress>()?.AddProgress(PROGRESS_STEP, state);
            }
        }

        foreach (var state in ActiveStates(manager))
        {
            using var row = gui.Row();
            gui.Label($"{state.EventId} ({state.EventFlowState})");
            // The array is a copy but its states are shared, so this sees a change made earlier in
            // the same draw.
            if (state.EventFlowState == EventFlowState.Running)
            {
                // End only sets the flow state, whereas Finish hands the state to the manager.
                gui.Button("End", () => state.EventFlowState = EventFlowState.Ended, new(Width: 140), $"End {state.EventId}");
                gui.Button("Finish", () => manager.FinishEvent(state), new(Width: 140), $"Finish {state.EventId}");
            }
        }
    }

    /// <summary>A copy, so that a state can be finished while they are walked.</summary>
    private static EventState[] ActiveStates(EventManager manager) =>
        [.. manager.EventsState.Events.Where(
            state => state.EventFlowState is EventFlowState.ComingSoon or EventFlowState.Running)];
}
