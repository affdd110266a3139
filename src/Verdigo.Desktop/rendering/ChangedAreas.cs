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

    /// <summary>The side of the squares in which software drawing fills a frame.</summary>
    private const int TILE = 64;

    private readonly List<DrawCommand> mCommands = [];
    private readonly List<DrawVertex> mVertices = [];
    private readonly List<TSource?> mRasters = [];
    private readonly List<Rectangle> mBounds = [];
    private readonly List<Rectangle> mAreas = [];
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

    // Overlapping areas become one, so that no pixel is drawn twice.
    private void Add(Rectangle area)
    {
        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        area = Rectangle.Intersect(Aligned(area), mWindow);

        for (var i = mAreas.Count - 1; i >= 0; i--)
        {
            if (mAreas[i].Intersects(area))
            {
                area = Rectangle.Union(area, mAreas[i]);
                mAreas.RemoveAt(i);
                i = mAreas.Count;
            }
        }

        mAreas.Add(area);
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

    // Software drawing works in tiles, and a tile that a clip cuts through is drawn by another road, which can round a
    // colour differently; an area of whole tiles comes out exactly as the whole frame would.
    private static Rectangle Aligned(Rectangle area)
    {
        var (left, top) = (area.Left / TILE * TILE, area.Top / TILE * TILE);
        var (right, bottom) = ((area.Right + TILE - 1) / TILE * TILE, (area.Bottom + TILE - 1) / TILE * TILE);
        return new(left, top, right - left, bottom - top);
    }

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
