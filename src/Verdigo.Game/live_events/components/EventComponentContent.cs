/*
 * Holds an event's two popup keys in fields and exposes them read-only through the interface.
 */
namespace Verdigo.Game.LiveEvents.Components;

[Factory]
public sealed class EventComponentContent : EventComponent, IEventContent
{
    public string BodyText = "";
    public string ComingSoonBodyText = "";

    string IEventContent.BodyText => BodyText;
    string IEventContent.ComingSoonBodyText => ComingSoonBodyText;
}
