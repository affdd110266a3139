/*
 * Checks which parts of the window ChangedAreas marks for redrawing when one frame's commands are
 * compared with those of the frame before. Areas are made of tiles of 64 by 64 pixels, cut off at
 * the window's edge. The Compare helpers turn a list of Shown pictures into a draw list with a
 * texture and bounds for each. The first call after creation or Clear marks the whole window, so
 * most tests make one call just to set the frame to compare with.
 */
using Verdigo.Desktop.Rendering;
using Verdigo.Engine.Drawing;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Verdigo.Game.Tests.Desktop;

public sealed class ChangedAreasTests
{
    private static readonly Rectangle sWindow = new(0, 0, 540, 960);
    /// <summary>
    /// Static initialisers run from top to bottom, so these names must stay above the pictures that
    /// use them, or their textures would be null.
    /// </summary>
    private static readonly string sLeaves = "leaves";
    private static readonly string sStones = "stones";
    private readonly ChangedAreas<string> mChanges = new();

    // Three pictures, far apart; the one in the middle is the one that changes.
    private static readonly Shown sTop = new(sLeaves, new(10, 10, 40, 40));
    private static readonly Shown sMiddle = new(sLeaves, new(200, 400, 40, 40));
    private static readonly Shown sBottom = new(sStones, new(400, 850, 40, 40));

    /// <summary>
    /// Each entry differs from the middle picture in one property, and the text becomes the message
    /// when the check fails.
    /// </summary>
    public static TheoryData<string, Shown> Changes => new()
    {
        { "texture", sMiddle with { Texture = sStones } },
        { "clip", sMiddle with { Clip = new Rect(0, 0, 500, 1000) } },
        { "colour", sMiddle with { Alpha = 0.5f } },
        { "part of the picture", sMiddle with { Source = new Rect(0, 0, 2, 1) } },
        { "greyed", sMiddle with { IsGrey = true } },
    };

    [Fact]
    public void AFrameLikeTheOneBeforeMarksNothingAndAFirstForgottenOrResizedOneMarksTheWholeWindow()
    {
        Assert.Equal([sWindow], Compare(sTop, sMiddle, sBottom));
        Assert.Empty(Compare(sTop, sMiddle, sBottom));
        Assert.Equal(0, mChanges.Pixels);

        mChanges.Clear();
        Assert.Equal([sWindow], Compare(sTop, sMiddle, sBottom));

        var resized = new Rectangle(0, 0, 700, 800);
        Assert.Equal([resized], Compare(resized, sTop, sMiddle, sBottom));
        Assert.Equal(700 * 800, mChanges.Pixels);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APictureThatMovesMarksTheTilesWhereItWasAndWhereItIsAndATurnedOneNoMore(bool isTurned)
    {
        Compare(sTop, sMiddle with { IsTurned = isTurned }, sBottom);

        var moved = Compare(sTop, sMiddle with { IsTurned = isTurned, Area = new(300, 600, 40, 40) }, sBottom);
        // The old place, 200 to 240 by 400 to 440, lies in one tile. The new one, 300 to 340 by
        // 600 to 640, spans two tiles across, from 256 to 384, but only one down, as the end at
        // 640 is not counted.
        Assert.Equal([new(192, 384, 64, 64), new(256, 576, 128, 64)], moved.OrderBy(area => area.Y));
        Assert.Equal((64 * 64) + (128 * 64), mChanges.Pixels);

        // A nudge within the tiles that it covers marks them once.
        Assert.Equal([new(256, 576, 128, 128)], Compare(sTop, sMiddle with { Area = new(310, 610, 40, 40) }, sBottom));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeOfWhatAPictureIsDrawnWithMarksItsTilesOnly(string what, Shown changed)
    {
        Compare(sTop, sMiddle, sBottom);
        Assert.True(Compare(sTop, changed, sBottom) is [var area] && area == new Rectangle(192, 384, 64, 64), what);
    }

    [Fact]
    public void APictureThatComesOrGoesMarksItsTilesOnlyAndOneThatCannotBeSeenNone()
    {
        var added = new Shown(sStones, new(100, 700, 40, 40));
        Compare(sTop, sMiddle, sBottom);
        // The new picture comes in before two others and moves them along in the list, yet they
        // must not count as changed.
        Assert.Equal([new(64, 640, 128, 128)], Compare(sTop, added, sMiddle, sBottom));
        Assert.Equal([new(64, 640, 128, 128)], Compare(sTop, sMiddle, sBottom));

        // The renderer draws nothing for a command out of sight, and gives it no bounds.
        var unseen = sMiddle with { Texture = null, Area = default };
        Assert.Equal([new(192, 384, 64, 64)], Compare(sTop, unseen, sBottom));
        Assert.Empty(Compare(sTop, unseen with { Alpha = 0.5f }, sBottom));
    }

    [Fact]
    public void PastSoManySeparateChangesOneAreaHoldsThemAll()
    {
        // The dots stand in 5 columns and 7 rows with a free tile between neighbours, so their 35
        // tiles don't touch.
        var dots = Enumerable.Range(0, 35).Select(i => new Shown(sLeaves, new(i % 5 * 128, i / 5 * 128, 8, 8))).ToArray();
        Compare(dots);

        var changes = Compare([.. dots.Select(dot => dot with { Alpha = 0.5f })]);
        // The last row starts at 768 and its tile ends at 832. The last column's tile would end at
        // 576 and is cut at the window's 540.
        Assert.Equal([new(0, 0, 540, 832)], changes);
    }

    [Fact]
    public void ChangesThatOverlapMarkTheTilesThatTheyTouchAndNoTileTwice()
    {
        // A bar and a column that cross: the area that holds both would hold 15 tiles that neither touches.
        var (bar, column) = (new Shown(sLeaves, new(10, 10, 300, 60)), new Shown(sStones, new(250, 40, 60, 400)));
        Compare(bar, column);

        var changes = Compare(bar with { Alpha = 0.5f }, column with { Alpha = 0.5f });
        // The bar covers 5 by 2 tiles and the column 2 by 7, with 4 in common. The bar's area is
        // kept whole and the column gives only its 5 lower rows, so the pixel count holds no tile
        // twice.
        Assert.Equal([new(0, 0, 320, 128), new(192, 128, 128, 320)], changes.OrderBy(area => area.Y));
        Assert.Equal(2 * 320 * 128, mChanges.Pixels);
    }

    [Fact]
    public void AreasWithFewTilesBetweenThemBecomeOne()
    {
        var (first, second) = (new Shown(sLeaves, new(10, 10, 40, 40)), new Shown(sStones, new(80, 80, 40, 40)));
        Compare(first, second);
        // The two pictures touch diagonal tiles, and one area of 2 by 2 takes in just two more.
        Assert.Equal([new(0, 0, 128, 128)], Compare(first with { Alpha = 0.5f }, second with { Alpha = 0.5f }));
    }

    private Rectangle[] Compare(params Shown[] commands) => Compare(sWindow, commands);

    // Screen units are taken for pixels here: the areas come from the bounds that the caller works out.
    private Rectangle[] Compare(Rectangle window, params Shown[] commands)
    {
        var (list, sources, bounds) = (new DrawList(), new List<string?>(), new List<Rectangle>());
        foreach (var command in commands)
        {
            var area = command.Area;
            list.Clip = command.Clip ?? Screen.Rect;
            list.Transform = command.IsTurned
                ? Matrix4x4.CreateRotationZ(0.1f, new Vector3(area.Center.X, area.Center.Y, 0))
                : Matrix4x4.Identity;
            // The brush carries no texture, so a change of texture reaches the comparison only
            // through the sources list.
            list.Begin(new Brush(null, 1, command.IsGrey));
            list.Quad(new Rect(area.X, area.Y, area.Width, area.Height), command.Source ?? new Rect(0, 0, 1, 1), new(1, 1, 1, command.Alpha));
            // Sources and bounds must get one entry per command, in the order of the draw list.
            // The bounds are those of the unturned picture, even when the transform turns it.
            sources.Add(command.Texture);
            bounds.Add(command.Area);
        }

        mChanges.Compare(list, window, sources, bounds);
        return mChanges.Areas.ToArray();
    }

    /// <summary>A picture drawn from a texture over an area of the window, in pixels.</summary>
    public sealed record Shown(
        string? Texture, Rectangle Area, Rect? Clip = null, float Alpha = 1, Rect? Source = null, bool IsGrey = false,
        bool IsTurned = false);
}
