/*
 * Describes board items as plain values, so that a test can both create them and compare them with
 * what the board holds. The same five fields serve both ways: Create turns them into an item, and
 * the constructor reads them back from one.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Devtools.TestAutomation;

/// <summary>An item that a test puts on the board, or expects to find there.</summary>
public record struct BoardItemState
{
    public ItemSubType? mItemSubType;
    public BoardLocation mBoardLocation;
    public bool mIsLocked;
    public bool mIsHidden;
    public Status mStatus;

    public BoardItemState(BoardItem? item)
    {
        if (item is not null)
        {
            (mItemSubType, mBoardLocation) = (item.ItemSubType, item.Location);
            (mIsLocked, mIsHidden, mStatus) = (item.IsLocked(), item.IsHidden(), item.GetStatus());
        }
    }

    public readonly BoardItem? Create(IGameState gameState)
    {
        // Without a sub type there is nothing to create, so callers must expect null.
        if (mItemSubType is null)
        {
            return null;
        }

        var id = gameState.CreateItem(
            mItemSubType, mBoardLocation, default, mIsLocked, mStatus, CreateReason.Debug, StateChangeContext.NONE);
        var item = gameState.FindItem(id, assertIfDeleted: false);
        // The creation call is given no hidden flag, so it is set on the item afterwards.
        item?.SetHidden(mIsHidden);
        return item;
    }

    /// <summary>
    /// Record equality compares all five fields, so an item that differs only in its lock fails.
    /// </summary>
    public readonly bool Check(BoardItem item) => this == new BoardItemState(item);

    public override readonly string ToString() =>
        $"Item Sub Type: {mItemSubType?.guid ?? DataGUID.Invalid}\nLocation: {mBoardLocation}\n"
        + $"Locked: {mIsLocked}\nHidden: {mIsHidden}\nStatus: {mStatus}";
}

/// <summary>Every item of the board.</summary>
public struct BoardConditions(BoardItemState[] conditions)
{
    public BoardItemState[]? mConditions = [.. conditions];
}
