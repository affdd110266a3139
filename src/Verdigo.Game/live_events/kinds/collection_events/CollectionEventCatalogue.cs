/*
 * Holds the content rows of collection events and the shape of their objectives. A row is looked
 * up by its id, and a miss gives a fresh empty row, so callers have to look at the row's contents
 * and not test for null. An objective builds its rewards on demand and keeps them for the next
 * call.
 */
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

[Content("live_events/collection_events/catalogue")]
public sealed class CollectionEventCatalogue : DataRecord
{
    [ValidateArray] public CollectionEvent[] mCollectionEvents = [];

    /// <summary>An empty row if there is none.</summary>
    public CollectionEvent FindCollectionEvent(DataGUID guid) => Array.Find(mCollectionEvents, row => row.mID == guid) ?? new();

    public sealed class CollectionEvent : ObjectiveEventRow;

    public struct CollectionEventObjective : IItemObjective
    {
        [ValidDataGUID] public int ID;
        public int AnalyticsID;

        /// <summary>The level to hand in.</summary>
        [ValidDataGUID] public int ItemSubType;

        public int Quantity;
        [ValidDataGUID] public int Reward;

        [NonSerialized] private CalculatedRewards? mRewards;

        public readonly DataGUID ItemSubTypeGUID => new(ItemSubType);
        public readonly int RequiredQuantity => Quantity;

        readonly int IItemObjective.ID => ID;
        readonly int IEventObjective.AnalyticsID => AnalyticsID;

        /// <summary>
        /// The context decides whether the kept rewards still serve or new ones are built from the
        /// Reward id. The result is stored in this struct, so a call on a copy fills the copy's
        /// field and leaves the source as it was.
        /// </summary>
        public CalculatedRewards GetObjectiveCompleteRewards(IRewards rewards) =>
            rewards.RewardsContext.ShouldRecalculateRewards(mRewards)
                ? mRewards = new(new DataGUID(Reward), rewards.RewardsContext)
                : mRewards;
    }
}
