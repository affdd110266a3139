/*
 * Reads and writes the saved states of all events under one key. Load returns null when there is
 * no model to read, and the manager then starts with a blank state.
 */
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.LiveEvents;

public sealed class EventsPersistence : BasePersistence
{
    public override string SaveKey => "events";

    /// <summary>The manager must have gathered its events: a state that finds none is an orphan.</summary>
    public EventsState? Load(Container container, EventManager manager)
    {
        if (PersistenceUtil.LoadAndParse<EventsStateModel>(container) is not { } model)
        {
            return null;
        }

        var state = container.Create<EventsState>(model);
        state.Hookup(container, manager);
        // Must follow Hookup, which fills OrphanedEvents, the states that a migration may relink.
        PerformMigrationIfNecessary(state);
        return state;
    }

    public void Save(EventsState state) => PersistenceUtil.Save(state.Model);

    protected override void SaveInternal(object state)
    {
        if (state is EventsState events)
        {
            Save(events);
        }
    }
}
