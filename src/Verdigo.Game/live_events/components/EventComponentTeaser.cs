/*
 * Gives an event's teaser its lead time, exposed read-only through IEventTeaser.
 */
namespace Verdigo.Game.LiveEvents.Components;

[Factory]
public sealed class EventComponentTeaser : EventComponent, IEventTeaser
{
    /// <summary>Seconds.</summary>
    public long LeadTime;

    long IEventTeaser.LeadTime => LeadTime;
}
