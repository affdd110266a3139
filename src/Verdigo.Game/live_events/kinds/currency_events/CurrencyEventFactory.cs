/*
 * Turns baked event data into currency events by handing the base factory the catalogue's row
 * lookup. Debug events use the row and end time that the caller passes.
 */
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

public sealed class CurrencyEventFactory(BakedEventsData bakedData, CurrencyEventCatalogue catalogue)
    : ObjectiveEventFactory(bakedData, "Currency")
{
    public Event[] CreateCurrencyEvents() => CreateEvents(catalogue.FindCurrencyEvent);

    public Event? CreateDebugCurrencyEvent(CurrencyEventCatalogue.CurrencyEvent row, long endTimestamp) =>
        CreateDebugEvent(row, endTimestamp);
}
