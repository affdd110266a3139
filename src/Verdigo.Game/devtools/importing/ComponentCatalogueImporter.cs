using Verdigo.Game.Merge.Components;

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
    public static ComponentCatalogue ReadBuiltIn()
    {
        var importer = new ComponentCatalogueImporter();
        importer.Import(ImporterUtil.GetSavedImportVersion(), onDone: null);
        return importer.componentCatalogue;
    }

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
