using System.Globalization;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Profiles;
using static Verdigo.Game.Player.Profiles.PlayerSaveDataModel;

namespace Verdigo.Game.LiveEvents.Definitions;

/// <summary>The base of the kinds' writers of definitions. Made through the container.</summary>
public abstract class EventsFactory(BakedEventsData bakedData)
{
    [Inject] protected readonly Container mDiContainer = null!;
    [Inject] protected readonly GameTime mGameTime = null!;
    [Inject] protected readonly Factory mFactory = null!;
    [Inject] protected readonly PlayerProfile mPlayerProfile = null!;

    protected BakedEventsData BakedData => bakedData;

    public static EventID GenerateID(DataGUID type, DataGUID subType, long startTimestamp) => new(type, subType, startTimestamp);

    public static void ReplaceOrAddDTO(List<ClassDTO> records, ClassDTO record)
    {
        if (records.FindIndex(other => other.ClassName == record.ClassName) is var index and >= 0)
        {
            records[index] = record;
        }
        else
        {
            records.Add(record);
        }
    }

    /// <summary>A catalogue row leaves the class name of a component that it does without empty.</summary>
    public static void CreateComponent(List<ClassDTO> records, string? className, string? classData)
    {
        if (!string.IsNullOrEmpty(className))
        {
            records.Add(new(className, classData ?? ""));
        }
    }

    public EventID GenerateID(DataGUID subType, long startTimestamp) => GenerateID(bakedData.type, subType, startTimestamp);

    /// <summary>A catalogue row in the form in which a schedule holds it.</summary>
    protected static EventSubTypeDTO BakeRow(EventRow row)
    {
        var records = new List<ClassDTO>();
        foreach (var (className, data) in row.ComponentData)
        {
            CreateComponent(records, className, data);
        }

        return new() { ID = row.mID.id, Components = [.. records] };
    }

    protected static FieldDTO Time(string name, long timestamp) =>
        new(name, "long", timestamp.ToString(CultureInfo.InvariantCulture));
}

public static class Extensions
{
    /// <summary>An all-empty record if there is none.</summary>
    public static GeneratedEventsMetadata.Event FindEvent(this List<GeneratedEventsMetadata.Event>? records, EventID id) =>
        records?.Find(record => record.eventID == id) ?? new();
}
