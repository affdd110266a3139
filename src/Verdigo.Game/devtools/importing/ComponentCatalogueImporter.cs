using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Devtools.Importing;

/// <summary>
/// Builds the component catalogue from one worksheet for each group: a row is a definition, its cells the settings.
/// </summary>
public sealed partial class ComponentCatalogueImporter : Importer
{
    /// <summary>A larger bag is imported all the same, but takes long to even out its odds.</summary>
    public const int MAX_RECOMMENDED_PRODUCER_SHUFFLE_BAG_SIZE = 100;

    private const int MAX_ROWS = 500;

    private ComponentCatalogue componentCatalogue = new();

    public override DataRecord Target => componentCatalogue;

    /// <summary>The catalogue as the worksheets have it now.</summary>
    /// <exception cref="ContentException">A worksheet cannot be read, or is not one.</exception>
    public static ComponentCatalogue ReadBuiltIn()
    {
        var importer = new ComponentCatalogueImporter();
        try
        {
            importer.Import(ImporterUtil.GetSavedImportVersion(), onDone: null);
        }
        catch (ImportException exception)
        {
            throw GoogleSheetProvider.MistakeIn(exception);
        }

        return importer.componentCatalogue;
    }

    /// <summary>
    /// Every row that the items name is in the catalogue: a worksheet that lost rows, as one emptied or cut short does, would
    /// otherwise leave items without their producers, padlocks or sizes, and the game would play on without them.
    /// </summary>
    /// <exception cref="ContentException">The first row that an item names and the catalogue lacks.</exception>
    public static void CheckRowsOf(ComponentCatalogue catalogue, ItemCatalogue items)
    {
        foreach (var level in items.itemSubTypes)
        {
            var entries = level.itemComponentBinding?.itemComponents ?? [];
            if (Array.Find(entries, entry => catalogue.FindDefinition(entry.group, entry.id) is null) is { } lost)
            {
                throw new ContentException(
                    $"{GoogleSheetProvider.GoogleSheetKey}/{lost.group}.tsv", lost.id, $"there is no such row, which the item {level.id} needs");
            }
        }
    }

    /// <summary>The worksheets that the catalogue is read from, at every launch.</summary>
    public static IReadOnlyList<string> WorksheetNames { get; } =
    [
        "SizeComponent",
        "ProducerComponent",
        "MergingComponent",
        "MovementComponent",
        "StatusComponent",
        "FTUEComponent",
        "CollectableComponent",
        "LookupComponent",
        "LifetimeComponent",
        "PadlockComponent",
    ];

    public void SetTarget(ComponentCatalogue catalogue) => componentCatalogue = catalogue;

    public override void Import(System.Version importForVersion, Action? onDone)
    {
        ComponentGroupDefinition[] groups =
        [
            Read<SheetDTOs.SizeComponentDefinitionDTO>("SizeComponent"),
            Read<SheetDTOs.ProducerComponentDefinitionDTO>("ProducerComponent"),
            Read<SheetDTOs.MergingComponentDefinitionDTO>("MergingComponent"),
            Read<SheetDTOs.MovementComponentDefinitionDTO>("MovementComponent"),
            Read<SheetDTOs.StatusComponentDefinitionDTO>("StatusComponent"),
            Read<SheetDTOs.FTUEComponentDefinitionDTO>("FTUEComponent"),
            Read<SheetDTOs.CollectableComponentDefinitionDTO>("CollectableComponent"),
            Group(
                "MetagameComponent",
                [new SheetDTOs.MetagameComponentDefinitionDTO { ID = "Standard", Class = "MetagameComponent" }]),
            Read<SheetDTOs.LookupComponentDefinitionDTO>("LookupComponent"),
            Read<SheetDTOs.LifetimeComponentDefinitionDTO>("LifetimeComponent"),
            Read<SheetDTOs.PadlockComponentDefinitionDTO>("PadlockComponent"),
        ];

        ImporterUtil.UndoRecordObject(componentCatalogue);
        componentCatalogue.componentGroups = groups;
        ImporterUtil.SetDirty(componentCatalogue);
        onDone?.Invoke();

        ComponentGroupDefinition Read<T>(string name) where T : SheetDTOs.ComponentDefinitionDTO, new()
        {
            T[] rows = [];
            GoogleSheetProvider.RequestAndParse<T>(name, parsed => rows = parsed ?? [], MAX_ROWS);
            return Array.Find(rows, row => row.Fault is not null) is { } faulty
                ? throw new ImportException(name, $"row '{faulty.ID}': {faulty.Fault}")
                : Group(name, ImporterUtil.Filter(rows, importForVersion) ?? []);
        }
    }

    public override bool DoPostImportValidation()
    {
        var ids = new UniqueStringValidator();
        var isValid = true;
        foreach (var group in componentCatalogue.componentGroups)
        {
            ids.Clear();
            foreach (var (index, definition) in group.componentDefinitions.Index())
            {
                isValid &= ids.Validate(
                    definition.id, $"Component Definition at index {index} in group {group.componentGroupName}.");
            }
        }

        return isValid;
    }

    private static ComponentGroupDefinition Group(string name, IEnumerable<SheetDTOs.ComponentDefinitionDTO> rows) =>
        new() { componentGroupName = name, componentDefinitions = [.. rows.Select(Define)] };

    private static ComponentDefinition Define(SheetDTOs.ComponentDefinitionDTO row)
    {
        var settings = Json.ParseObject(Json.Write(row));
        settings.Remove(nameof(row.TargetVersion));
        return new() { id = row.ID, className = row.Class, initDataJson = Json.Format(settings) };
    }
}
