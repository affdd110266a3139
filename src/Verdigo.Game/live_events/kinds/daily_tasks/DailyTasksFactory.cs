using Verdigo.Game.LiveEvents.Components;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.LiveEvents.Progress;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Profiles;
using DayRecord = Verdigo.Game.Player.Profiles.PlayerSaveDataModel.GeneratedEventsMetadata.Event;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>Makes the events of yesterday, today and tomorrow. A day is drawn once, and rebuilt from its saved record.</summary>
public sealed class DailyTasksFactory(BakedEventsData bakedData, DailyTaskCatalogue catalogue) : EventsFactory(bakedData)
{
    private readonly RandomNumberGeneratorXorshift mRandom = new(1);

    private EventSubTypeDTO SubType => BakedData.data.EventSubTypes[0];

    public static EventSubTypeDTO CreateEventSubTypeDTO(DailyTaskCatalogue.DailyTaskEvent row) => BakeRow(row);

    public Event[] CreateDailyTasks(int baseRandomSeed)
    {
        var saveData = mPlayerProfile.PlayerSaveData;
        var records = saveData.GetGeneratedEventsMetadata();
        var today = mGameTime.GetDayStartTimestamp();
        EventID[] days =
            [.. Enumerable.Range(-1, 3).Select(day => GenerateID(new(SubType.ID), today + day * GameTime.DayInSeconds))];

        DayRecord[] drawn =
            [.. days.Except(records.Select(record => record.eventID)).Select(id => Draw(id, baseRandomSeed)).OfType<DayRecord>()];
        records.AddRange(drawn);
        var forgotten = records.RemoveAll(record => record.eventID.Type == BakedData.type && !days.Contains(record.eventID));
        if (forgotten > 0 || drawn.Length > 0)
        {
            saveData.SetGeneratedEventsMetadata(records);
        }

        var kept = days.Select(id => records.Find(record => record.eventID == id)).OfType<DayRecord>();
        return EventParser.ParseEventsData([.. kept.Select(Define)], BakedData.data.EventSubTypes, mDiContainer, mFactory);
    }

    private DayRecord? Draw(EventID id, int baseRandomSeed)
    {
        mRandom.Seed = unchecked((int)(baseRandomSeed + id.StartTimestamp + id.SubType.id));
        var level = mPlayerProfile.PlayerSaveData.GetCurrentLevel();
        if (!catalogue.GenerateNewRandomQuota(out var quota, level, mRandom))
        {
            Log.Error(VRG.Events, "Couldn't generate random quota");
            return null;
        }

        return new()
        {
            eventID = id,
            xpLevel = level,
            taskIds = [.. catalogue.GenerateNewTaskList(quota, level, mRandom).Select(task => task.mID.id)],
            rewardIds = [.. quota.mMainRewardGUIDs],
        };
    }

    private EventDTO Define(DayRecord day)
    {
        List<ClassDTO> components = [.. SubType.Components];
        if (day.rewardIds is { Length: > 0 })
        {
            Set(nameof(EventComponentDailyTaskRewards), List("CompletionRewardGUIDs", "int[]", day.rewardIds));
        }

        var start = day.eventID.StartTimestamp;
        Set(nameof(EventComponentTimer), Time("StartTime", start), Time("EndTime", start + GameTime.DayInSeconds));

        // An empty text would read as one task without an id.
        Set(nameof(EventComponentTaskProgress), day.taskIds is { Length: > 0 } ? [List("TaskIDs", "string[]", day.taskIds)] : []);
        return new() { ID = day.eventID, Components = [.. components] };

        void Set(string className, params FieldDTO[] fields) => ReplaceOrAddDTO(components, new(className, "", fields));

        static FieldDTO List(string name, string type, int[] ids) => new(name, type, string.Join(',', ids));
    }
}
