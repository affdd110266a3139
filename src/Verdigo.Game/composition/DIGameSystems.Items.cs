/*
 * Places the item availability and padlock managers with a debug menu entry, and binds the item
 * and component catalogues. The item catalogue is bound as loaded and is initialised when the
 * factory of the component catalogue runs, so the two belong together.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Devtools.Importing;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Devtools.Panels;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Padlocks;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Items() => new SceneObject("Items").With(
        new ItemAvailabilityManager(),
        new PadlockManager(Host.Content.Load<PadlockConfig>()),
        new AddsDebugSubMenu<DebugGuiPadlock>());

    private void BindItems()
    {
        Container.Bind<ItemCatalogue, IItemCatalogue>().ToInstance(Host.Content.Load<ItemCatalogue>());
        Container.Bind<ComponentCatalogue>().ToMethod(CreateComponentCatalogue);
        Container.Bind<IItemAvailabilityManager>().ToFound<ItemAvailabilityManager>();
        Container.Bind<PadlockManager>().ToFound();
    }

    // The prototypes are made in the catalogue that is bound, so that a stored re-import has them too.
    private ComponentCatalogue CreateComponentCatalogue()
    {
        var builtIn = TakeAhead(sComponentsAhead, ComponentCatalogueImporter.ReadBuiltIn);
        var components = Container.Resolve<ImportedObjects>().Load(ComponentCatalogue.IMPORT_KEY, builtIn);
        // This is the instance bound in BindItems, so initialising it below reaches whoever else
        // resolves it.
        var items = Container.Resolve<ItemCatalogue>();
        // The rows are checked against the items before the components are put to use, whether
        // they were imported or built in.
        ComponentCatalogueImporter.CheckRowsOf(components, items);
        items.Initialize(Container, components);
        return components;
    }
}
