using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.MergeView.ItemViews;

namespace Verdigo.Game.MergeView.Decorations;

/// <summary>Shows what an item's components are doing. It follows its pooled view from item to item.</summary>
public abstract class ItemDecoration(BoardItem2D view) : Component
{
    protected BoardItem? Item => view.Item;

    /// <summary>The view has come to show another item.</summary>
    protected abstract void Bind();

    protected virtual void OnItemStateChanged() { }

    /// <param name="factor">The share of the view's ordinary pulse.</param>
    protected void Pulse(float factor)
    {
        var size = view.Owner.GetComponent<BoardItemSizeController>();
        size?.TriggerAnimation(size.ScaleFor(factor));
    }

    // The view wakes, and this with it, just before it announces its first item.
    protected override void OnCreate()
    {
        view.OnBoardItemChanged.Wire(_ => Bind());
        view.OnBoardItemStateChanged.Wire(OnItemStateChanged);
    }
}
