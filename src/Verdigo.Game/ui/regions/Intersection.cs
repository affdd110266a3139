/*
 * Cuts a container into rectangles that leave one or two holes open. The cut for two holes divides
 * the container at an edge of one of them and runs the cut for one hole on each part; if no gap
 * separates the holes, it cuts around their joint bounds instead. The caller's list is not cleared
 * first.
 */
namespace Verdigo.Game.UI.Regions;

/// <summary>Covers a container with rectangles, except for holes. Each cut appends to the list, and says how many.</summary>
public static class Intersection
{
    /// <summary>Full-height strips left and right of the hole, then those below and above it.</summary>
    public static int Intersect(Region container, Region hole, bool cropIntersectionToContainer, List<Region> outputRegions)
    {
        hole = cropIntersectionToContainer ? Crop(container, hole) : hole;
        // For a container from (0, 0) to (10, 10) and a hole from (2, 3) to (5, 7), the strips are
        // x 0 to 2 and x 5 to 10 at full height, then x 2 to 5 with y 0 to 3 and with y 7 to 10.
        return AppendRegion(outputRegions, container.position, new(hole.MinX, container.MaxY))
            + AppendRegion(outputRegions, new(hole.MaxX, container.MinY), container.Max)
            + AppendRegion(outputRegions, new(hole.MinX, container.MinY), new(hole.MaxX, hole.MinY))
            + AppendRegion(outputRegions, new(hole.MinX, hole.MaxY), new(hole.MaxX, container.MaxY));
    }

    /// <summary>Holes that overlap or touch become one: their bounds.</summary>
    public static int Intersect(Region container, Region intersection1, Region intersection2, List<Region> outputRegions)
    {
        var (a, b) = (Crop(container, intersection1), Crop(container, intersection2));
        return a.MaxX < b.MinX ? SplitAcross(a, b)
            : b.MaxX < a.MinX ? SplitAcross(b, a)
            : a.MaxY < b.MinY ? SplitUpward(a, b)
            : b.MaxY < a.MinY ? SplitUpward(b, a)
            : IntersectBounds(container, [intersection1, intersection2], outputRegions);

        // The split runs along the left hole's right edge, so its part has no strip on that side.
        int SplitAcross(Region left, Region right) =>
            Cut(container.position, new(left.MaxX, container.MaxY), left)
            + Cut(new(left.MaxX, container.MinY), container.Max, right);

        int SplitUpward(Region low, Region high) =>
            Cut(container.position, new(container.MaxX, low.MaxY), low)
            + Cut(new(container.MinX, low.MaxY), container.Max, high);

        int Cut(Vector2 min, Vector2 max, Region hole) => Intersect(Region.FromMinMax(min, max), hole, true, outputRegions);
    }

    public static int IntersectBounds(Region container, ReadOnlySpan<Region> subRegions, List<Region> outputRegions) =>
        Intersect(container, Region.Bound(subRegions), true, outputRegions);

    private static Region Crop(Region container, Region hole) =>
        Region.Encompasses(container, hole) ? hole : Region.Clip(container, hole);

    private static int AppendRegion(List<Region> outputRegions, Vector2 min, Vector2 max)
    {
        // A hole flush with the container's edge gives a strip without width or height, which
        // counts as 0.
        if (min.X < max.X && min.Y < max.Y)
        {
            outputRegions.Add(Region.FromMinMax(min, max));
            return 1;
        }

        return 0;
    }
}
