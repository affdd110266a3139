using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Boards;

public readonly record struct BoardItemCreatedEventData(BoardItem Item, CreateReason Reason, string? Context = null);

public readonly record struct BoardItemRemovedEventData(BoardItem Item, RemoveReason Reason, string? Context = null);

/// <param name="Probability">The chance with which this output was picked.</param>
public readonly record struct BoardItemProducedEventData(BoardItemId ProducerItemId, BoardItem NewItem, float Probability);

public readonly record struct BoardItemReinstateEventData(BoardItem Item);

/// <summary>A was dropped on B.</summary>
public readonly record struct BoardItemInvalidMergeEventData(IBoardItem ItemA, IBoardItem ItemB);

/// <summary>A is being dragged over B.</summary>
public readonly record struct BoardItemsOverlapData(BoardItem ItemA, BoardItem ItemB)
{
    public bool Involves(BoardItem? item) => item == ItemA || item == ItemB;
}

/// <summary>A was dropped on B.</summary>
public readonly struct BoardItemMergeEventData(
    IBoardItem itemA, IBoardItem itemB, BoardItem? newItem, IEnumerable<BoardItem>? bonusItems,
    IEnumerable<ItemSubType>? newTypes)
{
    public BoardItemId ItemA { get; } = itemA.ItemID;
    public BoardItemId ItemB { get; } = itemB.ItemID;

    /// <summary>What the merge made or, when it made nothing, the item that stayed.</summary>
    public BoardItem? NewItem => newItem;

    public BoardItem[] BonusItems { get; } = [.. bonusItems ?? []];

    /// <summary>The levels that this merge showed the player for the first time.</summary>
    public ItemSubType[] NewTypesUnlocked { get; } = [.. newTypes ?? []];

    public bool HasBonusItems => BonusItems.Length > 0;
    public bool NewItemSubTypeWasUnlocked => newItem is not null && WasUnlocked(newItem);
    public bool BonusItemSubTypeWasUnlocked => BonusItems.Any(WasUnlocked);

    private bool WasUnlocked(BoardItem item) => NewTypesUnlocked.Contains(item.ItemSubType);
}
