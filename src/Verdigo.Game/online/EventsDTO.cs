using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Online;

/// <summary>The one format of event definitions, whether they are built in, made on the device or sent by the server.</summary>
public struct EventsDTO()
{
    public EventDTO[] Events = [];
    public EventSubTypeDTO[] EventSubTypes = [];

    /// <summary>An empty record if there is none.</summary>
    public readonly EventSubTypeDTO FindEventSubType(int id) =>
        (EventSubTypes ?? []).FirstOrDefault(subType => subType.ID == id, new());
}

/// <summary>One occurrence.</summary>
public struct EventDTO()
{
    public EventID ID;
    public ClassDTO[] Components = [];
}

/// <summary>The components that every occurrence of a sub-type gets, unless it defines the same class itself.</summary>
public struct EventSubTypeDTO()
{
    public int ID;
    public ClassDTO[] Components = [];
}

/// <summary>An object for the factory of the live events to make, named by its class.</summary>
public struct ClassDTO(string className, string classData = "", params FieldDTO[] fields)
{
    public string ClassName = className;

    /// <summary>A JSON object that overwrites the fields, after <see cref="Fields"/>.</summary>
    [EmbeddedJson]
    public string ClassData = classData;

    public FieldDTO[] Fields = fields;
}

public struct FieldDTO(string name, string type, string value)
{
    public string Name = name;
    public string Type = type;
    public string Value = value;
}
