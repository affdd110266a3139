namespace Verdigo.Game.Merge.Boards;

/// <summary>A cell. (0, 0) is the bottom left.</summary>
public readonly record struct BoardLocation(int x, int y)
{
    /// <summary>No cell: where stashed items are, and what a failed search gives.</summary>
    public static readonly BoardLocation InvalidLocation = new(-1, -1);

    public readonly int x = x;
    public readonly int y = y;

    public bool IsValid => this != InvalidLocation;

    public int SquareDistanceGridSpace(BoardLocation other) => ((other.x - x) * (other.x - x)) + ((other.y - y) * (other.y - y));

    public override string ToString() => $"({x}, {y})";
}
