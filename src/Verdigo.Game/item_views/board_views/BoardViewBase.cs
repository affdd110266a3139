/*
 * Matches pooled views to the items of the board by following its events. A reset returns the
 * active views and shows every item afresh, while single additions and removals take or return one
 * view. Views are found by the id that their IItemID component reports, so an heir must give the
 * view its item's id in DoBoardItemAdded. Starting only subscribes: items already on the board get
 * views when a reset arrives or an heir calls BoardUpdated with isReset set.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.ItemViews.BoardViews;

/// <summary>Keeps exactly one pooled view for each item of the board. What each event looks like is left to its heirs.</summary>
public abstract class BoardViewBase(SceneObject itemParent, ObjectPool? itemPool) : BoardFollower
{
    [Inject] private readonly ICoordinateSpace2D mCoordinateSpace = null!;

    protected ICoordinateSpace2D CoordinateSpace => mCoordinateSpace;

    /// <summary>
    /// Searches the active views in turn; without a pool, or for an item not shown, the answer is
    /// null.
    /// </summary>
    public SceneObject? FindView(BoardItemId id) =>
        itemPool?.ActiveObjects().FirstOrDefault(view => view.GetComponent<IItemID>()?.ID == id);

    /// <summary>The view is at its cell, and still inactive.</summary>
    protected abstract void DoBoardItemAdded(BoardItem item, SceneObject view);

    protected abstract void DoBoardItemMoved(BoardItem item, SceneObject view, BoardLocation newLocation);

    /// <summary>
    /// The view is that of the new item, which must already be shown.
    /// </summary>
    protected abstract void DoBoardItemMerged(BoardItemMergeEventData merge, SceneObject view);

    protected override void Listen(bool isOn)
    {
        Board.OnBoardStateChanged.SetListening(BoardUpdated, isOn);
        Board.OnBoardItemMoved.SetListening(BoardItemMoved, isOn);
        Board.OnBoardItemAdded.SetListening(BoardItemAdded, isOn);
        Board.OnBoardItemRemoved.SetListening(BoardItemRemoved, isOn);
        Board.OnBoardItemMergedEvent.SetListening(BoardItemMerged, isOn);
    }

    protected void BoardUpdated(BoardState board, bool isReset)
    {
        // Other changes of state are ignored here, since the item events cover them.
        if (isReset)
        {
            // Copied to a list, because returning a view changes which ones are active.
            itemPool?.ActiveObjects().ToList().ForEach(itemPool.ReturnObject);
            Array.ForEach(board.Items, Show);
        }
    }

    // One commit may also have removed the item, or shown it with a reset.
    private void BoardItemAdded(BoardItemCreatedEventData addition)
    {
        var id = addition.Item.ItemID;
        if ((Board.NextBoard ?? Board.CurrentBoard).FindById(id) is not null && FindView(id) is null)
        {
            Show(addition.Item);
        }
    }

    private void BoardItemRemoved(BoardItemRemovedEventData removal)
    {
        if (FindView(removal.Item.ItemID) is { } view)
        {
            // A view was found, so the pool cannot be null here.
            itemPool!.ReturnObject(view);
        }
    }

    private void BoardItemMoved(BoardItem item, BoardLocation oldLocation, BoardLocation newLocation)
    {
        if (FindView(item.ItemID) is { } view)
        {
            DoBoardItemMoved(item, view, newLocation);
        }
    }

    private void BoardItemMerged(BoardItemMergeEventData merge)
    {
        // A merge that yields no new item, or one without a view, is passed over.
        if (merge.NewItem is { } item && FindView(item.ItemID) is { } view)
        {
            DoBoardItemMerged(merge, view);
        }
    }

    private void Show(BoardItem item)
    {
        if (itemPool?.NewObject(mCoordinateSpace.GetPosition(item.Location), Quaternion.Identity, itemParent) is { } view)
        {
            DoBoardItemAdded(item, view);
        }
    }
}
