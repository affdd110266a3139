using System.Globalization;

namespace Verdigo.Game.UI.Regions;

/// <summary>An axis-aligned rectangle of the world, from its lower left corner. A negative size is not put right.</summary>
public readonly record struct Region(Vector2 position, Vector2 size)
{
    public Vector2 Max => position + size;
    public float MinX => position.X;
    public float MinY => position.Y;
    public float MaxX => Max.X;
    public float MaxY => Max.Y;
    public float Area => size.X * size.Y;
    public Vector2 Centre => position + size / 2;

    public static Region FromCentreSize(Vector2 centre, Vector2 size) => new(centre - size / 2, size);

    public static Region FromBottomLeftAndSize(Vector2 bottomLeft, Vector2 size) => new(bottomLeft, size);

    public static Region FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    public static Region FromMinMax(float minX, float minY, float maxX, float maxY) =>
        FromMinMax(new(minX, minY), new(maxX, maxY));

    public static Region FromWorldRect(Rect rect) => new(rect.Min, rect.Size);

    public static Region EnlargeRegion(Region region, float deltaSize) =>
        FromCentreSize(region.Centre, region.size + new Vector2(deltaSize));

    /// <summary>Touching counts at the maximum edges of <paramref name="a"/>, but not at its minimum edges.</summary>
    public static bool Intersects(Region a, Region b) =>
        a.MaxY >= b.MinY && a.MaxX >= b.MinX && a.MinX < b.MaxX && a.MinY < b.MaxY;

    public static bool Encompasses(Region container, Region other) =>
        container.MinX <= other.MinX && container.MinY <= other.MinY
        && other.MaxX <= container.MaxX && other.MaxY <= container.MaxY;

    public static Region Bound(params ReadOnlySpan<Region> others)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var other in others)
        {
            (min, max) = (Vector2.Min(min, other.position), Vector2.Max(max, other.Max));
        }

        return FromMinMax(min, max);
    }

    /// <summary>The part inside the mask. Where there is none, an empty region at the mask's nearest edge.</summary>
    public static Region Clip(Region mask, Region region)
    {
        var min = mask.Bound(region.position);
        return FromMinMax(min, Vector2.Max(min, mask.Bound(region.Max)));
    }

    /// <summary>The minimum edges are inside, the maximum edges outside.</summary>
    public bool Contains(Vector2 point) => new Rect(position, size).Contains(point);

    public Vector2 Bound(Vector2 point) => Vector2.Clamp(point, position, Max);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Region({position.X}, {position.Y}; {size.X}, {size.Y})");
}
