/*
 * Converts between world positions and board cells, and derives a cell's centre from its corner
 * and size, so that implementations supply only the corner.
 */
using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.Merge.Geometry;

/// <summary>Where a board's cells lie in the world.</summary>
public interface ICoordinateSpace2D
{
    float GridCellHeight { get; }
    float GridCellWidth { get; }

    BoardLocation GetGridCoords(Vector3 worldPosition);

    /// <summary>The cell's lower-left corner.</summary>
    Vector3 GetPosition(BoardLocation location);
}

public static class CoordinateSpaceExtensions
{
    public static Vector2 GetCentre(this ICoordinateSpace2D space, BoardLocation location)
    {
        var corner = space.GetPosition(location);
        // A corner at (4, 6) with cells 2 wide and 2 high gives (5, 7).
        return new(corner.X + (space.GridCellWidth / 2), corner.Y + (space.GridCellHeight / 2));
    }
}
