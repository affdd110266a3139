using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;

namespace Verdigo.Game.Merge.Analysis;

public sealed partial class MergeAutoplay
{
    /// <summary>Stands in for an item's view when the bot selects the item, as a touch would, before acting on it.</summary>
    public sealed record MockSelectItem(BoardItemId Id) : ISelectableItem;
}
