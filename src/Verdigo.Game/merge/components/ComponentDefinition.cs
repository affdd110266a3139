namespace Verdigo.Game.Merge.Components;

/// <summary>A component class with its default settings: one row of a component worksheet.</summary>
public sealed class ComponentDefinition
{
    /// <summary>Unique within its group.</summary>
    public string id = "";

    public string className = "";
    public string initDataJson = "";
}

public sealed class ComponentGroupDefinition
{
    public string componentGroupName = "";
    public ComponentDefinition[] componentDefinitions = [];

    public ComponentDefinition? FindByName(string id) => Array.Find(componentDefinitions, definition => definition.id == id);
}

/// <summary>Names a component that was given to a single item.</summary>
public readonly struct CustomComponentDefinition(string groupName, string id, string jsonOverride)
{
    public readonly string groupName = groupName;
    public readonly string id = id;
    public readonly string jsonOverride = jsonOverride;
}
