/*
 * Checks where Skyline puts rectangles on a page of fixed size, first against positions worked out
 * by hand, then with many random sizes that must neither overlap nor stick out. Place is for
 * pictures that have to fit; the random test calls TryPlace itself, since a refusal is expected
 * there.
 */
using Verdigo.Desktop.Rendering;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Verdigo.Game.Tests.Desktop;

public sealed class SkylineTests
{
    [Fact]
    public void ASmallPictureFillsTheGapBesideATallOneAndTheRowBelowStartsUnderTheShortest()
    {
        var page = new Skyline(100, 100);
        Assert.Equal(new Rectangle(0, 0, 60, 50), Place(page, 60, 50));
        Assert.Equal(new Rectangle(60, 0, 40, 10), Place(page, 40, 10));
        Assert.Equal(new Rectangle(60, 10, 40, 10), Place(page, 40, 10));
        // The right side now stands at 20 and the left at 50. This picture fills x 60 to 90 up to
        // 50, the next one the 10 left beside it, and the last, as wide as the page, must rest on
        // the highest point, 50.
        Assert.Equal(new Rectangle(60, 20, 30, 30), Place(page, 30, 30));
        Assert.Equal(new Rectangle(90, 20, 10, 5), Place(page, 10, 5));
        Assert.Equal(new Rectangle(0, 50, 100, 10), Place(page, 100, 10));
    }

    [Fact]
    public void PicturesOfManySizesNeverOverlapNorLeaveThePageAndAFullPageSaysSo()
    {
        var page = new Skyline(256, 128);
        // The fixed seed gives the same sizes at each run, so a failure can be repeated.
        var random = new Random(7);
        var placed = new List<Rectangle>();
        for (var i = 0; i < 400; i++)
        {
            var (width, height) = (random.Next(1, 70), random.Next(1, 40));
            if (page.TryPlace(width, height, out var x, out var y))
            {
                var area = new Rectangle(x, y, width, height);
                Assert.True(new Rectangle(0, 0, 256, 128).Contains(area), $"{area} leaves the page");
                Assert.DoesNotContain(placed, other => other.Intersects(area));
                placed.Add(area);
            }
        }

        // At least 24576 of the 32768 pixels must be covered; without this bound a page that
        // refused nearly everything would pass.
        Assert.InRange(placed.Sum(area => area.Width * area.Height), 256 * 128 * 3 / 4, 256 * 128);
        Assert.False(page.TryPlace(256, 1, out _, out _));
        Assert.False(new Skyline(10, 10).TryPlace(11, 1, out _, out _));
    }

    private static Rectangle Place(Skyline page, int width, int height)
    {
        Assert.True(page.TryPlace(width, height, out var x, out var y));
        return new(x, y, width, height);
    }
}
