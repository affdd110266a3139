/*
 * Gathers an event's sub-type and components through chained calls, then makes the Event in Build.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents;

public sealed class EventBuilder(EventID id)
{
    private readonly List<EventComponent> mComponents = [];
    private EventSubType? mSubType;

    public EventID ID => id;

    public static EventBuilder New(EventID id) => new(id);

    public EventBuilder WithType(EventSubType subType)
    {
        mSubType = subType;
        return this;
    }

    public EventBuilder WithComponent(EventComponent component)
    {
        mComponents.Add(component);
        return this;
    }

    /// <summary>
    /// Compares the exact class name without its namespace, so a base class's name does not match.
    /// </summary>
    public bool HasComponent(string className) => mComponents.Exists(component => component.GetType().Name == className);

    /// <summary>
    /// The list is copied, so components added later do not reach this event.
    /// </summary>
    public Event Build() => new(id, mSubType, [.. mComponents]);
}
