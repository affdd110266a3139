using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;

namespace Verdigo.Game.Metagame.Grounds;

/// <summary>
/// A board laid on a habitat's floor: its x along the world's x, its y along the world's z. A cell's point is its
/// centre.
/// </summary>
/// <param name="origin">The point of cell (0, 0). Its height serves for every cell that has no floor below it.</param>
/// <param name="blockSize">A block's extent along x and z.</param>
public sealed class CoordinateSpace3D(Vector3 origin, Vector2 blockSize) : Component, ICoordinateSpace2D
{
    public const int FLOOR_LAYER = 11;

    /// <summary>How far above and below the origin a floor is looked for.</summary>
    private const float FLOOR_REACH = 10;

    [Inject] private readonly ICoordinateSpace2DProxy mCoordinateSpace2DProxy = null!;

    private readonly Dictionary<BoardLocation, float> mCachedHeight = [];

    public int BlockWidthCellCount { get; init; } = 1;
    public int BlockHeightCellCount { get; init; } = 1;
    public int FloorCollisionLayer { get; init; } = FLOOR_LAYER;
    public int GridSizeX { get; set; } = 1;
    public int GridSizeY { get; set; } = 1;

    public float GridCellWidth => blockSize.X / BlockWidthCellCount;
    public float GridCellHeight => blockSize.Y / BlockHeightCellCount;

    public BoardLocation GetGridCoords(Vector3 worldPosition) => new(
        Math.Clamp((int)((worldPosition.X - origin.X) / GridCellWidth + 0.5f), 0, GridSizeX - 1),
        Math.Clamp((int)((worldPosition.Z - origin.Z) / GridCellHeight + 0.5f), 0, GridSizeY - 1));

    public Vector3 GetPosition(BoardLocation location)
    {
        var point = origin + new Vector3(GridCellWidth * location.x, 0, GridCellHeight * location.y);
        if (mCachedHeight.TryGetValue(location, out var height))
        {
            return point with { Y = height };
        }

        var downwards = new Ray(point + Vector3.UnitY * FLOOR_REACH, -Vector3.UnitY);
        if (Host.World.Raycast(downwards, out var hit, 2 * FLOOR_REACH, 1 << FloorCollisionLayer))
        {
            point.Y = mCachedHeight[location] = hit.Point.Y;
        }

        return point;
    }

    protected override void OnStart() => mCoordinateSpace2DProxy.SetImpl(this);

    protected override void OnDestroy() => mCoordinateSpace2DProxy.RemoveImpl(this);
}
