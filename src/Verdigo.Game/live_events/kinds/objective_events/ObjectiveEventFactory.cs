using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Profiles;
using GeneratedEvent = Verdigo.Game.Player.Profiles.PlayerSaveDataModel.GeneratedEventsMetadata.Event;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>Makes the events of a built-in schedule, and the test events that a developer has scheduled on this device.</summary>
public abstract class ObjectiveEventFactory(BakedEventsData bakedData, string kind) : EventsFactory(bakedData)
{
    private PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;

    /// <summary>An occurrence carries only its timer; the rest comes from its sub-type.</summary>
    public static EventDTO CreateEventDTO(EventID id, long endTimestamp, ObjectiveEventRow row) => new()
    {
        ID = id,
        Components = [new(row.mTimer, row.mTimerData, Time("StartTime", id.StartTimestamp), Time("EndTime", endTimestamp))],
    };

    public static EventDTO CreateEventDTO(long startTimestamp, long endTimestamp, DataGUID eventType, ObjectiveEventRow row) =>
        CreateEventDTO(GenerateID(eventType, row.mID, startTimestamp), endTimestamp, row);

    public static EventSubTypeDTO CreateEventTypeDTO(ObjectiveEventRow row) => BakeRow(row);

    public static GeneratedEvent CreateEventMetadata(EventID id, long endTimestamp, bool isDebug) =>
        new() { eventID = id, endTimestamp = endTimestamp, debug = isDebug };

    // The definitions are structures, gone through in plain loops for the reason that EventParser gives.
    protected Event[] CreateEvents(Func<DataGUID, ObjectiveEventRow> findRow)
    {
        var records = SaveData.GetGeneratedEventsMetadata();
        var testRecords = records.FindAll(record => record.debug && record.eventID.Type == BakedData.type);
        var baked = BakedData.data.Events;
        var events = new EventDTO[testRecords.Count + baked.Length];
        for (var i = 0; i < testRecords.Count; i++)
        {
            var record = testRecords[i];
            events[i] = CreateEventDTO(record.eventID, record.endTimestamp, findRow(record.eventID.SubType));
        }

        for (var i = 0; i < testRecords.Count; i++)
        {
            Log.Info(VRG.Events, "Factory created Debug {0} Event {1}.", kind, events[i].ID);
        }

        var kept = records.FindAll(record => record.eventID.Type != BakedData.type || IsTest(record.eventID));
        if (kept.Count < records.Count)
        {
            SaveData.SetGeneratedEventsMetadata(kept);
        }

        baked.CopyTo(events, testRecords.Count);
        return Parse(events);

        bool IsTest(EventID id)
        {
            for (var i = 0; i < testRecords.Count; i++)
            {
                if (events[i].ID == id)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>It starts now, and is made again at every start until it is removed. None if the row is faulty.</summary>
    protected Event? CreateDebugEvent(ObjectiveEventRow row, long endTimestamp)
    {
        var id = GenerateID(row.mID, mGameTime.Now);
        SaveData.SetGeneratedEventsMetadata(
            [.. SaveData.GetGeneratedEventsMetadata(), CreateEventMetadata(id, endTimestamp, isDebug: true)]);
        return Parse([CreateEventDTO(id, endTimestamp, row)]).FirstOrDefault();
    }

    private Event[] Parse(EventDTO[] events) =>
        EventParser.ParseEventsData(events, BakedData.data.EventSubTypes, mDiContainer, mFactory);
}
