using Verdigo.Game.LiveEvents.Components;
using Verdigo.Game.LiveEvents.Definitions;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

/// <summary>A window that ends with the current currency event, if that is a listed one. Otherwise its end reads 0.</summary>
[Factory]
public sealed class EventComponentAvailableForCurrencyEvent(CurrencyEventManager manager) : FixedStartTimer
{
    public int[]? CurrencyEventIDs = [];

    protected override long GetEndTime() =>
        CurrencyEventIDs?.Contains(manager.EventSubType.id) == true ? manager.GetEventEndTimestamp() : 0;
}
