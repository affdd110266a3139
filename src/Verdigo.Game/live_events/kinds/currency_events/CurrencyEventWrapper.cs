using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

public sealed class CurrencyEventWrapper(EventState? state)
    : ObjectiveEventWrapper<CurrencyEventCatalogue.CurrencyEventObjective>(state, CurrencyEventConstants.NO_CURRENCY_OBJECTIVES)
{
    public static readonly CurrencyEventWrapper NULL = new(null);

    public static CurrencyEventWrapper From(EventState state) => new(state);

    /// <summary>Tops up the orders that the event adds to the board, with those that suit its present objective.</summary>
    public void TryFillObjectives()
    {
        if (EventState is { } saved)
        {
            ObjectivesModifier.TryFillObjectivesForLevel(saved, ObjectiveProgress.GetLatestInProgressObjectiveIndex(saved));
        }
    }
}
