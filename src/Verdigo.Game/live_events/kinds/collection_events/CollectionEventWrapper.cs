/*
 * Gives typed access to the saved state of a collection event, or stands for no event when that
 * state is null, as in NULL.
 */
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using static Verdigo.Game.LiveEvents.Kinds.CollectionEvents.CollectionEventCatalogue;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

public sealed class CollectionEventWrapper(EventState? state)
    : ObjectiveEventWrapper<CollectionEventObjective>(state, CollectionEventConstants.NO_COLLECTION_OBJECTIVES)
{
    public static readonly CollectionEventWrapper NULL = new(null);

    /// <summary>
    /// With a state, the sub-type is looked up once and kept; if the event has no such component,
    /// one is made from the saved event id. Without a state the base class answers.
    /// </summary>
    public override IEventSubType SubType => EventState is { } saved
        ? field ??= Find<IEventSubType>() ?? new RuntimeEventSubType { EventSubType = saved.EventId.SubType }
        : base.SubType;

    public static CollectionEventWrapper From(EventState state) => new(state);
}
