using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.MergeView.Geometry;

public interface ICoordinateSpace2DProxy
{
    void SetImpl(ICoordinateSpace2D impl);

    void RemoveImpl(ICoordinateSpace2D impl);
}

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

    public void RemoveImpl(ICoordinateSpace2D impl) => mImpl = mImpl == impl ? null : mImpl;
}

[NullInterface(typeof(ICoordinateSpace2DProxy), DIHeirarchy.GameSystem)]
public sealed class NullCoordinateSpace2DProxy : ICoordinateSpace2DProxy
{
    public void SetImpl(ICoordinateSpace2D impl) { }

    public void RemoveImpl(ICoordinateSpace2D impl) { }
}
