namespace Verdigo.Game.LiveEvents.Components;

[Factory]
public sealed class EventComponentEventSubType : EventComponent, IEventSubType
{
    public int EventSubTypeID;

    public DataGUID EventSubType => new(EventSubTypeID);
}
