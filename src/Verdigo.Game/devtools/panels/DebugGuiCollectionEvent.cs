/*
 * Draws the debug menu for collection events, choosing on each draw between the active event's
 * controls and a list of events that can be scheduled. Most buttons act through the manager, and
 * the next draw asks it again whether an event exists. Notification and objective buttons come
 * from the shared base class, popups are raised as signals by name, and items are placed on the
 * board through the game state.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Services.Notifications;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiCollectionEvent(
    CollectionEventManager manager, CollectionEventCatalogue catalogue, IGameState gameState, ItemCatalogue items, Signals signals,
    GameTime time) : DebugGuiEventKind
{
    private const string SHOW_EVENT_COMPLETED_POPUP_SIGNAL_NAME = "CollectionEventCompleted";
    private const string SHOW_EVENT_ENDED_POPUP_SIGNAL_NAME = "CollectionEventEnded";

    private static readonly (string Label, int Days)[] sDurations = [("1D", 1), ("3D", 3), ("1W", 7)];

    public override string SubMenuName => "Collection Event";

    protected override void DrawMenu(Gui gui)
    {
        if (manager.HasEvent)
        {
            HasCollectionEventGUI(gui);
        }
        else
        {
            NoCollectionEventGUI(gui);
        }
    }

    private void HasCollectionEventGUI(Gui gui)
    {
        var active = manager.ActiveEvent;
        gui.Label($"Event Type: {manager.EventSubType}");
        gui.Label($"State: {active.EventFlowState}");
        using (gui.Row())
        {
            StartedButton(gui, "SNf", NotificationType.CollectionEventStarted, active.Notifications);
            EndingButton(gui, "ENf", NotificationType.CollectionEventEndingSoon, active.Notifications);
        }

        using (gui.Row())
        {
            gui.Button("Reset Progress", manager.ResetEventProgress);
            gui.Button("End Event", manager.EndEvent);
        }

        using (gui.Row())
        {
            gui.Button("Complete Popup", () => signals.InvokeByName(SHOW_EVENT_COMPLETED_POPUP_SIGNAL_NAME));
            gui.Button("Ended Popup", () => signals.InvokeByName(SHOW_EVENT_ENDED_POPUP_SIGNAL_NAME));
        }

        gui.Space();
        // The count is read again on each pass, so the bound follows the list if a button in an
        // earlier row changes it.
        for (var index = 0; index < manager.GetObjectives().Count; index++)
        {
            var objective = manager.GetObjective(index);
            using var row = gui.Row();
            gui.Label($"{objective.ItemSubType} ({objective.ID})");
            gui.Button("Add To Board", () => AddToBoard(objective.ItemSubTypeGUID), new(Width: 280));
            DrawObjectiveStep(gui, manager, index, () => manager.AddProgressToCurrentObjective(objective.Quantity));
        }
    }

    private void NoCollectionEventGUI(Gui gui)
    {
        DrawNoEvent(gui, "Collection Event", manager.TryFindValidEvent, "GameFeatureCollectionEvents");
        foreach (var entry in catalogue.mCollectionEvents)
        {
            using var row = gui.Row();
            gui.Label(entry.mName);
            foreach (var (label, days) in sDurations)
            {
                // The second argument is a point in time, not a length: "3D" passes the current
                // time plus three days' worth of seconds.
                gui.Button(label, () => manager.DebugSchedule(entry, time.Now + days * GameTime.DayInSeconds), new(Width: 120));
            }
        }
    }

    private void AddToBoard(DataGUID guid)
    {
        // An item is created only when both lookups succeed: the GUID must resolve to an item,
        // with unavailable ones included, and the search must return a valid cell. If either
        // fails, for instance because no empty cell is left, the button silently does nothing.
        if (items.FindItemSubTypeByGUID(guid, new(IncludeUnavailable: true)) is { } level
            && gameState.FindBestEmptyLocation(
                default, BoardLocation.InvalidLocation, SearchFlags.ExcludeCentre) is { IsValid: true } cell)
        {
            gameState.CreateItem(level, cell, default, false, Status.None, CreateReason.Debug, StateChangeContext.NONE);
        }
    }
}
