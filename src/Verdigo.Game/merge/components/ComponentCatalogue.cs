/*
 * Builds item components from named definitions and stores one set of prototypes per item level.
 * InitializeComponents has to run for a level before CloneComponents or GetComponent can find
 * anything there; until then they answer with an empty array or null. All creation ends in the
 * overload that takes a definition, which makes the object, injects services and then lays the
 * JSON settings over its fields. Entries that cannot be made are left out of the set, so one bad
 * definition does not stop the others.
 */
using Newtonsoft.Json;
using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Components;

/// <summary>Turns component definitions into objects, and keeps the set that each level's items share.</summary>
public sealed class ComponentCatalogue : DataRecord
{
    /// <summary>Under which a re-imported catalogue is stored.</summary>
    public const string IMPORT_KEY = "ComponentCatalogue";

    // Class names come from worksheets and stored imports, so nothing but a component is ever made from one. Only read once
    // made; a plain dictionary spares the game the library of frozen ones.
    private static readonly Dictionary<string, Type> sClasses = typeof(BaseComponent).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(BaseComponent)) && !type.IsAbstract)
        .ToDictionary(type => type.Name);

    public ComponentGroupDefinition[] componentGroups = [];

    /// <summary>
    /// Keyed by the level's GUID. It is not serialized, as the prototypes are made again from the
    /// definitions.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<DataGUID, BaseComponent[]> mComponentLookup = [];

    public ComponentGroupDefinition? FindGroup(string groupName) =>
        Array.Find(componentGroups, group => group.componentGroupName == groupName);

    public ComponentDefinition? FindDefinition(string groupName, string id) => FindGroup(groupName)?.FindByName(id);

    /// <summary>Makes the level's prototypes, unless it has some.</summary>
    public void InitializeComponents(Container? container, DataGUID subType, ItemComponentBinding binding)
    {
        if (!mComponentLookup.ContainsKey(subType))
        {
            mComponentLookup[subType] = Create(container, binding);
        }
    }

    /// <summary>
    /// Lets the next InitializeComponents build the level afresh, for instance after its
    /// definitions have changed; otherwise that call keeps the old set.
    /// </summary>
    public void DeinitializeComponents(DataGUID subType) => mComponentLookup.Remove(subType);

    /// <summary>A new array of the level's prototypes, which now use this container's services.</summary>
    public BaseComponent[] CloneComponents(Container container, DataGUID subType) =>
        Array.ConvertAll(mComponentLookup.GetValueOrDefault(subType, []), container.Inject);

    /// <summary>
    /// With several matches, the first in the order of the binding wins.
    /// </summary>
    public T? GetComponent<T>(DataGUID subType) where T : class =>
        mComponentLookup.GetValueOrDefault(subType, []).OfType<T>().FirstOrDefault();

    /// <summary>
    /// Keeps one name per entry, with an empty one for a missing definition, so positions match the
    /// binding. Create differs: of three entries with one unknown, it returns two components.
    /// </summary>
    public string[] CreateClassNameList(ItemComponentBinding binding) =>
        Array.ConvertAll(binding.itemComponents, entry => FindDefinition(entry.group, entry.id)?.className ?? "");

    public BaseComponent[] Create(Container? container, ItemComponentBinding binding) =>
        [.. binding.itemComponents.Select(entry => Create(container, entry)).OfType<BaseComponent>()];

    public BaseComponent? Create(Container? container, string groupName, string id, string[] jsonOverrides) =>
        FindDefinition(groupName, id) is { } definition ? Create(container, definition, jsonOverrides) : null;

    public BaseComponent? Create(Container? container, ComponentDefinition definition, string[] jsonOverrides)
    {
        // A class that no definition in this catalogue uses is turned down without a log entry.
        if (!Supports(definition.className))
        {
            return null;
        }

        if (!sClasses.TryGetValue(definition.className, out var type))
        {
            Log.Error(VRG.Merge, "Unable to create Component with class name {0}.", definition.className);
            return null;
        }

        var component = (BaseComponent)Activator.CreateInstance(type)!;
        if (container is null)
        {
            Log.Error(VRG.Merge, "Didn't inject BaseComponent when creating, some members may be null");
        }

        container?.Inject(component);
        try
        {
            // The defaults go first and the overrides follow in order, so the last text to name a
            // field wins: a Width of 2 in the definition and 3 in an override gives 3. Blank texts
            // are skipped.
            foreach (var json in jsonOverrides.Prepend(definition.initDataJson).Where(json => !string.IsNullOrWhiteSpace(json)))
            {
                Json.Overwrite(json, component);
            }

            return component;
        }
        catch (JsonException exception)
        {
            // One malformed text discards the whole component, so none is handed out with only
            // part of its settings.
            Log.Error(VRG.Merge, "The settings of {0} '{1}' are malformed: {2}", type.Name, definition.id, exception.Message);
            return null;
        }
    }

    private BaseComponent? Create(Container? container, ItemComponentBinding.ItemComponent entry)
    {
        if (FindDefinition(entry.group, entry.id) is { } definition)
        {
            return Create(container, definition, entry.jsonOverrides);
        }

        Log.Error(VRG.Merge, "An item names the component '{0}' of group '{1}', which does not exist.", entry.id, entry.group);
        return null;
    }

    private bool Supports(string className) =>
        componentGroups.Any(group => group.componentDefinitions.Any(definition => definition.className == className));
}
