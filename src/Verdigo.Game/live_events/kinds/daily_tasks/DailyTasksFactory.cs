/*
 * Turns saved day records into events, and draws a record for each day that lacks one.
 * CreateDailyTasks works out three ids, draws what is missing, drops old records, saves if
 * anything changed and parses the result. Draw picks a day's quota and tasks from the catalogue,
 * while Define lays that day's own data over the components that all days share. The saved records
 * are the link between the two, so a drawn day stays the same when the player's level changes.
 */
using Verdigo.Game.LiveEvents.Components;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.LiveEvents.Progress;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Profiles;
using DayRecord = Verdigo.Game.Player.Profiles.PlayerSaveDataModel.GeneratedEventsMetadata.Event;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>Makes the events of yesterday, today and tomorrow. A day is drawn once, and rebuilt from its saved record.</summary>
/// <remarks>Event ids are structures, gone through in plain loops for the reason that <see cref="EventParser"/> gives.</remarks>
public sealed class DailyTasksFactory(BakedEventsData bakedData, DailyTaskCatalogue catalogue) : EventsFactory(bakedData)
{
    /// <summary>
    /// The seed given here is only a start, as Draw sets a new one before each use.
    /// </summary>
    private readonly RandomNumberGeneratorXorshift mRandom = new(1);

    /// <summary>
    /// Only the first sub-type is used, so the baked data must hold at least one.
    /// </summary>
    private EventSubTypeDTO SubType => BakedData.data.EventSubTypes[0];

    public static EventSubTypeDTO CreateEventSubTypeDTO(DailyTaskCatalogue.DailyTaskEvent row) => BakeRow(row);

    public Event[] CreateDailyTasks(int baseRandomSeed)
    {
        var saveData = mPlayerProfile.PlayerSaveData;
        var records = saveData.GetGeneratedEventsMetadata();
        var today = mGameTime.GetDayStartTimestamp();
        var days = new EventID[3];
        for (var day = -1; day <= 1; day++)
        {
            // Offsets -1, 0 and 1 become places 0, 1 and 2, which keeps the days in order of time.
            days[day + 1] = GenerateID(new(SubType.ID), today + day * GameTime.DayInSeconds);
        }

        // Each day that has no record yet is drawn, in order.
        var drawn = new List<DayRecord>();
        for (var i = 0; i < days.Length; i++)
        {
            var id = days[i];
            // Skips an id that equals an earlier one in the array, which would otherwise be drawn
            // twice. A failed draw adds no record, so the next call tries that day again.
            if (!IsAmong(id, days, i) && !records.Exists(record => record.eventID == id) && Draw(id, baseRandomSeed) is { } day)
            {
                drawn.Add(day);
            }
        }

        // The new records must join the list before the days are collected below, which look only
        // there.
        records.AddRange(drawn);
        var forgotten =
            records.RemoveAll(record => record.eventID.Type == BakedData.type && !IsAmong(record.eventID, days, days.Length));
        // Saves only when a record was added or dropped. Records of other event types share the
        // list and are left alone.
        if (forgotten > 0 || drawn.Count > 0)
        {
            saveData.SetGeneratedEventsMetadata(records);
        }

        var kept = new List<DayRecord>(days.Length);
        foreach (var id in days)
        {
            // Follows the order of the days and not that of the saved list. A day that could not
            // be drawn is left out.
            if (records.Find(record => record.eventID == id) is { } day)
            {
                kept.Add(day);
            }
        }

        var defined = new EventDTO[kept.Count];
        for (var i = 0; i < defined.Length; i++)
        {
            defined[i] = Define(kept[i]);
        }

        return EventParser.ParseEventsData(defined, BakedData.data.EventSubTypes, mDiContainer, mFactory);
    }

    /// <summary>Whether the id is among the first of the days.</summary>
    private static bool IsAmong(EventID id, EventID[] days, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (days[i] == id)
            {
                return true;
            }
        }

        return false;
    }

    private DayRecord? Draw(EventID id, int baseRandomSeed)
    {
        // The seed depends only on the base seed, the day's start and the sub-type, so the same
        // catalogue and level give the same draw. The cast may wrap, which does no harm to a seed.
        mRandom.Seed = unchecked((int)(baseRandomSeed + id.StartTimestamp + id.SubType.id));
        var level = mPlayerProfile.PlayerSaveData.GetCurrentLevel();
        // The quota is drawn before the tasks from the same random sequence, so swapping the two
        // would change the outcome for a given seed.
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
        // A copy, because Set changes the list and the sub-type's own components serve every day.
        List<ClassDTO> components = [.. SubType.Components];
        // Without reward ids, any reward component that the sub-type already has stays in force.
        if (day.rewardIds is { Length: > 0 })
        {
            Set(nameof(EventComponentDailyTaskRewards), List("CompletionRewardGUIDs", "int[]", day.rewardIds));
        }

        var start = day.eventID.StartTimestamp;
        // The window runs for one day from the start held in the id, so the times need no place of
        // their own in the record.
        Set(nameof(EventComponentTimer), Time("StartTime", start), Time("EndTime", start + GameTime.DayInSeconds));

        // An empty text would read as one task without an id.
        Set(nameof(EventComponentTaskProgress), day.taskIds is { Length: > 0 } ? [List("TaskIDs", "string[]", day.taskIds)] : []);
        return new() { ID = day.eventID, Components = [.. components] };

        // Replaces the shared component of that class or adds one, so each day carries its own
        // values.
        void Set(string className, params FieldDTO[] fields) => ReplaceOrAddDTO(components, new(className, "", fields));

        // Ids 4 and 9 become the text "4,9".
        static FieldDTO List(string name, string type, int[] ids) => new(name, type, string.Join(',', ids));
    }
}
