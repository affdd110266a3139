/*
 * Re-imports the component catalogue at a developer's call. The import fills a copy, then Adopt
 * runs as its callback: it checks the copy against the item catalogue, initialises the items with
 * it, saves it and binds it in the container. A worksheet that cannot be imported, or a lost row,
 * is logged and leaves the bound catalogue in place.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Devtools.Importing;

/// <summary>The developer functions that replace the component catalogue by a fresh import, and that undo every import.</summary>
public sealed class ObjectImportReplacer : Component
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly ImportedObjects mImportedObjects = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;

    [DebugCallable("Import Component Catalogue")]
    public void ImportComponentCatalogue()
    {
        var copy = mContainer.Resolve<ComponentCatalogue>().Copy();
        var importer = new ComponentCatalogueImporter();
        importer.SetTarget(copy);
        try
        {
            // Adopt runs inside Import, so the ImportException it throws for a lost row lands in
            // the catch below, just as one for a faulty worksheet does.
            importer.Import(ImporterUtil.GetSavedImportVersion(), () => Adopt(copy));
        }
        catch (Exception exception) when (exception is ImportException or FormatException or ArgumentException)
        {
            Log.Error(VRG.GameSystems, "Import failed: " + exception.Message);
        }
    }

    /// <summary>The built-in records apply again from the next start.</summary>
    [DebugCallable("Clear Importer Overrides")]
    public void ClearImporterOverrides() => mImportedObjects.Clear();

    /// <summary>
    /// Paired with OnDestroy, so that this object is registered only from its start to its
    /// destruction.
    /// </summary>
    protected override void OnStart() => mDebugFunctions.RegisterContext(this);

    protected override void OnDestroy() => mDebugFunctions.DeregisterContext(this);

    private void Adopt(ComponentCatalogue catalogue)
    {
        // An item that lost a component would lose that component's saved state with it.
        foreach (var level in mItemCatalogue.itemSubTypes)
        {
            var entries = level.itemComponentBinding.itemComponents;
            if (Array.Find(entries, entry => catalogue.FindDefinition(entry.group, entry.id) is null) is { } lost)
            {
                throw new ImportException(lost.group, $"'{level.id}' needs the row '{lost.id}'");
            }
        }

        // Nothing is switched over until every entry has been found. The binding changes last, so
        // if initialising or saving throws, the container still resolves the earlier catalogue.
        mItemCatalogue.Initialize(mContainer, catalogue);
        mImportedObjects.Save(ComponentCatalogue.IMPORT_KEY, catalogue);
        mContainer.Rebind<ComponentCatalogue>().ToInstance(catalogue);
    }
}
