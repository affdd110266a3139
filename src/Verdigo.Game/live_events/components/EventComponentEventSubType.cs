/*
 * Turns a configured integer into the DataGUID of the event's sub-type.
 */
namespace Verdigo.Game.LiveEvents.Components;

[Factory]
public sealed class EventComponentEventSubType : EventComponent, IEventSubType
{
    [ValidDataGUID] public int EventSubTypeID;

    public DataGUID EventSubType => new(EventSubTypeID);
}
