using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.Merge.Geometry;

/// <summary>The mapping while no board is shown: square cells on the ground plane, without edges.</summary>
public sealed class NullCoordinateSpace2D : ICoordinateSpace2D
{
    private const float CELL_SIZE = 2;

    public float GridCellHeight => CELL_SIZE;
    public float GridCellWidth => CELL_SIZE;

    public BoardLocation GetGridCoords(Vector3 worldPosition) =>
        new((int)((worldPosition.X / CELL_SIZE) + 0.5f), (int)((worldPosition.Z / CELL_SIZE) + 0.5f));

    public Vector3 GetPosition(BoardLocation location) => new(location.x * CELL_SIZE, 0, location.y * CELL_SIZE);
}
