/*
 * Places the objectives, the double bubbles, the item colours and the import tools on one object
 * and binds them. Both objective catalogues are made by factories that follow the same path: take
 * the stored import or the built-in record, then initialise it with the item catalogue.
 * GameObjectives is told its signals by name, and other areas listen for the same names.
 */
using Verdigo.Game.Devtools.Importing;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Devtools.Panels;
using Verdigo.Game.Devtools.Validating;
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    /// <summary>
    /// GameObjectives gets ObjectiveCompleted, the signal to which the daily tasks and the
    /// soft-fail analytics are also tied, so a rename has to be made in all of them. The award is 1
    /// of Coins and 2 of Fireflies, both with the same spawn offset of (0, 560).
    /// </summary>
    private static SceneObject Objectives()
    {
        var content = Host.Content;
        return new SceneObject("Objectives").With(
            new ObjectivesModifierManager(),
            new GameObjectives(
                SignalType.Named("ResetAll"), SignalType.Named("ObjectiveCompleted"), content.Load<GameFeature>("EndOfContent"))
            {
                AwardsWhenComplete =
                [
                    new(content.Load<CurrencyType>("Coins"), amount: 1, spawnCentreOffset: new(0, 560)),
                    new(content.Load<CurrencyType>("Fireflies"), amount: 2, spawnCentreOffset: new(0, 560)),
                ],
            },
            new DoubleBubbleManager(content.Load<DoubleBubbleConfig>()),
            new AddsDebugSubMenu<DebugGuiDoubleBubble>(),
            new ItemTypeColours(
                content.Load<ItemTypeColourData>(), [.. content.LoadAll<ItemSubTypeSpriteOverride>()], defaultSprite: null),
            new ObjectImportReplacer(),
            new TestImporter());
    }

    private void BindObjectives()
    {
        Container.Bind<ObjectivesCatalogue>().ToMethod(CreateObjectivesCatalogue);
        Container.Bind<ObjectivesPoolCatalogue>().ToMethod(CreateObjectivesPoolCatalogue);
        Container.Bind<IObjectivesModifierManager>().ToFound<ObjectivesModifierManager>();
        Container.Bind<GameObjectives>().ToFound();
        Container.Bind<DoubleBubbleManager, IDoubleBubbleModifierManager>().ToFound<DoubleBubbleManager>();
        Container.Bind<IItemTypeColour>().ToFound<ItemTypeColours>();
        Container.Bind<ObjectImportReplacer>().ToFound();
        Container.Bind<IValidator>().ToMethod(() => Validator.ForContent(Host.Content));
    }

    private ObjectivesCatalogue CreateObjectivesCatalogue()
    {
        var catalogue =
            Container.Resolve<ImportedObjects>().Load("ObjectivesCatalogue", Host.Content.Load<ObjectivesCatalogue>());
        // Whichever record was chosen, it must be initialised before it is returned, since those
        // who resolve it get it as it stands.
        catalogue.Initialize(Host.Content.Load<ItemCatalogue>());
        return catalogue;
    }

    private ObjectivesPoolCatalogue CreateObjectivesPoolCatalogue()
    {
        var pools =
            Container.Resolve<ImportedObjects>().Load("ObjectivesPoolCatalogue", Host.Content.Load<ObjectivesPoolCatalogue>());
        // As with the objectives, this comes after the choice, so that an imported catalogue gets
        // the items too.
        pools.Initialize(Host.Content.Load<ItemCatalogue>());
        return pools;
    }
}
