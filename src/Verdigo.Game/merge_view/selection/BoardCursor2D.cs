/*
 * Places and shows one frame graphic in answer to board events. The handlers all go through Mark,
 * which keeps the remembered id, the graphic's visibility and its position in step: an item means
 * shown at its location, null means hidden with no id. A drag therefore hides the frame, and the
 * end of the drag brings it back at the item's new location.
 */
using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;

namespace Verdigo.Game.MergeView.Selection;

/// <summary>Keeps a frame around the selected item, except while that is being dragged.</summary>
public sealed class BoardCursor2D(SceneObject cursorGraphic) : BoardFollower
{
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;
    [Inject] private readonly IBoardViewSelection mBoardViewSelection = null!;
    /// <summary>
    /// InvalidID while nothing is framed, which includes the time an item is being dragged.
    /// </summary>
    private BoardItemId mSelectedItemId = BoardItemId.InvalidID;

    public bool Verbose { get; init; }

    protected override void OnStart()
    {
        base.OnStart();
        if (mBoardViewSelection.ActiveSelection is null)
        {
            cursorGraphic.SetActive(false);
        }
    }

    protected override void Listen(bool isOn)
    {
        Board.OnBoardItemSelected.SetListening(OnSelected, isOn);
        Board.OnBoardItemDeselected.SetListening(OnDeselected, isOn);
        Board.OnBoardItemDragEvent.SetListening(OnDrag, isOn);
        Board.OnBoardItemEndDragEvent.SetListening(OnEndDrag, isOn);
        Board.OnBoardItemRemoved.SetListening(OnRemoved, isOn);
        Board.OnBoardStateChanged.SetListening(OnBoardChanged, isOn);
    }

    private void OnSelected(BoardItem item) => Mark(item, "XXX Cursor SelectItem {0}", item);

    private void OnEndDrag(BoardItem item) => Mark(item, "XXX Cursor EndDragItem {0}", item);

    private void OnDeselected(BoardItem? item) => Mark(null, "XXX Cursor DeselectItem {0}", item);

    private void OnDrag(BoardItem item) => Mark(null, "XXX Cursor DragItem {0}", item);

    private void OnRemoved(BoardItemRemovedEventData removal)
    {
        // The removal of any other item leaves the frame where it is.
        if (removal.Item.ItemID == mSelectedItemId)
        {
            Mark(null, "XXX OnItemRemoved {0}", removal.Item);
        }
    }

    // The items of a board that is replaced go without a word.
    private void OnBoardChanged(BoardState board, bool isReset)
    {
        // A change that is not a reset keeps the frame.
        if (isReset)
        {
            OnDeselected(null);
        }
    }

    /// <summary>
    /// The item marked decides what is shown, while the subject is only for the trace. They differ
    /// on a deselection or a drag, where marked is null but the trace still names the item.
    /// </summary>
    private void Mark(BoardItem? marked, string trace, BoardItem? subject)
    {
        if (Verbose)
        {
            Log.Info(VRG.Merge, trace, subject?.ItemID);
        }

        mSelectedItemId = marked?.ItemID ?? BoardItemId.InvalidID;
        cursorGraphic.SetActive(marked is not null);
        if (marked is not null)
        {
            // The position is read only at this moment: the frame does not follow an item that
            // moves without a selection or the end of a drag.
            cursorGraphic.Position = mCoords.GetPosition(marked.Location);
        }
    }
}
