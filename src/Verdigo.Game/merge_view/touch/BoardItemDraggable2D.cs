/*
 * Receives the pointer events of one item's view and tells the board what the player did. A press
 * released without a drag runs Tap, which selects the item or, on a quick second tap, tries to
 * hand it in. A drag runs through OnBeginDrag, OnDrag and OnEndDrag: the view moves to the
 * overlay, markers and the overlapped item follow it, and Drop gives it to a target, the inventory
 * or a cell. Setup must come first, as the handlers read mBoardItem, and again when the view gets
 * another item.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.MergeView.ObjectivesBar;
using Verdigo.Game.UI.Regions;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.MergeView.Touch;

/// <summary>
/// Turns the touches on an item's view into taps, hand-ins and drops. The view's pivot is its lower left corner.
/// </summary>
public sealed class BoardItemDraggable2D(DragStage stage, ItemLift lift)
    : Selectable, ISelectableItem, IDragHandler, IPoolReturnListener
{
    [Inject] private readonly ICoordinateSpace2D mCoordinateSpace = null!;
    [Inject] private readonly BoardViewController mBoardViewController = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly IBoardViewSelection mBoardViewSelection = null!;
    [Inject] private readonly IGameInventory mInventory = null!;
    [Inject] private readonly IObjectivesModifierManager mObjectivesModifierManager = null!;
    /// <summary>
    /// Refilled by each FindTargets call, so a result holds only until the next one.
    /// </summary>
    private readonly List<ISubmitBoardItemTarget> mTargets = [];
    private BoardItem mBoardItem = null!;
    private BoardItem? mOverlappingItem;
    /// <summary>
    /// From the view's lower left corner to the pressed point, in the view's own units.
    /// </summary>
    private Vector2 mOffset;
    private float mLastClickTime;

    /// <summary>The most seconds between the two taps of a double tap.</summary>
    public float DoubleClickDurationThreshold { get; init; } = 0.5f;

    public BoardItemId Id => mBoardItem.ItemID;
    public bool Dragging { get; private set; }

    private bool IsOverInventory => stage.Inventory.ActiveInHierarchy && stage.Inventory.Overlaps(Owner) && mInventory.IsEnabled;

    /// <summary>
    /// With float.MinValue as the last tap, the first tap on a new item can never count as the
    /// second of a pair.
    /// </summary>
    public void Setup(BoardItem boardItem) => (mBoardItem, mOverlappingItem, mLastClickTime) = (boardItem, null, float.MinValue);

    public void SnapTo(BoardLocation location) => Owner.Position = mCoordinateSpace.GetPosition(location);

    public override void OnPointerUp(PointerEvent pointer)
    {
        // A view that has gone through the pool since the press is no longer pressed: it shows another item.
        var isTap = IsPressed && IsInteractable && !Dragging;
        base.OnPointerUp(pointer);
        if (isTap)
        {
            Tap();
            // Set after Tap, which measures from the previous tap. Taps at 10.0 and 10.3 are 0.3
            // apart, within the default 0.5, so the second tries a hand-in.
            mLastClickTime = Clock.Time;
        }
    }

    public override void OnDeselect()
    {
        // A deselect during the drag is not passed on, so the board keeps its selection.
        if (!Dragging)
        {
            mBoardViewSelection.ItemDeselected(this);
        }
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (IsPressed && MayDrag(pointer))
        {
            mBoardViewSelection.ItemDragged(this);
            Dragging = true;
            // Uses the press position, as the pointer has already moved when a drag begins. If the
            // press is no longer inside the view, the offset is zero and the corner goes to the
            // pointer.
            mOffset =
                Owner.ContainsScreenPoint(pointer.PressPosition)
                    ? Owner.ToLocal(pointer.PressPosition) - Owner.Rect.Min
                    : default;
            Owner.SetParent(stage.Overlay, keepWorldPlacement: true);
            lift.PickUp();
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Asked again at each move, since an item may stop being movable during the drag. The view
        // then stays where it was.
        if (!Dragging || !MayDrag(pointer) || !Helpers.GetRelativeMousePositionForDrag(pointer, out var point)
            || !stage.Items.TryToLocal(point, out _))
        {
            return;
        }

        // The offset is local, so it is scaled to world units: an offset of (30, 20) at scale 2
        // puts the corner 60 left of the pointer and 40 below it.
        Owner.Position = (point - mOffset * Owner.WorldScale.XY()).WithZ();
        // Target, then inventory, then cell: the same order as in Drop, so the cursor frames what
        // a release would choose.
        if ((FindTargetUnderView()?.Owner ?? (IsOverInventory ? stage.Inventory : null)) is { } target)
        {
            stage.PointAt(target);
            Overlap(null);
            return;
        }

        var cell = CellUnder(point);
        // The item's own cell counts as empty, or the item would overlap itself.
        var other = mGameState.CurrentBoard.AtLocation(cell) is { } occupant && occupant != mBoardItem ? occupant : null;
        stage.PointAtCell(mCoordinateSpace.GetPosition(cell), other is not null && mGameState.IsItemMergable(mBoardItem, other));
        Overlap(other);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!Dragging)
        {
            return;
        }

        // Read before Drop moves the view, and the drawn body with it, so that PutDown can glide
        // from where the player let go.
        var letGoAt = lift.Position;
        LetGo();
        Drop(pointer);
        // If the drop started a journey, the movement controller places the view. Otherwise it
        // goes to the item's own Location, which also brings it back when the drop did not move
        // the item.
        if (!Owner.RequireComponent<BoardItemMovementController>().HasTravelTime())
        {
            SnapTo(mBoardItem.Location);
            lift.PutDown(letGoAt);
        }

        mBoardViewController.EndDragItem(Id);
        Overlap(null);
    }

    /// <summary>An item may leave the board in the player's hand: a bubble bursts, a lifetime ends.</summary>
    public void OnReturnToPool()
    {
        // Without this, the view would be reused with Dragging still set and the overlay as its
        // parent.
        if (Dragging)
        {
            LetGo();
            Overlap(null);
        }
    }

    private bool MayDrag(PointerEvent pointer) => Accepts(pointer) && mBoardViewController.CanMoveItem(Id);

    private BoardLocation CellUnder(Vector2 point) => mCoordinateSpace.GetGridCoords(point.WithZ());

    private void Tap()
    {
        if (mBoardViewSelection.ActiveSelection != mBoardItem)
        {
            // The board hears of the tap before the selection changes. If the view cannot be
            // selected, the grid is selected instead.
            mBoardViewController.TapItem(Id, wasSelected: false);
            if (!mBoardViewSelection.ItemSelected(this))
            {
                mBoardViewSelection.GridSelected();
            }
        }
        else if (Clock.Time - mLastClickTime > DoubleClickDurationThreshold || !HandIn())
        {
            // Reached by a slow second tap, for which HandIn is not even tried, or by a quick one
            // that handed nothing in.
            mBoardViewController.TapItem(Id, wasSelected: true);
        }
    }

    private bool HandIn()
    {
        // Null when no card takes this kind of item, and passed on as such. The modifier is tried
        // only after the board declines.
        var card = FindTargets().Find(target => target is ObjectivesDisplay && target.CanConsume(mBoardItem.ItemSubType));
        return mBoardViewController.ConsumeItemIfPossible(Id, card)
            || mObjectivesModifierManager.TryConsumeItemForAnyObjectiveUsingModifier(mBoardItem).consumed;
    }

    private void LetGo()
    {
        Dragging = false;
        stage.HideMarkers();
        Owner.SetParent(stage.Items, keepWorldPlacement: true);
    }

    private void Drop(PointerEvent pointer)
    {
        if (FindTargetUnderView() is { } target)
        {
            target.ConsumeSelected();
        }
        else if (IsOverInventory)
        {
            mBoardViewController.SendToInventory(Id);
        }
        else if (Helpers.GetRelativeMousePositionForDrag(pointer, out var point))
        {
            var cell = CellUnder(point);
            // Placed on the cell before the move is reported, so that a journey measured from the
            // view's present position starts there.
            SnapTo(cell);
            mBoardViewController.MoveItem(Id, cell);
        }
    }

    private List<ISubmitBoardItemTarget> FindTargets()
    {
        mTargets.Clear();
        stage.Objectives.GetComponentsInChildren(mTargets);
        return mTargets;
    }

    private ISubmitBoardItemTarget? FindTargetUnderView()
    {
        foreach (var target in FindTargets())
        {
            // The first match in the order of the search wins when the view touches several
            // targets.
            if (target.Owner.Overlaps(Owner) && target.CanConsume(mBoardItem.ItemSubType))
            {
                return target;
            }
        }

        return null;
    }

    private void Overlap(BoardItem? other)
    {
        // Keeps begin and end calls paired. Passing A, A, B, null in turn gives begin A, overlap
        // A, end A, begin B, end B.
        var previous = mOverlappingItem;
        mOverlappingItem = other;
        if (previous is not null && previous != other)
        {
            mGameState.EndOverlapItems(mBoardItem, previous);
        }

        if (other is not null && other == previous)
        {
            mGameState.OverlapItems(mBoardItem, other);
        }
        else if (other is not null)
        {
            mGameState.BeginOverlapItems(mBoardItem, other);
        }
    }
}
