/*
 * Exposes an event's configured priority read-only through the interface.
 */
namespace Verdigo.Game.LiveEvents.Components;

[Factory]
public sealed class EventComponentPriority : EventComponent, IEventPriority
{
    public int Priority;

    int IEventPriority.Priority => Priority;
}
