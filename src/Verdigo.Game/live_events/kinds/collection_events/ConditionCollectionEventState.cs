/*
 * Binds the shared objective-event condition to the manager of collection events.
 */
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

public sealed class ConditionCollectionEventState : ObjectiveEventCondition<CollectionEventManager>;
