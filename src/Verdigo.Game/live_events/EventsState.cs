using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.LiveEvents;

public sealed class EventsStateModel : IModel
{
    public List<EventStateModel> events = [];

    public void SetInitialState() => events = [];
}

/// <summary>The saved states of all events, each linked to its event.</summary>
public sealed class EventsState(EventsStateModel model, GameTime time)
{
    private readonly List<EventState> mEvents = [];
    private EventManager mEventManager = null!;

    public EventsStateModel Model { get; set; } = model;
    public IReadOnlyList<EventState> Events => mEvents;

    /// <summary>Loaded states whose event no longer exists. They are not saved again unless a migration relinks them.</summary>
    public List<EventState> OrphanedEvents { get; } = [];

    public Broadcast OnDirty { get; } = new();

    /// <summary>The state, its new flow state, then the old.</summary>
    public Broadcast<EventState, EventFlowState, EventFlowState> OnFlowStateChanged { get; } = new();

    public void Hookup(Container container, EventManager manager)
    {
        mEventManager = manager;

        // A damaged file can hold a null in place of a state. It holds nothing to keep, and must not cost the others.
        if (Model.events.RemoveAll(saved => saved is null) is > 0 and var nulls)
        {
            Log.Warning(VRG.Events, "Dropped {0} empty entries from the saved event states.", nulls);
        }

        foreach (var state in Model.events.Select(saved => container.Create<EventState>(saved)))
        {
            state.Hookup(manager);
            if (state.Event is null)
            {
                OrphanedEvents.Add(state);
            }
            else if (!IsStale(state))
            {
                Adopt(state);
            }
        }

        Model.events = mEvents.ConvertAll(state => state.Model);
    }

    public EventState? FindStateForEvent(EventID id) => mEvents.Find(state => state.EventId == id);

    /// <summary>None while events are locked.</summary>
    public EventState? FindOrCreateEventState(Event liveEvent) =>
        mEventManager.AreEventsUnlocked() ? FindStateForEvent(liveEvent.ID) ?? CreateEventState(liveEvent) : null;

    public EventState CreateEventState(Event liveEvent)
    {
        var state = new EventState(new());
        LinkEventWithEventState(liveEvent, state);
        return state;
    }

    public void LinkEventWithEventState(Event liveEvent, EventState state)
    {
        (state.Model.eventIDExtended, state.Event) = (liveEvent.ID, liveEvent);
        Adopt(state);
        Model.events.Add(state.Model);
        Dirty();
    }

    /// <summary>Nothing for a state that is gone: an ended event may be finished both by its kind and by the manager.</summary>
    public void RemoveEventState(EventState state)
    {
        if (!mEvents.Contains(state))
        {
            return;
        }

        OnFlowStateChanged.Raise(state, EventFlowState.Removed, state.EventFlowState);
        Model.events.Remove(state.Model);
        mEvents.Remove(state);
        Dirty();
    }

    public void Dirty() => OnDirty.Raise();

    private void Adopt(EventState state)
    {
        state.OnDirty.AddListener(Dirty);
        state.OnFlowStateChanged.AddListener((next, old) => OnFlowStateChanged.Raise(state, next, old));
        mEvents.Add(state);
    }

    private bool IsStale(EventState state) =>
        state.Event.Find<IEventTimer>() is { EndTime: > 0 and var end } && end < time.Now
        && state.Event.Find<IEventMilestoneProgress>()?.GetEventProgress(state) == 0;
}
