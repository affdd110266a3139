/*
 * Reacts to items being added, moved and merged by driving the components of their pooled views.
 * Adding and moving both go through Send, which gives the movement controller its start and
 * target, re-sorts the views and brings a travelling one to the front. A merge triggers a pulse on
 * the view it is given.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.MergeView.ItemViews;
using Verdigo.Game.MergeView.Touch;

namespace Verdigo.Game.MergeView.BoardViews;

/// <summary>The merge board's view: items fly to their cells, and what a merge makes pops.</summary>
public sealed class BoardView2D(SceneObject itemParent, ObjectPool itemPool) : BoardViewBase(itemParent, itemPool)
{
    private static readonly Comparison<BoardItem2D> sBackToFront = (a, b) => a.SortKey2D.CompareTo(b.SortKey2D);

    [Inject] private readonly IItemTypeColour mColourPicker = null!;
    /// <summary>
    /// Kept between calls so that sorting need not allocate a new list; its contents matter only
    /// inside ReSortItems.
    /// </summary>
    private readonly List<BoardItem2D> mSorted = [];

    /// <summary>The share of a view's pulse by which a merge's result overshoots.</summary>
    public float ItemMergedScaleFactor { get; init; } = 1;

    /// <summary>Seconds.</summary>
    public float ItemMergedTime { get; init; } = 1;

    /// <summary>
    /// Views are reused, so name, look and item are set anew before the flight from the spawn cell
    /// begins.
    /// </summary>
    protected override void DoBoardItemAdded(BoardItem item, SceneObject view)
    {
        view.Name = item.ItemSubType.Name;
        view.RequireComponent<BoardItem2D>().Setup(item.ItemID, item.ItemSubType, mColourPicker);
        view.RequireComponent<BoardItemDraggable2D>().Setup(item);
        Send(view, CoordinateSpace.GetPosition(item.SpawnLocation), item.Location);
    }

    /// <summary>
    /// The flight starts where the view lies now, so an item dropped after a drag travels from
    /// there.
    /// </summary>
    protected override void DoBoardItemMoved(BoardItem item, SceneObject view, BoardLocation newLocation) =>
        Send(view, view.Position, newLocation);

    protected override void DoBoardItemMerged(BoardItemMergeEventData merge, SceneObject view)
    {
        var size = view.GetComponent<BoardItemSizeController>();
        size?.TriggerAnimation(
            0, size.ScaleFor(ItemMergedScaleFactor), BoardItemSizeController.LerpBehaviour.ReturnToInitialScale, ItemMergedTime);
    }

    private void Send(SceneObject view, Vector3 start, BoardLocation cell)
    {
        var movement = view.RequireComponent<BoardItemMovementController>();
        movement.SetTargetLocation(start, CoordinateSpace.GetPosition(cell));
        // Sorting must come before the travelling view is put last, or the sort would place it
        // back among the rest.
        ReSortItems(view.Parent!);
        if (movement.HasTravelTime())
        {
            movement.SetLastInSortOrder();
        }
    }

    private void ReSortItems(SceneObject container)
    {
        mSorted.Clear();
        for (var i = 0; i < container.Children.Count; i++)
        {
            // Passes over inactive views and children that are not items, such as the drag cursor.
            if (container.Children[i] is { ActiveSelf: true } child && child.GetComponent<BoardItem2D>() is { } view)
            {
                mSorted.Add(view);
            }
        }

        mSorted.Sort(sBackToFront);
        // Going upwards, the sorted views take places 0 to n − 1, and other children end up after
        // them.
        for (var i = 0; i < mSorted.Count; i++)
        {
            mSorted[i].Owner.SiblingIndex = i;
        }
    }
}
