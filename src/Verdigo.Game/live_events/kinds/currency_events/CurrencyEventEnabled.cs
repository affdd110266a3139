/*
 * Supplies what the shared objective-event logic lacks for currency events: wrapping a saved state
 * and recording analytics. Both records carry the balance, which is added up from the objectives'
 * progress on each read and not stored. The disabled counterpart gives its base the NULL wrapper.
 */
using Verdigo.Game.LiveEvents.Analytics;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using static Verdigo.Game.LiveEvents.Kinds.CurrencyEvents.CurrencyEventCatalogue;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

public sealed class CurrencyEventEnabled()
    : ObjectiveEventEnabled<CurrencyEventWrapper, CurrencyEventObjective>("Currency", MAIN_PRIZE_COLLECTED)
{
    public const string MAIN_PRIZE_COLLECTED = "MainPrizeCollected";

    /// <summary>The progress of all objectives, added up.</summary>
    public int CurrencyEventCurrencyBalance => HasEvent
        ? Enumerable.Range(0, Wrapper.ObjectiveProgress.NumObjectives)
            .Sum(index => Wrapper.ObjectiveProgress.GetObjectiveProgress(index, State).quantity)
        : 0;

    protected override CurrencyEventWrapper Wrap(EventState state) => CurrencyEventWrapper.From(state);

    /// <summary>
    /// The balance covers the whole event and not just this objective: with progress of 30, 20 and
    /// 0 it is 50.
    /// </summary>
    protected override void RecordObjectiveCompleted(CurrencyEventObjective objective) =>
        objective.RecordMissionCompletedEvent(Wrapper.SubType.EventSubType, CurrencyEventCurrencyBalance, mDiContainer);

    protected override void RecordEventCompleted() =>
        AnalyticsExtensions.RecordCurrencyEventCompletedEvent(CurrencyEventCurrencyBalance, mDiContainer);
}

public sealed class CurrencyEventDisabled() : ObjectiveEventDisabled<CurrencyEventWrapper>(CurrencyEventWrapper.NULL);
