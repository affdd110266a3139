using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Boards;

/// <summary>Turns the ids that events and views hold back into items; none for an id that the board does not know.</summary>
public interface IItemResolver
{
    BoardItem? GetItem(BoardItemId id);
    ItemType? GetType(BoardItemId id);
    ItemSubType? GetSubType(BoardItemId id);
}

public interface IBoardID
{
    /// <summary>The board's name, which its files and its index variable bear.</summary>
    string BoardID { get; }
}
