using System.Runtime.InteropServices;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Verdigo.Desktop.Rendering;

/// <summary>
/// Where in the window a frame's pixels may differ from the frame before: around each command that came, went or changed,
/// both where it was and where it is. Every other pixel is drawn by the same commands, from the same textures, in the same
/// order, so it comes out the same.
/// </summary>
/// <typeparam name="TSource">What a command is drawn from, compared by identity: a picture's pixels in a texture.</typeparam>
internal sealed class ChangedAreas<TSource>
    where TSource : class
{
    /// <summary>Past this many separate areas, they are taken as one that holds them all.</summary>
    private const int MOST_AREAS = 32;

    /// <summary>
    /// The tiles that filling costs about as much as drawing an area's commands once more: two areas become one where the
    /// tiles between them are fewer. Up to so many areas are looked at for that.
    /// </summary>
    private const int TILES_FOR_A_DRAW = 8;
    private const int MOST_TO_JOIN = 16;

    /// <summary>
    /// The side of the squares in which software drawing fills a frame. A tile that a clip cuts through is drawn by another
    /// road, which can round a colour differently; an area of whole tiles comes out exactly as the whole frame would.
    /// </summary>
    private const int TILE = 64;

    private readonly List<DrawCommand> mCommands = [];
    private readonly List<DrawVertex> mVertices = [];
    private readonly List<TSource?> mRasters = [];
    private readonly List<Rectangle> mBounds = [];
    private readonly List<Rectangle> mAreas = [];

    // The tiles of the window, row after row, that have changed, and the rows of the areas being made of them.
    private bool[] mTiles = [];
    private readonly List<Rectangle> mOpen = [];
    private readonly List<Rectangle> mRow = [];
    private int mColumns;
    private Rectangle mWindow;

    /// <summary>The areas found by the last comparison, none of which overlaps another.</summary>
    public ReadOnlySpan<Rectangle> Areas => CollectionsMarshal.AsSpan(mAreas);

    /// <summary>The pixels that the areas cover.</summary>
    public long Pixels { get; private set; }

    /// <summary>Forgets the frame before, so that the next comparison finds the whole window changed.</summary>
    public void Clear()
    {
        mCommands.Clear();
        mVertices.Clear();
        mRasters.Clear();
        mBounds.Clear();
        mWindow = Rectangle.Empty;
    }

    /// <summary>Compares a frame with the one before, and remembers it for the next.</summary>
    /// <param name="rasters">What each command is drawn from; null for one that draws nothing.</param>
    /// <param name="bounds">The pixels that each command may touch, within its clip and the window.</param>
    public void Compare(DrawList list, Rectangle window, List<TSource?> rasters, List<Rectangle> bounds)
    {
        mAreas.Clear();
        var isNewWindow = window != mWindow;
        mWindow = window;
        mColumns = (window.Width + TILE - 1) / TILE;
        var tiles = mColumns * ((window.Height + TILE - 1) / TILE);
        if (mTiles.Length != tiles)
        {
            mTiles = new bool[tiles];
        }

        if (isNewWindow)
        {
            Add(window);
        }
        else if (list.Commands.Length == mCommands.Count)
        {
            for (var i = 0; i < list.Commands.Length; i++)
            {
                AddIfChanged(list, rasters, bounds, i, i);
            }
        }
        else
        {
            // Something came or went: what lies between the first and the last difference has changed.
            var (count, before) = (list.Commands.Length, mCommands.Count);
            var first = 0;
            while (first < Math.Min(count, before) && IsSame(list, rasters, first, first))
            {
                first++;
            }

            var last = 0;
            while (last < Math.Min(count, before) - first && IsSame(list, rasters, count - 1 - last, before - 1 - last))
            {
                last++;
            }

            for (var i = first; i < count - last; i++)
            {
                Add(bounds[i]);
            }

            for (var i = first; i < before - last; i++)
            {
                Add(mBounds[i]);
            }
        }

        TakeAreas();

        Pixels = 0;
        foreach (var area in mAreas)
        {
            Pixels += (long)area.Width * area.Height;
        }

        Remember(list, window, rasters, bounds);
    }

    private void AddIfChanged(DrawList list, List<TSource?> rasters, List<Rectangle> bounds, int now, int before)
    {
        if (!IsSame(list, rasters, now, before))
        {
            Add(bounds[now]);
            Add(mBounds[before]);
        }
    }

    private bool IsSame(DrawList list, List<TSource?> rasters, int now, int before)
    {
        if (rasters[now] != mRasters[before])
        {
            return false;
        }

        if (rasters[now] is null)
        {
            return true;
        }

        var (command, old) = (list.Commands[now], mCommands[before]);
        var end = before + 1 < mCommands.Count ? mCommands[before + 1].FirstVertex : mVertices.Count;
        var oldVertices = CollectionsMarshal.AsSpan(mVertices)[old.FirstVertex..end];
        return command.Brush == old.Brush && command.Clip == old.Clip
            && MemoryMarshal.AsBytes(list.VerticesOf(now)).SequenceEqual(MemoryMarshal.AsBytes(oldVertices));
    }

    private void Add(Rectangle area)
    {
        area = Rectangle.Intersect(area, mWindow);
        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        for (var row = area.Top / TILE; row <= (area.Bottom - 1) / TILE; row++)
        {
            mTiles.AsSpan((row * mColumns) + (area.Left / TILE), ((area.Right - 1) / TILE) - (area.Left / TILE) + 1).Fill(true);
        }
    }

    // The changed tiles become areas that none overlaps another, so that no pixel is drawn twice: the tiles of a row side by
    // side make one, and one as wide in the row below joins it.
    private void TakeAreas()
    {
        mOpen.Clear();
        var rows = mTiles.Length / Math.Max(mColumns, 1);
        for (var row = 0; row <= rows; row++)
        {
            mRow.Clear();
            for (var column = 0; row < rows && column < mColumns; column++)
            {
                var first = column;
                while (column < mColumns && mTiles[(row * mColumns) + column])
                {
                    column++;
                }

                if (column > first)
                {
                    mRow.Add(new(first * TILE, row * TILE, (column - first) * TILE, TILE));
                }
            }

            mTiles.AsSpan(row * mColumns, row < rows ? mColumns : 0).Clear();
            foreach (var open in mOpen)
            {
                var below = mRow.Count - 1;
                while (below >= 0 && (mRow[below].X != open.X || mRow[below].Width != open.Width))
                {
                    below--;
                }

                if (below >= 0)
                {
                    mRow[below] = open with { Height = open.Height + TILE };
                }
                else
                {
                    mAreas.Add(Rectangle.Intersect(open, mWindow));
                }
            }

            mOpen.Clear();
            mOpen.AddRange(mRow);
        }

        Join();
        if (mAreas.Count > MOST_AREAS)
        {
            var all = mAreas[0];
            foreach (var each in mAreas)
            {
                all = Rectangle.Union(all, each);
            }

            mAreas.Clear();
            mAreas.Add(all);
        }
    }

    // Two areas are joined where the area that holds both overlaps no other.
    private void Join()
    {
        var slack = (long)TILES_FOR_A_DRAW * TILE * TILE;
        while (mAreas.Count is > 1 and <= MOST_TO_JOIN)
        {
            var (best, first, second) = (slack + 1, -1, -1);
            for (var i = 0; i < mAreas.Count; i++)
            {
                for (var j = i + 1; j < mAreas.Count; j++)
                {
                    var both = Rectangle.Union(mAreas[i], mAreas[j]);
                    var added = PixelsOf(both) - PixelsOf(mAreas[i]) - PixelsOf(mAreas[j]);
                    if (added < best && !OverlapsOthers(both, i, j))
                    {
                        (best, first, second) = (added, i, j);
                    }
                }
            }

            if (first < 0)
            {
                return;
            }

            mAreas[first] = Rectangle.Union(mAreas[first], mAreas[second]);
            mAreas.RemoveAt(second);
        }
    }

    private bool OverlapsOthers(Rectangle area, int first, int second)
    {
        for (var k = 0; k < mAreas.Count; k++)
        {
            if (k != first && k != second && mAreas[k].Intersects(area))
            {
                return true;
            }
        }

        return false;
    }

    private static long PixelsOf(Rectangle area) => (long)area.Width * area.Height;

    private void Remember(DrawList list, Rectangle window, List<TSource?> rasters, List<Rectangle> bounds)
    {
        mCommands.Clear();
        mCommands.AddRange(list.Commands);
        mVertices.Clear();
        mVertices.AddRange(list.Vertices);
        mRasters.Clear();
        mRasters.AddRange(rasters);
        mBounds.Clear();
        mBounds.AddRange(bounds);
    }
}
