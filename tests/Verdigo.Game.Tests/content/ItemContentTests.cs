/*
 * Checks the item catalogues, the opening board and the pools of orders against each other, since
 * a record can be valid by itself and still leave the player stuck. Most tests run Assert.All over
 * the item levels or the pools, and look up a level's components by its GUID through Get. Mind the
 * word level: in the item tests it is an ItemSubType, one step of a chain, while in the tests of
 * orders it is the player's level.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Devtools.Importing;
using Verdigo.Game.Merge.Collectables;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Layouts;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Merge.Timers;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Tests.Merge;

namespace Verdigo.Game.Tests.Content;

/// <summary>
/// The rules that the items, the opening board and the orders must keep for the game to be playable to its end.
/// </summary>
public sealed class ItemContentTests : BoardTest
{
    private ItemCatalogue Catalogue => Resolve<ItemCatalogue>();
    private ComponentCatalogue Components => Resolve<ComponentCatalogue>();
    private ObjectivesPoolCatalogue Pools => Resolve<ObjectivesPoolCatalogue>();

    // Quests stand on their boards as items too, but are never seen on the merge board.
    private IEnumerable<ItemSubType> Levels => Catalogue.itemSubTypes.Where(level => Get<MetagameComponent>(level) is null);

    [Fact]
    public void TheCataloguesListEveryRecordOnce()
    {
        // Both lists are sorted but keep their duplicates, so a record that the catalogue lacks
        // fails here and so does one that it lists twice.
        Assert.Equal(Names(Host.Content.LoadAll<ItemType>()), Names(Catalogue.items));
        Assert.Equal(Names(Host.Content.LoadAll<ItemSubType>()), Names(Catalogue.itemSubTypes));
        Assert.Equal(Names(Host.Content.LoadAll<ObjectivesDefinition>()), Names(Resolve<ObjectivesCatalogue>().objectives));
        Assert.Distinct(Pools.objectivePool.Select(entry => entry.id));

        // The importer's own check is run on the loaded catalogue; it needs its target set first.
        var importer = new ComponentCatalogueImporter();
        importer.SetTarget(Components);
        Assert.Equal(ValidationResult.Passed, importer.PostImportValidation());
    }

    [Fact]
    public void EveryLevelCanBeShownMovedMergedAndSold() => Assert.All(Levels, level =>
    {
        Assert.NotNull(Resolve<IItemTypeColour>().GetOverrideTexture(level, out _));
        Assert.NotEqual(default, Host.Content.Load<ItemTypeColourData>().GetColour(level.primaryType));
        Assert.NotNull(Get<MovementComponent>(level));
        Assert.NotNull(Get<StatusComponent>(level));
        Assert.NotNull(Get<MergingComponent>(level));
        Assert.NotEqual(SellableCondition.Invalid, level.sellableCondition);
        // The top rank has nothing to merge into; any other level must lead to a next one.
        Assert.True(level.IsMaxRank || Catalogue.GetNextSubType(level, SearchCriteriaBuilder.All) is not null);
    });

    [Fact]
    public void ComponentsAgreeWithTheirLevelAndNameOnlyWhatExists() => Assert.All(Levels, level =>
    {
        // The producer component may name an output several times, but the level lists it once, in
        // the order of first appearance. The two lists are compared in order, so a reordering
        // fails too.
        var outputs = DataGUID.FromStrings(Get<ProducerComponent>(level)?.SubType);
        Assert.Equal(outputs.Distinct(), level.producableItemSubTypes.Select(output => output.guid));
        Assert.Equal(level.IsProducer, outputs.Length > 0);
        // A level is collectable exactly when it has a collectable component whose currency has a
        // wallet; a misspelt currency fails here.
        Assert.Equal(
            level.IsCollectable, Get<CollectableComponent>(level) is { } pay && Wallet.FromName(pay.CurrencyName) is not null);

        foreach (var entry in level.itemComponentBinding.itemComponents)
        {
            var component = Components.Create(Container, entry.group, entry.id, entry.jsonOverrides)!;
            var settings =
                entry.jsonOverrides.SelectMany(json => Json.ParseObject(json).Properties()).Select(setting => setting.Name);
            // Whatever remains is an override that matches no stored field of the component, such
            // as a misspelt name.
            Assert.Empty(settings.Except(StoredFields.Of(component.GetType()).Select(field => field.Name)));
            Assert.Equal(ValidationResult.Passed, Resolve<IValidator>().Validate(component));
            // The result is not used: the check is the lookup itself, which must find every level
            // that the component names.
            Catalogue.MustFindSubTypesByGUIDs(LevelsNamedBy(component), SearchCriteriaBuilder.All);
        }
    });

    [Fact]
    public void TheOpeningBoardHasStableIdsAndHidesNothingThatCouldBeUsed()
    {
        var board = Host.Content.Load<PredefinedBoardState>("CoreBoard").Clone(Container, Catalogue, Components);

        Assert.Equal((7, 9), (board.GridWidth, board.GridHeight));
        Assert.Distinct(board.Items.Select(item => item.ItemID));
        Assert.DoesNotContain(board.Items, item => item.FindComponent<LifetimeComponent>().IsValid);

        // The analysis takes every item that is not locked for one that can be tapped or sold.
        Assert.DoesNotContain(board.Items, item => item.IsHidden() && !item.IsLocked());
    }

    [Fact]
    public void OnlyAHammerIsSpentOnABoulder()
    {
        BootToEmptyBoard();
        var boulder = Put("Boulder_1", 0, 0);

        Assert.False(Drop(Put("Shears_1", 1, 0), boulder));
        // The same boulder is used again, so the refused shears must have left it in place.
        Assert.True(Drop(Put("Tool_3", 2, 0), boulder));
    }

    [Fact]
    public void OrdersAskOnlyForWhatTheProducersOfTheirLevelMake() => Assert.All(Pools.objectivePoolByLevel, pool =>
    {
        // Collects the chains, not the single levels, that the producers expected at this player
        // level can make. An order may therefore ask for any rank of such a chain, as merging
        // leads up to it.
        var chains = Host.Content.Load<ExpectedLevelUpData>().ExpectedProducers(pool.level)
            .SelectMany(producer => producer.producableItemSubTypes, (_, output) => output.primaryType);
        var ranks =
            pool.fixedEntries.Select(entry => entry.rank).Where(rank => rank != ObjectivesPoolCatalogue.EOC_RANK).ToList();

        // Apart from EOC_RANK, ranks must count up from 1 in their listed order: 1, 2, 3 passes,
        // while 1, 2, 4 or 2, 1, 3 fails.
        Assert.Equal(Enumerable.Range(1, ranks.Count), ranks);
        Assert.All(pool.Entries.Select(entry => entry.objective), order =>
        {
            Assert.Empty(order.Types);
            // Quantities are matched to the levels by position, so the arrays must be equally
            // long.
            Assert.Equal(order.SubTypes.Length, order.subTypeQuantities.Length);
            Assert.Empty(order.SubTypes.Select(level => level.primaryType).Except(chains));
        });
    });

    [Fact]
    public void NoLevelRunsOutOfOrdersBeforeTheNextIsReached() => Assert.All(Enumerable.Range(1, 11), level =>
    {
        var (pool, table) = (Pools.FindEntriesForLevel(level)!, Host.Content.Load<XPLevels>());
        var paid = pool.fixedEntries.Sum(entry => entry.GetAllRewards(Resolve<IRewards>()).CountRewardedCurrency(Currency("XP")));

        // Without random orders or an EOC_RANK entry, the fixed orders must pay the whole way to
        // the next level. With thresholds of, say, 100 and 250 they must give at least 150 XP. The
        // last round compares level 11 with 12, so the table must reach 12.
        Assert.True(
            pool.randomisedEntries.Length > 0
            || pool.Entries.Any(entry => entry.rank == ObjectivesPoolCatalogue.EOC_RANK)
            || paid >= table.FindLevel(level + 1)!.xpThreshold - table.FindLevel(level)!.xpThreshold);
    });

    private static IEnumerable<string> Names(IEnumerable<DataRecord> records) => records.Select(record => record.Name).Order();

    /// <summary>
    /// Gives the levels that a component refers to by GUID. An empty string or a zero names none
    /// and falls through to the empty list. A new kind of component that names levels needs a case
    /// here, or its references go unchecked.
    /// </summary>
    private static DataGUID[] LevelsNamedBy(BaseComponent component) => component switch
    {
        ProducerCooldownComponent { CycleEndReplaceSubType: { Length: > 0 } next } => [new(next)],
        LifetimeComponent { LifetimeEndReplaceSubtype: > 0 and var next } => [new(next)],
        CollectableComponentTransmogrify change => [new(change.TypeChangeID)],
        MergingComponentTypeChange change => [new(change.SubType)],
        MergingComponentCooldownSkip skip => skip.BonusTypeForLeftoverTime,
        MergingComponentAsymmetric recipes =>
            [.. recipes.Possibilities.SelectMany(recipe => recipe.BonusItems.Append(recipe.NewSubType))],
        _ => [],
    };

    private T? Get<T>(ItemSubType level) where T : class => Components.GetComponent<T>(level.guid);
}
