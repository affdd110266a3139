/*
 * Draws the debug menu for daily tasks: a refresh button that is there with or without an event,
 * then a row for each task of the current event. A task's state decides whether its row offers to
 * fulfil it, to collect it, or only says it is completed.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiDailyTasks(GameTime time, EventManager events, PlayerProfile profile, DailyTasksManager manager)
    : DebugGuiEventKind
{
    public override string SubMenuName => "Daily Tasks";

    protected override void DrawMenu(Gui gui)
    {
        gui.Button("Refresh Daily Tasks", Refresh);
        if (!manager.HasEvent)
        {
            DrawNoEvent(gui, "Daily Tasks event", () => manager.TryFindValidEvent());
            return;
        }

        gui.Label($"State: {manager.DailyTasksEvent.EventFlowState}");
        gui.Space();
        // Asks for the event again before each row, so if a button ends it, the remaining tasks
        // are not looked up.
        foreach (var task in manager.GetTasks().TakeWhile(_ => manager.HasEvent))
        {
            using var row = gui.Row();
            gui.Label($"{task.mType} ({task.mID.id})");
            switch (manager.GetTaskState(task))
            {
                case TaskState.Collectable:
                    gui.Button("Collect", () => manager.SetTaskState(task, TaskState.Completed), Narrow);
                    break;
                case TaskState.InProgress:
                    gui.Button("Fulfill", () => manager.AddProgress(task, task.mQuantity), Narrow);
                    break;
                default:
                    gui.Label("Completed", Narrow);
                    break;
            }
        }
    }

    /// <summary>Forgets the days that were drawn, and draws them again with the time as the seed.</summary>
    private void Refresh()
    {
        // The IDs are copied now, because they are used again after the metadata is pruned and
        // while events are being finished.
        var days = events.Events.Where(day => day.Find<IEventTasksProgress>() is not null).Select(day => day.ID).ToList();
        var generated = profile.PlayerSaveData.GetGeneratedEventsMetadata();
        generated.RemoveAll(entry => days.Contains(entry.eventID));
        // The states are gathered into a list before the first event is finished, so the lookups
        // don't run among the changes. Days without a state are dropped by OfType.
        days.Select(events.EventsState.FindStateForEvent).OfType<EventState>().ToList().ForEach(events.FinishEvent);
        profile.PlayerSaveData.SetGeneratedEventsMetadata(generated);
        manager.OnResetAll();
        // The cast keeps the low 32 bits, so a time too large for an int wraps instead of
        // throwing.
        events.ScheduleEvents(manager.CreateDailyTasks(unchecked((int)time.Now)));
    }
}
