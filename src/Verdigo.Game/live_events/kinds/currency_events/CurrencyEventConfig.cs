/*
 * Gathers the settings of currency events: what unlocks them, their baked data and the currency
 * for leftover items. The constants beside it hold the collect button's name and a shared empty
 * progress object.
 */
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

[Content("live_events/currency_events/config")]
public sealed class CurrencyEventConfig : DataRecord
{
    /// <summary>Unlocks <see cref="mGameFeature"/>, without which no event is chosen.</summary>
    public BaseCondition mUnlockCondition = null!;

    public GameFeature mGameFeature = null!;
    public BakedEventsData mCurrencyEvents = null!;
    public CurrencyType mRewardCurrencyForItemsOnEventEnd = null!;
    /// <summary>
    /// May be null, so check it before sending.
    /// </summary>
    public SignalType? mOnObjectiveFulfilled;
}

public static class CurrencyEventConstants
{
    public const string CURRENCY_EVENT_COLLECT_BUTTON_NAME = "CurrencyEventCollectButton";

    public static readonly IEventObjectiveProgress<CurrencyEventCatalogue.CurrencyEventObjective> NO_CURRENCY_OBJECTIVES =
        new NoEventObjectiveProgress<CurrencyEventCatalogue.CurrencyEventObjective>();
}
