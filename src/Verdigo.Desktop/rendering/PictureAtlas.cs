using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Verdigo.Desktop.Rendering;

/// <summary>A picture's pixels in a texture.</summary>
/// <param name="scale">Pixels for each unit of the picture.</param>
/// <param name="origin">The texel at which the picture's origin lies.</param>
internal sealed class Raster(Texture2D texture, float scale, Vector2 origin, bool isOpaque)
{
    private readonly Vector2 mTextureSize = new(texture.Width, texture.Height);

    public Texture2D Texture => texture;
    public float Scale => scale;
    public bool IsOpaque => isOpaque;

    /// <summary>Whether its texture is a page that holds other pictures too.</summary>
    public required bool IsShared { get; init; }

    public int LastUsedFrame { get; set; }

    public Vector2 TextureCoordinate(Vector2 source) => (origin + source * new Vector2(scale, -scale)) / mTextureSize;
}

/// <summary>
/// Rasterises pictures on first use, at the size they are shown. Small ones share pages; a large one has a texture of its
/// own, which goes when it has not been drawn for a while.
/// </summary>
/// <param name="kept">Where sprites painted in earlier runs are kept, if anywhere.</param>
internal sealed class PictureAtlas(GraphicsDevice device, PaintedPictures? kept = null) : IDisposable
{
    // A screen's small pictures fill about a quarter of such a page.
    private const int PAGE_WIDTH = 2048;
    private const int PAGE_HEIGHT = 1024;
    private const int MOST_PAGES = 6;
    private const int LARGEST_TEXTURE = 4096;
    private const int FRAMES_TO_KEEP = 600;

    /// <summary>At most the pixels painted ahead at once, before they are uploaded and given back.</summary>
    private const long BATCH_BYTES = 4L << 20;

    /// <summary>Pixels painted in one frame that make a new screen, after which the heap is given back.</summary>
    private const long SCREEN_BYTES = 1L << 20;
    private const int FRAMES_TO_SETTLE = 30;

    /// <summary>Frames after a scene is unloaded, by which the next has come, to collect what the old one held.</summary>
    private const int FRAMES_AFTER_UNLOAD = 4;

    /// <summary>The pixels that one upload copies, a band of rows at a time.</summary>
    private const int STAGING_PIXELS = 128 * 1024;

    /// <summary>The side of the white square in every page's corner, which plain triangles sample.</summary>
    private const int WHITE_SIZE = 4;

    private static readonly SKColorFilter sGrey = SKColorFilter.CreateColorMatrix(
    [
        0.3f, 0.59f, 0.11f, 0, 0,
        0.3f, 0.59f, 0.11f, 0, 0,
        0.3f, 0.59f, 0.11f, 0, 0,
        0, 0, 0, 1, 0,
    ]);

    private readonly Dictionary<(Picture, bool IsGrey), List<Raster>> mRasters = [];
    private readonly List<Texture2D> mPages = [];
    // Whether a large picture is opaque is found beside its painting, where its pixels are fresh in the cache.
    private readonly Dictionary<(Picture, bool IsGrey, float Scale), (Pixels Pixels, bool IsFresh, bool IsOpaque)> mPainted = [];
    private uint[]? mStaging;
    private Raster? mWhite;
    private Skyline? mFree;
    private int mFrame;
    private int? mScreenPaintedAt;
    private (int Count, int Frame) mUnloads;
    private bool mIsSettled;

    /// <summary>How many times textures have been disposed of.</summary>
    public int Disposals { get; private set; }

    /// <summary>Call between frames: it may drop textures.</summary>
    /// <param name="unloads">How many scenes the game has unloaded so far.</param>
    public void BeginFrame(int unloads)
    {
        if (mPages.Count > MOST_PAGES)
        {
            Clear();
        }

        // Building a new screen leaves the heap holding much more than it keeps, which the collector would otherwise keep
        // for the allocations to come: once the screen has settled, a full collection gives it back.
        if (mFrame - mScreenPaintedAt > FRAMES_TO_SETTLE)
        {
            mScreenPaintedAt = null;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            Pixels.GiveBackFreed();
            mIsSettled = true;
        }

        // A scene lives long enough for its objects to reach the oldest generation, where they would pile up, switch after
        // switch, until the collector next looks there: once the next scene has come, a full collection takes them. A launch
        // has nothing to give back yet, and is not held up for it.
        if (unloads != mUnloads.Count)
        {
            mUnloads = (unloads, mFrame);
        }
        else if (mFrame - mUnloads.Frame == FRAMES_AFTER_UNLOAD && mScreenPaintedAt is null && mIsSettled)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            Pixels.GiveBackFreed();
        }

        if (++mFrame % 120 == 0)
        {
            DropLargeTextures(unusedSince: mFrame - FRAMES_TO_KEEP);
        }
    }

    public Raster Find(in Brush brush, float pixelsPerUnit)
    {
        if (brush.Picture is not { } picture)
        {
            return mWhite ?? AddPage();
        }

        if (!mRasters.TryGetValue((picture, brush.IsGrey), out var sizes))
        {
            mRasters[(picture, brush.IsGrey)] = sizes = [];
        }

        var wanted = WantedScale(brush, picture, pixelsPerUnit);
        var best = Closest(sizes, brush, wanted);
        if (best is null)
        {
            sizes.Add(best = Rasterise(picture, wanted, brush.IsGrey));
        }

        best.LastUsedFrame = mFrame;
        return best;
    }

    /// <summary>
    /// Paints side by side what the brushes show at a size not rasterised yet, or reads it as an earlier run kept it, so
    /// that the dozens of pictures of a new screen do not wait on one another, and fills their textures on this, the
    /// device's thread. It goes in batches of bounded size, each uploaded and given back before the next is painted, so that
    /// a new screen's pixels are never all held at once.
    /// </summary>
    /// <returns>Whether any brush shows what is not rasterised yet.</returns>
    public bool PaintAhead(List<Brush> brushes, float pixelsPerUnit)
    {
        // Only what the brushes' finding will rasterise, in their order: a size that is near enough to one rasterised for a
        // brush before serves that brush too, and painting it would be wasted.
        Dictionary<(Picture Picture, bool IsGrey), List<float>>? planned = null;
        List<(Brush Brush, (Picture Picture, bool IsGrey, float Scale) Key, long Bytes)>? missing = null;
        var missingBytes = 0L;
        foreach (var brush in brushes)
        {
            if (brush.Picture is { } picture)
            {
                var wanted = WantedScale(brush, picture, pixelsPerUnit);
                var isRasterised = mRasters.TryGetValue((picture, brush.IsGrey), out var sizes)
                    && Closest(sizes, brush, wanted) is not null;
                if (!isRasterised && IsNewPlan(planned ??= [], brush, picture, wanted))
                {
                    var layout = Layout.Of(picture, wanted);
                    (missing ??= []).Add((brush, (picture, brush.IsGrey, wanted), 4L * layout.Width * layout.Height));
                    missingBytes += missing[^1].Bytes;
                }
            }
        }

        if (missingBytes >= SCREEN_BYTES)
        {
            mScreenPaintedAt = mFrame;
        }

        for (var start = 0; missing is not null && start < missing.Count;)
        {
            var (end, bytes) = (start + 1, missing[start].Bytes);
            for (; end < missing.Count && bytes + missing[end].Bytes <= BATCH_BYTES; end++)
            {
                bytes += missing[end].Bytes;
            }

            if (end - start > 1)
            {
                Parallel.For(start, end, i =>
                {
                    var item = missing[i].Key;
                    var layout = Layout.Of(item.Picture, item.Scale);
                    var kept = ReadKept(item.Picture, item.IsGrey, item.Scale, layout);
                    var pixels = kept ?? Paint(item.Picture, item.Scale, item.IsGrey, layout);
                    var painted = (pixels, IsFresh: kept is null, !layout.IsShared && IsOpaque(pixels.Span, layout.Width));
                    lock (mPainted)
                    {
                        mPainted[item] = painted;
                    }
                });
            }

            for (var i = start; i < end; i++)
            {
                Find(missing[i].Brush, pixelsPerUnit);
            }

            EndFrame();
            start = end;
        }

        return missing is not null;
    }

    private static bool IsNewPlan(
        Dictionary<(Picture Picture, bool IsGrey), List<float>> planned, in Brush brush, Picture picture, float wanted)
    {
        if (!planned.TryGetValue((picture, brush.IsGrey), out var scales))
        {
            planned[(picture, brush.IsGrey)] = scales = [];
        }

        foreach (var scale in scales)
        {
            if (Serves(scale, brush, wanted))
            {
                return false;
            }
        }

        scales.Add(wanted);
        return true;
    }

    /// <summary>
    /// Paints two small pictures ahead into a page of a throwaway atlas, which has the code that a new screen's pictures go
    /// through compiled: the first screen would otherwise wait for it. A window can do this while it waits for the game.
    /// </summary>
    public static void WarmUp(GraphicsDevice device)
    {
        using var atlas = new PictureAtlas(device);
        atlas.PaintAhead([new(new Dot(), 1), new(new Dot(), 1, IsGrey: true)], pixelsPerUnit: 1);
    }

    /// <summary>Makes the page that the first pictures go to, if there is none yet.</summary>
    public void MakeFirstPage()
    {
        if (mPages.Count == 0)
        {
            AddPage();
        }
    }

    /// <summary>Call after a frame: what was painted ahead and not shown goes back.</summary>
    public void EndFrame()
    {
        foreach (var (pixels, _, _) in mPainted.Values)
        {
            pixels.Dispose();
        }

        mPainted.Clear();
    }

    public void Clear()
    {
        DropLargeTextures(unusedSince: int.MaxValue);
        Disposals += mPages.Count > 0 ? 1 : 0;
        mPages.ForEach(page => page.Dispose());
        mPages.Clear();
        mRasters.Clear();
        (mWhite, mFree) = (null, null);
    }

    public void Dispose() => Clear();

    private static float WantedScale(in Brush brush, Picture picture, float pixelsPerUnit) => Math.Clamp(
        brush.Scale * pixelsPerUnit, 0.01f, LARGEST_TEXTURE / (MathF.Max(picture.Bounds.Width, picture.Bounds.Height) + 2));

    private static Raster? Closest(List<Raster> sizes, in Brush brush, float wanted)
    {
        Raster? best = null;
        foreach (var raster in sizes)
        {
            var isCloser = best is null || MathF.Abs(raster.Scale - wanted) < MathF.Abs(best.Scale - wanted);
            best = isCloser && Serves(raster.Scale, brush, wanted) ? raster : best;
        }

        return best;
    }

    /// <summary>Whether pixels rasterised at a scale may show what the brush wants at another.</summary>
    private static bool Serves(float scale, in Brush brush, float wanted)
    {
        // Text must match its pixels exactly. Art may be reduced a little, so that a zoom does not rasterise it every frame.
        var (least, most) = brush.SnapPoint is null ? (0.9f, 1.25f) : (0.995f, 1.005f);
        return scale >= wanted * least && scale <= wanted * most;
    }

    private Raster Rasterise(Picture picture, float scale, bool isGrey)
    {
        var layout = Layout.Of(picture, scale);
        var (pixels, isFresh, isOpaque) = mPainted.Remove((picture, isGrey, scale), out var ahead)
            ? ahead
            : (ReadKept(picture, isGrey, scale, layout), false, (bool?)null);
        if (pixels is null)
        {
            (pixels, isFresh) = (Paint(picture, scale, isGrey, layout), true);
        }

        using (pixels)
        {
            if (isFresh && picture is Sprite sprite)
            {
                kept?.Keep(sprite, isGrey, scale, layout.Width, layout.Height, pixels.Span);
            }

            var area = new Rectangle(0, 0, layout.Width, layout.Height);
            var texture = layout.IsShared ? Reserve(ref area) : new Texture2D(device, area.Width, area.Height);
            Upload(texture, area, pixels.Span);
            return new Raster(
                texture, scale, layout.Origin + new Vector2(area.X, area.Y),
                isOpaque ?? (!layout.IsShared && IsOpaque(pixels.Span, layout.Width)))
            {
                IsShared = layout.IsShared,
            };
        }
    }

    // A band of rows at a time, through one small array, since the texture takes only arrays.
    private void Upload(Texture2D texture, Rectangle area, ReadOnlySpan<uint> pixels)
    {
        mStaging ??= new uint[STAGING_PIXELS];
        var rows = Math.Max(1, STAGING_PIXELS / area.Width);
        for (var row = 0; row < area.Height; row += rows)
        {
            var band = Math.Min(rows, area.Height - row);
            if (band * area.Width > mStaging.Length)
            {
                mStaging = new uint[band * area.Width];
            }

            pixels.Slice(row * area.Width, band * area.Width).CopyTo(mStaging);
            texture.SetData(0, new Rectangle(area.X, area.Y + row, area.Width, band), mStaging, 0, band * area.Width);
        }
    }

    private Pixels? ReadKept(Picture picture, bool isGrey, float scale, Layout layout)
    {
        if (kept is null || picture is not Sprite sprite)
        {
            return null;
        }

        var pixels = new Pixels(layout.Width * layout.Height);
        if (kept.TryRead(sprite, isGrey, scale, layout.Width, layout.Height, pixels.Span))
        {
            return pixels;
        }

        pixels.Dispose();
        return null;
    }

    private static Pixels Paint(Picture picture, float scale, bool isGrey, Layout layout)
    {
        var pixels = new Pixels(layout.Width * layout.Height);
        try
        {
            pixels.Span.Clear();
            using var surface = SKSurface.Create(
                new SKImageInfo(layout.Width, layout.Height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels.Address);
            using var grey = new SKPaint { ColorFilter = sGrey };
            if (isGrey)
            {
                surface.Canvas.SaveLayer(grey);
            }

            surface.Canvas.Translate(layout.Origin.X, layout.Origin.Y);
            surface.Canvas.Scale(scale);
            picture.Paint(surface.Canvas);
            surface.Canvas.RestoreToCount(1);
            return pixels;
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
    }

    // The outermost pixels may be only partly covered, and do not count. A pixel counts as opaque from an alpha, its top
    // byte, of 0xF0. A plain loop: the framework's search over wide registers is compiled at its first use, which held up the
    // first screen by more than the loop takes.
    private static bool IsOpaque(ReadOnlySpan<uint> pixels, int width)
    {
        for (var row = width; width > 2 && row < pixels.Length - width; row += width)
        {
            foreach (var pixel in pixels.Slice(row + 1, width - 2))
            {
                if (pixel < 0xF0000000)
                {
                    return false;
                }
            }
        }

        return width > 2;
    }

    private sealed class Dot : Picture
    {
        public override Rect Bounds => new(0, 0, 2, 2);

        public override void Paint(SKCanvas canvas)
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawCircle(1, -1, 1, paint);
        }
    }

    private Texture2D Reserve(ref Rectangle area)
    {
        int x, y;
        if (mFree is null || !mFree.TryPlace(area.Width, area.Height, out x, out y))
        {
            AddPage();
            _ = mFree!.TryPlace(area.Width, area.Height, out x, out y);
        }

        (area.X, area.Y) = (x, y);
        return mPages[^1];
    }

    private Raster AddPage()
    {
        var page = new Texture2D(device, PAGE_WIDTH, PAGE_HEIGHT);
        var white = Enumerable.Repeat(uint.MaxValue, WHITE_SIZE * WHITE_SIZE).ToArray();
        page.SetData(0, new Rectangle(0, 0, WHITE_SIZE, WHITE_SIZE), white, 0, white.Length);
        mPages.Add(page);
        mFree = new Skyline(PAGE_WIDTH, PAGE_HEIGHT);
        _ = mFree.TryPlace(WHITE_SIZE, WHITE_SIZE, out _, out _);
        return mWhite = new Raster(page, scale: 0, new Vector2(WHITE_SIZE / 2f), isOpaque: false) { IsShared = true };
    }

    private void DropLargeTextures(int unusedSince)
    {
        foreach (var sizes in mRasters.Values)
        {
            for (var i = sizes.Count - 1; i >= 0; i--)
            {
                if (sizes[i].LastUsedFrame < unusedSince && !sizes[i].IsShared)
                {
                    Disposals++;
                    sizes[i].Texture.Dispose();
                    sizes.RemoveAt(i);
                }
            }
        }
    }
}

/// <summary>Where a picture lies in its pixels at a scale.</summary>
internal readonly record struct Layout(bool IsShared, Vector2 Origin, int Width, int Height)
{
    private const int LARGEST_SHARED = 400;

    public static Layout Of(Picture picture, float scale)
    {
        // Shared pictures get a clear margin, so that filtering never picks up a neighbour.
        var bounds = picture.Bounds;
        var isShared = MathF.Max(bounds.Width, bounds.Height) * scale <= LARGEST_SHARED;
        var margin = isShared ? 1 : 0;
        var origin = new Vector2(
            MathF.Ceiling(-bounds.Min.X * scale - 0.01f), MathF.Ceiling(bounds.Max.Y * scale - 0.01f)) + new Vector2(margin);
        var width = (int)MathF.Ceiling(origin.X + bounds.Max.X * scale - 0.01f) + margin;
        var height = (int)MathF.Ceiling(origin.Y - bounds.Min.Y * scale - 0.01f) + margin;
        return new(isShared, origin, Math.Max(width, 1), Math.Max(height, 1));
    }
}

/// <summary>
/// A picture's pixels on their way to a texture. They are held outside the managed heap and given back the moment they are
/// uploaded, rather than kept for reuse beside the textures that hold them. A large picture's get pages of their own, since
/// memory freed to the C heap stays with the process.
/// </summary>
internal sealed unsafe partial class Pixels : IDisposable
{
    private const int OWN_PAGES_FROM = 64 * 1024;
    private const int PROT_READ_WRITE = 3;
    private const int MAP_PRIVATE = 2;

    private static readonly int sMapAnonymous = OperatingSystem.IsLinux() ? 0x20 : OperatingSystem.IsMacOS() ? 0x1000 : 0;

    private uint* mMemory;
    private readonly nuint mBytes;
    private readonly bool mIsMapped;

    public Pixels(int count)
    {
        (Count, mBytes) = (count, (nuint)Math.Max(count, 1) * sizeof(uint));
        if (mBytes >= OWN_PAGES_FROM && sMapAnonymous != 0)
        {
            var memory = Map(0, mBytes, PROT_READ_WRITE, MAP_PRIVATE | sMapAnonymous, -1, 0);
            mIsMapped = memory != -1;
            mMemory = mIsMapped ? (uint*)memory : null;
        }

        if (mMemory is null)
        {
            mMemory = (uint*)NativeMemory.Alloc(mBytes);
        }
    }

    public int Count { get; }

    public nint Address => (nint)mMemory;

    public Span<uint> Span => new(mMemory, Count);

    /// <summary>Has the C heap hand back to the system the pages that it holds free, of every thread's arena.</summary>
    public static void GiveBackFreed()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = Trim(0);
        }
    }

    public void Dispose()
    {
        if (mMemory is null)
        {
            return;
        }

        if (mIsMapped)
        {
            _ = Unmap((nint)mMemory, mBytes);
        }
        else
        {
            NativeMemory.Free(mMemory);
        }

        mMemory = null;
    }

    [LibraryImport("libc", EntryPoint = "mmap", SetLastError = true)]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);

    [LibraryImport("libc", EntryPoint = "munmap", SetLastError = true)]
    private static partial int Unmap(nint address, nuint length);
}
