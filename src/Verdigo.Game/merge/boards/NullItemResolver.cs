using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Boards;

/// <summary>For scenes that show items without a board.</summary>
public sealed class NullItemResolver : IItemResolver
{
    public BoardItem? GetItem(BoardItemId id) => null;

    public ItemType? GetType(BoardItemId id) => null;

    public ItemSubType? GetSubType(BoardItemId id) => null;
}
