/*
 * Supplies what the shared objective-event logic lacks for collection events: how to wrap a saved
 * state, and which analytics to record for a completed objective and a completed event. The
 * disabled counterpart gives its base the NULL wrapper, and the manager creates both as a pair.
 */
using Verdigo.Game.LiveEvents.Analytics;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using static Verdigo.Game.LiveEvents.Kinds.CollectionEvents.CollectionEventCatalogue;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

public sealed class CollectionEventEnabled() : ObjectiveEventEnabled<CollectionEventWrapper, CollectionEventObjective>(
    "Collection", CollectionEventConstants.COLLECTED_MAIN_PRIZE)
{
    protected override CollectionEventWrapper Wrap(EventState state) => CollectionEventWrapper.From(state);

    protected override void RecordObjectiveCompleted(CollectionEventObjective objective) =>
        objective.RecordMissionCompletedEvent(Wrapper.SubType.EventSubType, mDiContainer);

    protected override void RecordEventCompleted() => AnalyticsExtensions.RecordCollectionEventCompletedEvent(mDiContainer);
}

public sealed class CollectionEventDisabled() : ObjectiveEventDisabled<CollectionEventWrapper>(CollectionEventWrapper.NULL);
