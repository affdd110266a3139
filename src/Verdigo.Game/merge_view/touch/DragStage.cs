namespace Verdigo.Game.MergeView.Touch;

/// <summary>The parts of the board's screen that every drag uses.</summary>
/// <param name="Items">The item views' usual parent.</param>
/// <param name="Overlay">Holds the dragged view, over the rest of the screen.</param>
/// <param name="Cursor">Frames the cell or the target under the drag.</param>
/// <param name="MatchMarker">Marks an item with which the dragged one would merge.</param>
/// <param name="Objectives">Below it lie the targets that take items.</param>
public sealed record DragStage(
    SceneObject Items, SceneObject Overlay, SceneObject Cursor, SceneObject MatchMarker,
    SceneObject Objectives, SceneObject Inventory)
{
    private readonly Vector2 mCursorSize = Cursor.Size;

    public void PointAtCell(Vector3 corner, bool isMatch)
    {
        PlaceCursor(Items, corner, mCursorSize);
        MatchMarker.Position = corner;
        MatchMarker.SetActive(isMatch);
    }

    public void PointAt(SceneObject target)
    {
        var area = target.WorldRect;
        PlaceCursor(Overlay, area.Min.WithZ(), area.Size / Cursor.WorldScale.XY());
        Cursor.SetAsFirstSibling();
        MatchMarker.SetActive(false);
    }

    public void HideMarkers()
    {
        Cursor.SetActive(false);
        MatchMarker.SetActive(false);
    }

    private void PlaceCursor(SceneObject parent, Vector3 corner, Vector2 size)
    {
        Cursor.SetParent(parent, keepWorldPlacement: false);
        (Cursor.Size, Cursor.Position) = (size, corner);
        Cursor.SetActive(true);
    }
}
