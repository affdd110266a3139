/*
 * Checks how InPartPresenter.Merge turns a list of areas into fewer rectangles to copy, clipped to
 * the window and written to the caller's list.
 */
using Verdigo.Desktop.Rendering;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Verdigo.Game.Tests.Desktop;

public sealed class InPartPresenterTests
{
    private static readonly Rectangle sWindow = new(0, 0, 540, 960);

    [Fact]
    public void NeighbouringAreasAreCopiedTogetherAndFarOnesApartAndNothingOutsideTheWindowIsCopied()
    {
        // Five squares of 128 around the board's middle, one in a corner, and one that reaches out of the window.
        Rectangle[] areas =
        [
            new(128, 384, 128, 128), new(384, 384, 128, 128), new(256, 448, 128, 128), new(0, 512, 128, 128),
            new(128, 512, 128, 128), new(0, 0, 64, 128), new(448, 896, 128, 128),
        ];
        var copies = new List<Rectangle>();
        InPartPresenter.Merge(areas, sWindow, copies);

        // The five squares span 0 to 512 across and 384 to 640 down, hence 512 by 256. The last
        // area would end at 576 and 1024, so the window cuts it to 92 by 64.
        Assert.Equal([new(0, 384, 512, 256), new(0, 0, 64, 128), new(448, 896, 92, 64)], copies);
        foreach (var area in areas)
        {
            var inside = Rectangle.Intersect(area, sWindow);
            Assert.Contains(copies, copy => copy.Contains(inside));
        }
    }

    [Fact]
    public void NoAreaMeansNoCopy()
    {
        // Starts with an entry, so an empty result shows that Merge clears the list.
        var copies = new List<Rectangle> { sWindow };
        InPartPresenter.Merge([], sWindow, copies);
        Assert.Empty(copies);
    }
}
