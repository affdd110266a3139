namespace Verdigo.Game.LiveEvents.EventComponents;

/// <summary>One facet of a live event. Its stored fields are the settings that the event's definition gives it.</summary>
public class EventComponent
{
    public EventID EventID { get; private set; }

    public virtual void OnCreate(EventID eventID) => EventID = eventID;

    public virtual void OnDestroy()
    {
    }
}
