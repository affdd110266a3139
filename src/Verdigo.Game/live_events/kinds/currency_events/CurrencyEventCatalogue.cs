/*
 * Holds the content rows of currency events and the shape of their objectives. Looking up an
 * unknown id gives a new empty row and not null, so a caller that must tell the difference has to
 * check the row itself. An objective turns its Reward id into calculated rewards when asked, and
 * keeps them.
 */
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

[Content("live_events/currency_events/catalogue")]
public sealed class CurrencyEventCatalogue : DataRecord
{
    [ValidateArray] public CurrencyEvent[] mCurrencyEvents = [];

    /// <summary>An empty row if there is none.</summary>
    public CurrencyEvent FindCurrencyEvent(DataGUID guid) => Array.Find(mCurrencyEvents, row => row.mID == guid) ?? new();

    public sealed class CurrencyEvent : ObjectiveEventRow;

    public struct CurrencyEventObjective : IItemObjective
    {
        [ValidDataGUID] public int ID;
        public int AnalyticsID;

        /// <summary>The level whose currency counts.</summary>
        [ValidDataGUID] public int ItemSubType;

        public int Quantity;
        [ValidDataGUID] public int Reward;

        [NonSerialized] private CalculatedRewards? mRewards;

        public readonly DataGUID ItemSubTypeGUID => new(ItemSubType);
        public readonly int RequiredQuantity => Quantity;

        readonly int IItemObjective.ID => ID;
        readonly int IEventObjective.AnalyticsID => AnalyticsID;

        /// <summary>
        /// Asks the rewards context first whether the kept value has to be calculated again. The
        /// assignment changes the struct, so call this on the stored objective and not on a copy if
        /// the kept value is to last.
        /// </summary>
        public CalculatedRewards GetObjectiveCompleteRewards(IRewards rewards) =>
            rewards.RewardsContext.ShouldRecalculateRewards(mRewards)
                ? mRewards = new(new DataGUID(Reward), rewards.RewardsContext)
                : mRewards;
    }
}
