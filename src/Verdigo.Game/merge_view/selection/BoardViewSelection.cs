/*
 * Holds the id of a board's one selected item and passes each change to the board view, the
 * variable store and the listeners. ItemSelected sets the id and GridSelected clears it; a pointer
 * release, a board reset and the removal of the selected item all end in GridSelected. While
 * listening, the object is registered with the proxy, through which the rest of the game can reach
 * it.
 */
using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Merge.Touch;

namespace Verdigo.Game.MergeView.Selection;

/// <summary>A board scene's selection. It ends when its item leaves the board.</summary>
public sealed class BoardViewSelection : BoardFollower, IBoardViewSelection, IPointerUpHandler
{
    [Inject] private readonly BoardViewController mBoardViewController = null!;
    [Inject] private readonly IItemResolver mItemResolver = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly IBoardViewSelectionProxy mBoardViewSelectionProxy = null!;

    // The id and not the view, which the pool may hand to another item before the removal is heard here.
    private BoardItemId? mSelected;

    public OnItemSelected OnItemSelectStateChange { get; } = new();
    public BoardItem? ActiveSelection => mSelected is { } id ? mItemResolver.GetItem(id) : null;

    public bool ItemSelected(ISelectableItem selection)
    {
        var id = selection.Id;
        // The board view may refuse the item. The earlier id, the variable and the listeners are
        // then left as they were.
        if (!mBoardViewController.SelectItem(id))
        {
            return false;
        }

        mSelected = id;
        mVariableStore.SetValue(VariableStoreIDs.SelectedItemBoardID, id.id);
        OnItemSelectStateChange.Raise(id, true);
        return true;
    }

    public void GridSelected()
    {
        // Nothing is raised when there was no selection, so repeated calls are harmless.
        if (mSelected is { } id)
        {
            // Cleared before anything is notified, so that a listener reading ActiveSelection
            // already gets null and a nested call to GridSelected does nothing.
            mSelected = null;
            mBoardViewController.DeselectItem(id);
            // 0 stands for no selection in this variable.
            mVariableStore.SetValue(VariableStoreIDs.SelectedItemBoardID, 0);
            OnItemSelectStateChange.Raise(id, false);
        }
    }

    public void ItemDragged(ISelectableItem selection)
    {
        // With item 7 selected, dragging item 9 first selects 9. Later drag calls for 9 skip this
        // step and go straight to DragItem.
        if (selection.Id != mSelected)
        {
            ItemSelected(selection);
        }

        mBoardViewController.DragItem(selection.Id);
    }

    /// <summary>
    /// Deliberately has no effect, like ItemDeselected: the selection is cleared through
    /// GridSelected alone.
    /// </summary>
    public void GridDeselected() { }

    public void ItemDeselected(ISelectableItem selection) { }

    public void OnPointerUp(PointerEvent pointer)
    {
        Log.Info(VRG.Merge, "Grid selected");
        GridSelected();
    }

    protected override void Listen(bool isOn)
    {
        Board.OnBoardStateChanged.SetListening(OnBoardChanged, isOn);
        Board.OnBoardItemRemoved.SetListening(OnItemRemoved, isOn);
        if (isOn)
        {
            mBoardViewSelectionProxy.SetImpl(this);
        }
        else
        {
            mBoardViewSelectionProxy.RemoveImpl(this);
        }
    }

    private void OnBoardChanged(BoardState board, bool isReset)
    {
        if (isReset)
        {
            GridSelected();
        }
    }

    private void OnItemRemoved(BoardItemRemovedEventData removal)
    {
        if (removal.Item.ItemID == mSelected)
        {
            GridSelected();
        }
    }
}
