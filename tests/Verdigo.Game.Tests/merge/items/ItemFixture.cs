using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;

namespace Verdigo.Game.Tests.Merge.Items;

/// <summary>Small catalogues made in code. A chain's GUID is a multiple of 100, a level's that plus its rank.</summary>
public sealed class ItemFixture
{
    public const string GROUP = "Fixture";

    private readonly ComponentGroupDefinition mGroup = new() { componentGroupName = GROUP };

    public ItemFixture(ItemCatalogue? items = null, ComponentCatalogue? components = null)
    {
        (Items, Components) = (items ?? new(), components ?? new());
        Components.componentGroups = [.. Components.componentGroups, mGroup];
    }

    public ItemCatalogue Items { get; }
    public ComponentCatalogue Components { get; }

    public ItemSubType this[int guid] => Items.itemSubTypes.Single(level => level.guid.id == guid);

    /// <summary>Enough services for items whose components need none.</summary>
    public static Container BareContainer()
    {
        var container = new Container();
        container.Bind<IGameState>().ToNothing();
        container.Bind<IGameInventory>().ToNothing();
        return container;
    }

    /// <summary>Defines a component under its class name. Single quotes in its settings stand for double ones.</summary>
    public ItemComponentBinding.ItemComponent Use<T>(string settings = "") where T : BaseComponent
    {
        var name = typeof(T).Name;
        mGroup.componentDefinitions = [.. mGroup.componentDefinitions, new() { id = name, className = name }];
        return new() { group = GROUP, id = name, jsonOverrides = [settings.Replace('\'', '"')] };
    }

    /// <summary>Every level can be locked and hidden, and merges in the standard way unless given another rule.</summary>
    public ItemSubType[] Chain(int guid, int length, params ItemComponentBinding.ItemComponent[] components)
    {
        var type = new ItemType { guid = new(guid), id = $"Chain{guid}" };
        ItemComponentBinding.ItemComponent[] usual =
            [Use<MovementComponent>(), Use<StatusComponent>(), Use<MergingComponentStandard>()];
        var levels = Enumerable.Range(1, length).Select(rank => new ItemSubType
        {
            guid = new(guid + rank),
            id = $"Level{guid + rank}",
            primaryType = type,
            rank = rank,
            IsMaxRank = rank == length,
            sellableCondition = SellableCondition.Always,
            itemComponentBinding = new() { itemComponents = [.. components, .. usual] },
        }).ToArray();
        Items.items = [.. Items.items, type];
        Items.itemSubTypes = [.. Items.itemSubTypes, .. levels];
        return levels;
    }

    /// <summary>An item that is on no board.</summary>
    public BoardItem Make(int guid, BoardLocation cell = default)
    {
        var container = BareContainer();
        Items.Initialize(container, Components);
        return BoardItem.Create(container, BoardItemId.Generate(), this[guid], cell, Components);
    }
}

public static class ItemBlockers
{
    /// <summary>Applies any of "Hidden", "Locked" and the names of status bits, separated by spaces.</summary>
    public static BoardItem Block(this BoardItem item, string blockers)
    {
        item.SetHidden(blockers.Contains("Hidden"));
        item.SetLocked(blockers.Contains("Locked"));
        Array.ForEach(Array.FindAll(Enum.GetValues<Status>(), status => blockers.Contains($"{status}")), item.AddStatus);
        return item;
    }
}
