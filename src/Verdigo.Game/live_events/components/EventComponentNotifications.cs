namespace Verdigo.Game.LiveEvents.Components;

/// <summary>The localisation keys of an event's two notifications. One is sent only if it has both a title and a text.</summary>
[Factory]
public sealed class EventComponentNotifications : EventComponent, IEventNotifications
{
    public string EventStartedTitle = "";
    public string EventStartedText = "";
    public string EventEndingSoonTitle = "";
    public string EventEndingSoonText = "";

    public bool SendEventStartedNotification => (EventStartedTitle, EventStartedText) is ([_, ..], [_, ..]);
    public bool SendEventEndingSoonNotification => (EventEndingSoonTitle, EventEndingSoonText) is ([_, ..], [_, ..]);
    public LocalisedStringRef EventStartedLocalisedTitle => field ??= new(EventStartedTitle);
    public LocalisedStringRef EventStartedLocalisedText => field ??= new(EventStartedText);
    public LocalisedStringRef EventEndingSoonLocalisedTitle => field ??= new(EventEndingSoonTitle);
    public LocalisedStringRef EventEndingSoonLocalisedText => field ??= new(EventEndingSoonText);
}
