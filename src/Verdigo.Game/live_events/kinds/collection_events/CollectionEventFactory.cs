/*
 * Turns baked event data into collection events by handing the base factory the catalogue's row
 * lookup. Debug events skip that lookup, since the caller passes the row and end time.
 */
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

public sealed class CollectionEventFactory(BakedEventsData bakedData, CollectionEventCatalogue catalogue)
    : ObjectiveEventFactory(bakedData, "Collection")
{
    public Event[] CreateCollectionEvents() => CreateEvents(catalogue.FindCollectionEvent);

    public Event? CreateDebugCollectionEvent(CollectionEventCatalogue.CollectionEvent row, long endTimestamp) =>
        CreateDebugEvent(row, endTimestamp);
}
