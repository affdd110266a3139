/*
 * Carries an item's peg with the pointer and asks the board to move the item at the end.
 * OnBeginDrag asks the gate and sets Dragging, OnDrag moves the peg and the cursor, and OnEndDrag
 * snaps the peg to a cell and passes the move on. Setup has to give the id first, since the gate
 * is asked about that item.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Merge.Touch;

namespace Verdigo.Game.Metagame.Grounds;

/// <summary>Lets an item's peg be dragged to another cell.</summary>
/// <param name="dragHeight">How far above the ground it is carried.</param>
/// <param name="cursor">Marks the cell under the pointer meanwhile.</param>
public sealed class BoardItemDraggable3D(float dragHeight, SceneObject? cursor = null) : Component, IDragHandler, ISelectableItem
{
    /// <summary>The height of the plane along which items are dragged, whatever the floor's.</summary>
    public const float GROUND_HEIGHT = 10;

    [Inject] private readonly IBoardViewSelection mSelection = null!;
    [Inject] private readonly ICoordinateSpace2D mCoordinateSpace = null!;
    [Inject] private readonly BoardViewController mGate = null!;

    public BoardItemId Id { get; private set; } = BoardItemId.InvalidID;
    public bool Dragging { get; private set; }

    public static bool GetGroundRayIntersection(ICoordinateSpace2D space, PointerEvent pointer, out Vector3 point)
    {
        // The plane is level, so only the height of this point matters and any cell would do.
        var onGround = space.GetPosition(default) with { Y = GROUND_HEIGHT };
        if (Helpers.GetRelativeMousePositionForDrag(pointer, out var screenPoint)
            && Host.World.MainCamera?.ScreenToRay(screenPoint) is { } ray
            && ray.HitsPlane(-Vector3.UnitY, onGround, out var distance))
        {
            point = ray.At(distance);
            return true;
        }

        // No pointer position, no camera or a ray that misses the plane ends here; the point then
        // means nothing.
        point = default;
        return false;
    }

    public void Setup(BoardItemId id) => Id = id;

    public void SnapTo(BoardLocation location) => Owner.Position = mCoordinateSpace.GetPosition(location);

    public bool MayDrag(PointerEvent pointer) => pointer.Button == PointerButton.Primary && mGate.CanMoveItem(Id);

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (MayDrag(pointer))
        {
            mSelection.ItemDragged(this);
            Dragging = true;
            cursor?.SetActive(true);
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        // The gate is asked again on each move, so the peg stops following once the item may not
        // be moved.
        if (Dragging && MayDrag(pointer) && GetGroundRayIntersection(mCoordinateSpace, pointer, out var point))
        {
            // With a dragHeight of 2 the peg is carried at 12, while the cursor lies at the height
            // of its cell.
            Owner.Position = point + Vector3.UnitY * dragHeight;
            cursor?.Position = mCoordinateSpace.GetPosition(mCoordinateSpace.GetGridCoords(point));
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        // An end also arrives for a drag that OnBeginDrag refused.
        if (!Dragging)
        {
            return;
        }

        Dragging = false;
        cursor?.SetActive(false);
        if (GetGroundRayIntersection(mCoordinateSpace, pointer, out var point))
        {
            var cell = mCoordinateSpace.GetGridCoords(point);
            // Snapped before the gate is asked, so that a position set in answer to MoveItem has
            // the last word.
            SnapTo(cell);
            mGate.MoveItem(Id, cell);
        }
    }
}
