/*
 * Converts between world positions and board cells by dividing the frame's rectangle evenly into
 * columns and rows. Refresh stores the frame's scaled size, on which the cell dimensions and both
 * conversions rest, while the frame's position and pivot are read anew at each call. The component
 * registers with the proxy on start and withdraws on destruction.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;

namespace Verdigo.Game.MergeView.Geometry;

/// <summary>
/// A grid laid over a rectangle of the screen. Every position maps to a cell: outside, the nearest at the edge.
/// </summary>
public sealed class CoordinateSpace2D(SceneObject frame, int gridWidth, int gridHeight) : Component, ICoordinateSpace2D
{
    [Inject] private readonly ICoordinateSpace2DProxy mCoordinateSpace2DProxy = null!;
    private Vector2 mSize;

    public float GridCellHeight => mSize.Y / gridHeight;
    public float GridCellWidth => mSize.X / gridWidth;

    private Vector2 Origin => frame.Position.XY() - frame.Pivot * mSize;
    private Vector2 CellSize => new(GridCellWidth, GridCellHeight);

    /// <summary>
    /// The size is a snapshot: after the frame is resized or rescaled, conversions use the old one
    /// until this runs again.
    /// </summary>
    public void Refresh() => mSize = frame.Size * frame.WorldScale.XY();

    public BoardLocation GetGridCoords(Vector3 worldPosition)
    {
        // With 7 columns over a width of 700 and a left edge at -350, x = -120 gives 230 / 100 =
        // 2.3, hence column 2; x = 400 gives 7.5, clamped to 6.
        var cell = (worldPosition.XY() - Origin) / CellSize;
        return new(Math.Clamp((int)cell.X, 0, gridWidth - 1), Math.Clamp((int)cell.Y, 0, gridHeight - 1));
    }

    public Vector3 GetPosition(BoardLocation location) => (Origin + CellSize * new Vector2(location.x, location.y)).WithZ();

    protected override void OnStart()
    {
        mCoordinateSpace2DProxy.SetImpl(this);
        Refresh();
    }

    protected override void OnDestroy() => mCoordinateSpace2DProxy.RemoveImpl(this);
}
