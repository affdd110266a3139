using System.Globalization;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents;

public enum EventFlowState
{
    None = 0,
    ComingSoon = 1,
    Running = 2,
    Ended = 3,

    /// <summary>Announced by <see cref="EventsState"/> when a state is deleted. No state ever reads so.</summary>
    Removed = 4,
}

public sealed class EventStateModel
{
    /// <summary>The packed id under which early versions saved a state.</summary>
    public DataGUID eventId;

    public EventID eventIDExtended = EventID.Invalid;
    public EventFlowState eventFlowState;
    public List<Data> data = [];

    public struct Data(string key, string value)
    {
        public string key = key;
        public string value = value;
    }
}

/// <summary>All that is remembered of one event: where it stands, and its components' values by key.</summary>
public sealed class EventState(EventStateModel model)
{
    public EventStateModel Model => model;
    public EventID EventId => model.eventIDExtended;

    /// <summary>None only for an orphan, which <see cref="EventsState.Events"/> never lists.</summary>
    public Event Event { get; internal set; } = null!;

    public Broadcast OnDirty { get; } = new();

    /// <summary>The new state, then the old.</summary>
    public Broadcast<EventFlowState, EventFlowState> OnFlowStateChanged { get; } = new();

    public EventFlowState EventFlowState
    {
        get => model.eventFlowState;
        set
        {
            var old = model.eventFlowState;
            if (value != old)
            {
                Log.Info(VRG.Events, "Event {0} changed state from {1} to {2}", EventId, old, value);
                model.eventFlowState = value;
                OnFlowStateChanged.Raise(value, old);
                OnDirty.Raise();
            }
        }
    }

    public void Hookup(EventManager manager) => Event = manager.FindEventById(EventId)!;

    public bool HasParticipated() => Event?.Find<IEventParticipation>()?.HasParticipated(this) == true;

    public string? GetData(string key) => IndexOf(key) is var index and >= 0 ? model.data[index].value : null;

    public string GetData(string key, string defaultValue) => GetData(key) ?? defaultValue;

    public int GetData(string key, int defaultValue) =>
        int.TryParse(GetData(key), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public void SetData(string key, long value) => SetData(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetData(string key, string value)
    {
        if (IndexOf(key) is var index and >= 0)
        {
            model.data[index] = new(key, value);
        }
        else
        {
            model.data.Add(new(key, value));
        }

        OnDirty.Raise();
    }

    public override string ToString() => $"{EventId} {EventFlowState}";

    private int IndexOf(string key)
    {
        var index = model.data.Count - 1;
        while (index >= 0 && model.data[index].key != key)
        {
            index--;
        }

        return index;
    }
}
