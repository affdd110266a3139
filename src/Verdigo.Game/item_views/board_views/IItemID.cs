using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.ItemViews.BoardViews;

/// <summary>The component by which a pooled view says which item it shows.</summary>
public interface IItemID
{
    BoardItemId ID { get; }
}
