using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents;

/// <summary>
/// One feature of an event. Its public fields are set by the event's definition, which knows them and the class by name. What
/// must outlive a restart is kept in the event's <see cref="EventState"/>.
/// </summary>
public class EventComponent
{
    /// <summary>Invalid for a component that a sub-type shares.</summary>
    public EventID EventID { get; private set; }

    /// <summary>Called once, after the definition's fields have been set.</summary>
    public virtual void OnCreate(EventID eventID) => EventID = eventID;

    public virtual void OnDestroy()
    {
    }
}
