/*
 * Describes one goal of a currency event as plain stored numbers, and offers the shared objective
 * code its item id, required count and analytics id through IEventObjective.
 */
namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

public sealed partial class CurrencyEventCatalogue : DataRecord
{
    public struct CurrencyEventObjective : IEventObjective
    {
        public int ID;
        public int AnalyticsID;

        /// <summary>The level whose currency counts.</summary>
        public int ItemSubType;

        public int Quantity;
        public int Reward;

        public readonly DataGUID ItemSubTypeGUID => new(ItemSubType);
        public readonly int RequiredQuantity => Quantity;

        readonly int IEventObjective.AnalyticsID => AnalyticsID;
    }
}
