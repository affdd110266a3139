/*
 * Reports finished objectives and whole events of the collection and currency kinds as missions.
 * Collection events go straight to the core helper, while currency events pass through a private
 * method that also attaches the player's balance.
 */
using System.Globalization;
using static Verdigo.Game.Core.Analytics.AnalyticsExtensions;
using static Verdigo.Game.LiveEvents.Kinds.CollectionEvents.CollectionEventCatalogue;
using static Verdigo.Game.LiveEvents.Kinds.CurrencyEvents.CurrencyEventCatalogue;
using Missions = Verdigo.Game.Core.Analytics.AnalyticsExtensions;

namespace Verdigo.Game.LiveEvents.Analytics;

public static partial class AnalyticsExtensions
{
    /// <summary>
    /// Collection events are reported under this text, not under the name used in code. Changing it
    /// would split the recorded data into two mission types.
    /// </summary>
    private const string COLLECTION_EVENT_MISSION = "WEEKLY_EVENT";
    private const string CURRENCY_EVENT_MISSION = "CURRENCY_EVENT";
    private const string WHOLE_EVENT = "All";

    /// <summary>
    /// The type carries the event's ID, so event 12 gives "WEEKLY_EVENT_12". The invariant culture
    /// keeps number formatting independent of the device's language settings.
    /// </summary>
    public static void RecordMissionCompletedEvent(
        this CollectionEventObjective objective, DataGUID eventGuid, Container container) =>
        Missions.RecordMissionCompletedEvent(
            isTutorial: false,
            objective.AnalyticsID.ToString(CultureInfo.InvariantCulture),
            objective.ItemSubType.ToString(CultureInfo.InvariantCulture),
            $"{COLLECTION_EVENT_MISSION}_{eventGuid.id}",
            container);

    public static void RecordMissionCompletedEvent(
        this CurrencyEventObjective objective, DataGUID eventGuid, int balance, Container container) =>
        RecordCurrencyEventMission(
            objective.AnalyticsID.ToString(CultureInfo.InvariantCulture),
            objective.ItemSubType.ToString(CultureInfo.InvariantCulture),
            $"{CURRENCY_EVENT_MISSION}_{eventGuid.id}",
            balance,
            container);

    /// <summary>
    /// The bare type, without an event ID, separates this record from those of single objectives.
    /// </summary>
    public static void RecordCollectionEventCompletedEvent(Container container) =>
        Missions.RecordMissionCompletedEvent(isTutorial: false, WHOLE_EVENT, WHOLE_EVENT, COLLECTION_EVENT_MISSION, container);

    public static void RecordCurrencyEventCompletedEvent(int balance, Container container) =>
        RecordCurrencyEventMission(WHOLE_EVENT, WHOLE_EVENT, CURRENCY_EVENT_MISSION, balance, container);

    /// <summary>
    /// The event is created first and recorded last, because the balance has to be added in
    /// between; the helper used for collection events records in one call.
    /// </summary>
    private static void RecordCurrencyEventMission(string id, string name, string type, int balance, Container container) =>
        RecordEvent(
            container,
            CreateMissionCompletedEvent(isTutorial: false, id, name, type, container)
                .AddParam("currencyEventCurrencyBalance", balance));
}
