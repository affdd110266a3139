/*
 * Forwards each mapping call to the registered implementation, or to a null one while none is
 * registered, so that users can keep one injected reference while boards come and go.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;

namespace Verdigo.Game.MergeView.Geometry;

/// <summary>The mapping of whichever board registered last.</summary>
public sealed class CoordinateSpace2DProxy : ICoordinateSpace2D, ICoordinateSpace2DProxy
{
    private readonly NullCoordinateSpace2D mNullImpl = new();
    private ICoordinateSpace2D? mImpl;

    public float GridCellHeight => Active.GridCellHeight;
    public float GridCellWidth => Active.GridCellWidth;

    private ICoordinateSpace2D Active => mImpl ?? mNullImpl;

    public BoardLocation GetGridCoords(Vector3 worldPosition) => Active.GetGridCoords(worldPosition);

    public Vector3 GetPosition(BoardLocation location) => Active.GetPosition(location);

    public void SetImpl(ICoordinateSpace2D impl) => mImpl = impl;

    /// <summary>
    /// Clears only the current registration: if a new board registers before the old one is
    /// destroyed, the old one's removal leaves the new one in place.
    /// </summary>
    public void RemoveImpl(ICoordinateSpace2D impl) => mImpl = mImpl == impl ? null : mImpl;
}
