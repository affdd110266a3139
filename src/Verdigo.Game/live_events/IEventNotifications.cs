/*
 * Describes the two notifications an event may send, one for its start and one for its approaching
 * end, each as a flag with a title and a text. The null version turns both flags off, yet still
 * supplies non-null references, so a reader needs no null check.
 */
namespace Verdigo.Game.LiveEvents;

public interface IEventNotifications
{
    bool SendEventStartedNotification { get; }
    bool SendEventEndingSoonNotification { get; }
    LocalisedStringRef EventStartedLocalisedTitle { get; }
    LocalisedStringRef EventStartedLocalisedText { get; }
    LocalisedStringRef EventEndingSoonLocalisedTitle { get; }
    LocalisedStringRef EventEndingSoonLocalisedText { get; }
}

public sealed class NoEventNotifications : IEventNotifications
{
    public bool SendEventStartedNotification => false;
    public bool SendEventEndingSoonNotification => false;
    public LocalisedStringRef EventStartedLocalisedTitle { get; } = new();
    public LocalisedStringRef EventStartedLocalisedText { get; } = new();
    public LocalisedStringRef EventEndingSoonLocalisedTitle { get; } = new();
    public LocalisedStringRef EventEndingSoonLocalisedText { get; } = new();
}
