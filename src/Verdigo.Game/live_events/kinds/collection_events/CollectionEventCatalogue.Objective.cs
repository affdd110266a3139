/*
 * Describes one hand-in goal of a collection event as plain stored numbers, and offers the shared
 * objective code its item id, required count and analytics id through IEventObjective.
 */
namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

public sealed partial class CollectionEventCatalogue : DataRecord
{
    public struct CollectionEventObjective : IEventObjective
    {
        public int ID;
        public int AnalyticsID;

        /// <summary>The level to hand in.</summary>
        public int ItemSubType;

        public int Quantity;
        public int Reward;

        public readonly DataGUID ItemSubTypeGUID => new(ItemSubType);
        public readonly int RequiredQuantity => Quantity;

        readonly int IEventObjective.AnalyticsID => AnalyticsID;
    }
}
