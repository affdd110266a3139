using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Selection;

/// <summary>What the board's selection holds: usually an item's view.</summary>
public interface ISelectableItem
{
    BoardItemId Id { get; }
}
