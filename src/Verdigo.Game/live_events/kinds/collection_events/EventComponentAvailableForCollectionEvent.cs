using Verdigo.Game.LiveEvents.Components;
using Verdigo.Game.LiveEvents.Definitions;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

/// <summary>A window that ends with the current collection event, if that is a listed one. Otherwise its end reads 0.</summary>
[Factory]
public sealed class EventComponentAvailableForCollectionEvent(CollectionEventManager manager) : FixedStartTimer
{
    public int[]? CollectionEventIDs = [];

    protected override long GetEndTime() =>
        CollectionEventIDs?.Contains(manager.EventSubType.id) == true ? manager.GetEventEndTimestamp() : 0;
}
