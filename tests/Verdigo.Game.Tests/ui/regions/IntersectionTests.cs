/*
 * Checks how Intersection cuts a container into regions that leave out one or two holes. Each case
 * gives the number of pieces and their total area. AssertCovers then checks that the pieces stay
 * inside the container and overlap neither one another nor a hole.
 */
using Verdigo.Game.UI.Regions;

namespace Verdigo.Game.Tests.UI.Regions;

public sealed class IntersectionTests
{
    private static readonly Region sContainer = Region.FromMinMax(0, 0, 10, 10);

    /// <summary>
    /// A hole at (0, 4) touches the left edge, so no piece is needed there: 3 pieces and 100 - 4 =
    /// 96. At (9, 9) just 1 x 1 lies inside, leaving 99; at (-5, 4) nothing does, and the container
    /// comes back whole.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 4, 96)]
    [InlineData(0, 4, 3, 96)]
    [InlineData(9, 9, 2, 99)]
    [InlineData(-5, 4, 1, 100)]
    public void OneHoleIsCutOutAsFarAsItLiesInside(float x, float y, int count, float area)
    {
        List<Region> cover = [];
        Assert.Equal(count, Intersection.Intersect(sContainer, Square(x, y), true, cover));
        AssertCovers(cover, area, Square(x, y));
    }

    // The first hole spans 4..6 on both axes.
    [Theory]
    [InlineData(7, 4, 7, 92)] // To its right,
    [InlineData(1, 4, 7, 92)] // left,
    [InlineData(4, 7, 7, 92)] // above
    [InlineData(4, 1, 7, 92)] // and below.
    [InlineData(5, 5, 4, 91)] // Overlapping.
    [InlineData(6, 4, 4, 92)] // Touching on the right,
    [InlineData(2, 4, 4, 92)] // on the left
    [InlineData(4, 2, 4, 92)] // and underneath.
    public void TwoHolesAreCutApartOrAsTheirBounds(float x, float y, int count, float area)
    {
        List<Region> cover = [];
        // Holes apart leave 100 - 4 - 4 = 92 in 7 pieces. At (5, 5) the shared bounds are 3 x 3,
        // leaving 91 in 4. Touching holes have bounds of 8, so 92 again, and the count alone tells
        // the cases apart.
        Assert.Equal(count, Intersection.Intersect(sContainer, Square(4, 4), Square(x, y), cover));
        AssertCovers(cover, area, Square(4, 4), Square(x, y));
    }

    private static Region Square(float x, float y) => new(new(x, y), new(2));

    private static void AssertCovers(List<Region> cover, float area, params Region[] holes)
    {
        // The right total, together with no overlaps, means that the pieces leave no gap.
        Assert.Equal(area, cover.Sum(region => region.Area));
        Assert.All(cover, region =>
        {
            Assert.True(Region.Encompasses(sContainer, region));
            var others = cover.Where(other => other != region).Concat(holes);
            Assert.All(others, other => Assert.Equal(0, Region.Clip(region, other).Area));
        });
    }
}
