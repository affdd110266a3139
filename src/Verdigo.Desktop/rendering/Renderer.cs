using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Viewport = Verdigo.Desktop.Windowing.Viewport;
using Xna = Microsoft.Xna.Framework;

namespace Verdigo.Desktop.Rendering;

/// <summary>
/// Draws a frame's list, in as few calls as its textures and clips allow. Where the back buffer comes back as it was shown,
/// as with software drawing, a frame that differs from the one before only here and there is drawn only in the areas that
/// changed: filling pixels is then most of a frame's cost, and most of a screen stays still. Where it can, such a frame is
/// also shown only where it changed.
/// </summary>
/// <param name="kept">Where sprites painted in earlier runs are kept, if anywhere.</param>
/// <param name="check">Draws some of the frames drawn in part whole as well, and tells where the two differ.</param>
/// <param name="presenter">Shows parts of the back buffer, if that can be done.</param>
internal sealed class Renderer(
    GraphicsDevice device, PaintedPictures? kept = null, FrameCheck? check = null, InPartPresenter? presenter = null)
    : IDisposable
{
    /// <summary>
    /// Presents after a texture is disposed of that are whole: the device lets go of a disposed texture only when a frame is
    /// presented whole, and only at the second.
    /// </summary>
    private const int PRESENTS_TO_FREE = 2;

    private static readonly Xna.Color sMargins = new(0x1F, 0x3A, 0x2B);

    /// <summary>The share of the window up to which changed areas are drawn in part, however many there are.</summary>
    private const float MOST_CHANGED = 0.5f;

    /// <summary>
    /// Past that share and up to this one, in a window that keeps its size, a frame is drawn in part only where that costs
    /// less than drawing it whole: each run is sent once for each area that it touches, and a vertex sent costs about as much
    /// as filling so many pixels. A habitat whose animals and flowers touch three fifths of the window takes about an eighth
    /// less time drawn in part, in four areas.
    /// </summary>
    private const float MOST_CHANGED_STILL = 0.75f;
    private const int PIXELS_FOR_A_VERTEX = 40;

    private readonly PictureAtlas mAtlas = new(device, kept);
    private readonly BasicEffect mEffect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    private readonly List<Brush> mVisibleBrushes = [];
    private readonly List<Raster?> mRasters = [];
    private readonly List<Xna.Rectangle> mBounds = [];
    private readonly List<Run> mRuns = [];
    private readonly ChangedAreas<Raster> mChanges = new();
    private readonly SwapTest mSwaps = new(device, presenter is null ? null : presenter.WindowSize);
    private readonly RasterizerState mClipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly List<Xna.Rectangle> mUnshown = [];
    private VertexPositionColorTexture[] mVertices = new VertexPositionColorTexture[4096];
    private int mVertexCount;

    // The runs' vertices in window pixels, one run after another: a frame drawn in part draws a run once for each area.
    private VertexPositionColorTexture[] mRunVertices = new VertexPositionColorTexture[4096];
    private Batch mBatch;
    private float mScale;

    // Whether a frame was drawn since the pictures were last forgotten, and whether it was shown since.
    private bool mHasDrawn;
    private bool mIsShown;

    // What has been drawn since the last present and is not on the window yet: the areas, unless it must be shown whole.
    private bool mIsUnshownWhole = true;
    private Xna.Rectangle mWindow;
    private int mWholePresentsOwed;
    private int mDisposals;

    // Whether the areas are on their way to the window: being filled in, and copied before the next frame is rendered.
    private bool mIsCopying;

    public void Render(DrawList list, Viewport viewport)
    {
        // The frame before is copied to the window before this one is prepared, not just before it is drawn: sent to software
        // drawing straight after the copy, the frame's draws took twice as long.
        FinishShowing();
        if (viewport.Scale != mScale)
        {
            mScale = viewport.Scale;
            ForgetPictures();
        }

        var window = new Xna.Rectangle(0, 0, viewport.Width, viewport.Height);
        FindVisible(list, viewport, window);
        mAtlas.BeginFrame(Host.Current.Scenes.Unloads);
        mAtlas.PaintAhead(mVisibleBrushes, viewport.Scale);
        if (mAtlas.Disposals != mDisposals)
        {
            (mDisposals, mWholePresentsOwed) = (mAtlas.Disposals, PRESENTS_TO_FREE);
        }

        // A texture filled after a draw that uses it would have software drawing finish that draw first.
        mRasters.Clear();
        for (var i = 0; i < list.Commands.Length; i++)
        {
            mRasters.Add(mBounds[i].Width > 0 ? mAtlas.Find(list.Commands[i].Brush, viewport.Scale) : null);
        }

        mChanges.Compare(list, window, mRasters, mBounds);

        // Once shown, the back buffer may come back as something else than what was drawn on it.
        var isIntact = mHasDrawn && (!mIsShown || mSwaps.Check());
        (mIsShown, mHasDrawn) = (false, true);
        var backBuffer = new Xna.Rectangle(
            0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var (isWhole, hasRuns) = (!isIntact, false);
        if (!isWhole && mChanges.Pixels > MOST_CHANGED * window.Width * window.Height)
        {
            isWhole = mChanges.Pixels > MOST_CHANGED_STILL * window.Width * window.Height
                || window != backBuffer || window != mWindow;
        }

        if (!isWhole && mChanges.Pixels > MOST_CHANGED * window.Width * window.Height)
        {
            Begin(viewport);
            FindRuns(list, viewport, window);
            hasRuns = true;
            isWhole = VerticesInPart() is not { } inPart
                || (inPart - VerticesWhole()) * PIXELS_FOR_A_VERTEX > ((long)window.Width * window.Height) - mChanges.Pixels;
        }

        if (isWhole)
        {
            if (!hasRuns)
            {
                Begin(viewport);
                FindRuns(list, viewport, window);
            }

            DrawAll(list, viewport);
            mIsUnshownWhole = true;
        }
        else
        {
            // A frame found the same as the one before is checked too: a change that went unseen is drawn nowhere.
            var isChecked = check is not null && check.IsDue();
            if (!hasRuns && (mChanges.Pixels > 0 || isChecked))
            {
                Begin(viewport);
                FindRuns(list, viewport, window);
            }

            if (mChanges.Pixels > 0)
            {
                DrawChanged(list, viewport);
            }

            if (check is not null && isChecked)
            {
                check.ReadInPart();
                DrawAll(list, viewport);
                check.CompareWhole(Host.Current.Clock.FrameCount, mChanges.Areas);
            }

            // A window whose back buffer has another size is being resized, and will be shown whole.
            mIsUnshownWhole |= isChecked || window != backBuffer || window != mWindow;
            mUnshown.AddRange(mChanges.Areas);
        }

        mWindow = window;

        // Only a frame shown whole tells whether the back buffer comes back as it was.
        if (!CanShowInPart)
        {
            mSwaps.Drawn();
        }

        mAtlas.EndFrame();
    }

    /// <summary>
    /// Shows what was rendered since the last present where it changed, if it can be shown so. Software drawing fills a
    /// frame's pixels on threads of its own, and a copy to the window waits for them: the copy is made by
    /// <see cref="FinishShowing"/>, or when the next frame is rendered, so that what comes between needs not wait.
    /// </summary>
    /// <returns>Whether it is shown so; if not, it is to be presented whole, and <see cref="Shown"/> called.</returns>
    public bool ShowInPart()
    {
        if (!CanShowInPart)
        {
            return false;
        }

        presenter!.Start();
        mIsCopying = true;
        return true;
    }

    /// <summary>Puts on the window what <see cref="ShowInPart"/> began to show, if it is not there yet.</summary>
    public void FinishShowing()
    {
        if (mIsCopying)
        {
            mIsCopying = false;
            presenter!.Present(CollectionsMarshal.AsSpan(mUnshown), mWindow);
            mUnshown.Clear();
        }
    }

    /// <summary>Call once what was rendered has been presented whole.</summary>
    public void Shown()
    {
        mIsShown = true;
        mSwaps.Shown();
        (mIsUnshownWhole, mWholePresentsOwed) = (false, Math.Max(0, mWholePresentsOwed - 1));
        mUnshown.Clear();
    }

    /// <summary>Call when the window may have lost what it showed: the next frame is shown whole.</summary>
    public void ShowWholeNext() => mIsUnshownWhole = true;

    /// <summary>
    /// Draws with each of the states that frames draw with, once, into a pixel of the back buffer, and waits for it. Software
    /// drawing prepares its code for a combination of states at its first use, which would otherwise hold up the first frame;
    /// a window can do this while it waits for the game. The first frame is drawn whole over it.
    /// </summary>
    public void WarmUp(Viewport viewport)
    {
        using var texture = new Texture2D(device, 2, 2);
        texture.SetData(Enumerable.Repeat(Xna.Color.White, 4).ToArray());
        Begin(viewport);
        device.Clear(sMargins);
        var pixel = new Xna.Rectangle(0, 0, 1, 1);
        foreach (var batch in (ReadOnlySpan<Batch>)[new(texture, pixel, true, true), new(texture, pixel, true, false),
            new(texture, pixel, false, true), new(texture, pixel, false, false)])
        {
            Quad(batch, sMargins, Xna.Vector2.Zero, Xna.Vector2.One);
        }

        Flush();
        device.GetBackBufferData(pixel, new Xna.Color[1], 0, 1);

        // The first screen's pictures go to a page that is made meanwhile, along with the code that fills one.
        mAtlas.MakeFirstPage();
        PictureAtlas.WarmUp(device);
    }

    public void ForgetPictures()
    {
        // Nothing was rasterised yet, and what is made ahead serves any size.
        if (!mHasDrawn)
        {
            return;
        }

        mAtlas.Clear();
        mChanges.Clear();
        mHasDrawn = false;
    }

    private bool CanShowInPart => presenter is not null && !mIsUnshownWhole && mWholePresentsOwed == 0;

    /// <summary>What has been rendered and not yet presented, as a PNG file.</summary>
    public byte[] EncodeFrame()
    {
        var (width, height) = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var pixels = new Xna.Color[width * height];
        device.GetBackBufferData(pixels);
        var layout = new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(layout, MemoryMarshal.AsBytes(pixels.AsSpan()));
        using var png = image.Encode();
        return png.ToArray();
    }

    public void Dispose()
    {
        check?.Tell();
        mAtlas.Dispose();
        mEffect.Dispose();
        mClipped.Dispose();
    }

    // What cannot be seen is not rasterised either.
    private void FindVisible(DrawList list, Viewport viewport, Xna.Rectangle window)
    {
        mVisibleBrushes.Clear();
        mBounds.Clear();
        for (var i = 0; i < list.Commands.Length; i++)
        {
            var vertices = list.VerticesOf(i);
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (ref readonly var vertex in vertices)
            {
                (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
            }

            var command = list.Commands[i];
            var isVisible = !vertices.IsEmpty && command.Clip.Overlaps(Rect.Between(min, max));
            var bounds = isVisible ? Xna.Rectangle.Intersect(Bounds(min, max, viewport), Clip(command, viewport, window)) : default;
            mBounds.Add(bounds);
            if (bounds.Width > 0)
            {
                mVisibleBrushes.Add(command.Brush);
            }
        }
    }

    // The pixels whose centres the triangles may cover, with one more all round for the snap to whole pixels.
    private static Xna.Rectangle Bounds(Vector2 min, Vector2 max, Viewport viewport)
    {
        var (topLeft, bottomRight) = (viewport.ToPixels(new(min.X, max.Y)), viewport.ToPixels(new(max.X, min.Y)));
        var (left, top) = ((int)MathF.Floor(topLeft.X) - 1, (int)MathF.Floor(topLeft.Y) - 1);
        var (right, bottom) = ((int)MathF.Ceiling(bottomRight.X) + 1, (int)MathF.Ceiling(bottomRight.Y) + 1);
        return new(left, top, right - left, bottom - top);
    }

    private static Xna.Rectangle Clip(in DrawCommand command, Viewport viewport, Xna.Rectangle window) =>
        Xna.Rectangle.Intersect(ToPixels(command.Clip, viewport), window);

    private static Xna.Rectangle ToPixels(Rect area, Viewport viewport)
    {
        var min = Vector2.Round(viewport.ToPixels(area.At(Align.TopLeft)));
        var size = Vector2.Round(viewport.ToPixels(area.At(Align.BottomRight))) - min;
        return new((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
    }

    private void Begin(Viewport viewport)
    {
        device.Viewport = new(0, 0, viewport.Width, viewport.Height);
        (device.RasterizerState, device.DepthStencilState) = (mClipped, DepthStencilState.None);
        mEffect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, -1, 1);
    }

    // Software drawing may round a colour differently when a draw's triangles come with other neighbours: it takes pairs
    // of triangles that make a rectangle by another road, depending on what else the draw holds. The commands are therefore
    // drawn in the same runs whether the frame is drawn whole or in part, where a run is the longest string of commands
    // with the same textures and states; only its clip differs.
    private void FindRuns(DrawList list, Viewport viewport, Xna.Rectangle window)
    {
        mRuns.Clear();
        var vertexCount = 0;
        for (var i = 0; i < list.Commands.Length; i++)
        {
            if (mRasters[i] is not { } raster)
            {
                continue;
            }

            var vertices = list.VerticesOf(i);
            var isSolid = true;
            foreach (ref readonly var vertex in vertices)
            {
                isSolid = isSolid && vertex.Colour.A >= 1;
            }

            var batch = new Batch(
                raster.Texture, Clip(list.Commands[i], viewport, window), isSolid && raster.IsOpaque,
                IsPixelForPixel(raster, vertices, viewport));
            if (vertexCount + vertices.Length > mRunVertices.Length)
            {
                Array.Resize(ref mRunVertices, 2 * (vertexCount + vertices.Length));
            }

            var pixels = mRunVertices.AsSpan(vertexCount, vertices.Length);
            ToPixels(vertices, list.Commands[i].Brush, raster, viewport, pixels);
            var covers = batch.IsOpaque ? Xna.Rectangle.Intersect(Covered(pixels), batch.Clip) : default;
            if (mRuns.Count > 0 && mRuns[^1].Batch == batch)
            {
                var run = mRuns[^1];
                mRuns[^1] = run with
                {
                    End = i + 1,
                    Bounds = Xna.Rectangle.Union(run.Bounds, mBounds[i]),
                    VertexCount = run.VertexCount + vertices.Length,
                    Covers = (long)covers.Width * covers.Height > (long)run.Covers.Width * run.Covers.Height ? covers : run.Covers,
                };
            }
            else
            {
                mRuns.Add(new(i, i + 1, batch, mBounds[i], vertexCount, vertices.Length, covers));
            }

            vertexCount += vertices.Length;
        }
    }

    private void DrawAll(DrawList list, Viewport viewport)
    {
        device.Clear(sMargins);
        foreach (var run in mRuns)
        {
            Draw(run, run.Batch);
        }

        Flush();
    }

    private long VerticesWhole()
    {
        var vertices = 0L;
        foreach (var run in mRuns)
        {
            vertices += run.VertexCount;
        }

        return vertices;
    }

    // What drawing the changed areas sends, as DrawChanged draws them; null where an area reaches past every opaque run, into
    // the margins of a window wider than the screen, whose pixels were seen to come out otherwise than drawn whole.
    private long? VerticesInPart()
    {
        var vertices = 0L;
        foreach (var area in mChanges.Areas)
        {
            if (FirstCovering(area) is var first && first < 0)
            {
                return null;
            }

            for (var i = first; i < mRuns.Count; i++)
            {
                vertices += mRuns[i].Bounds.Intersects(area) ? mRuns[i].VertexCount : 0;
            }
        }

        return vertices;
    }

    // The last run that covers the area whole, from which on it is drawn; -1 if none does.
    private int FirstCovering(Xna.Rectangle area)
    {
        var first = mRuns.Count - 1;
        while (first >= 0 && !mRuns[first].Covers.Contains(area))
        {
            first--;
        }

        return first;
    }

    // Each changed area is cleared and drawn again by whatever touches it, confined to it. What an opaque run covers whole
    // comes out the same whatever was beneath it, so the area is drawn from the last such run on.
    private void DrawChanged(DrawList list, Viewport viewport)
    {
        var white = mAtlas.Find(default, viewport.Scale);
        Xna.Vector2 plain = white.TextureCoordinate(default);
        foreach (var area in mChanges.Areas)
        {
            var first = FirstCovering(area);
            if (first < 0)
            {
                Quad(white.Texture, area, sMargins, plain, plain);
            }

            for (var i = Math.Max(first, 0); i < mRuns.Count; i++)
            {
                var run = mRuns[i];
                if (run.Bounds.Intersects(area))
                {
                    Draw(run, run.Batch with { Clip = Xna.Rectangle.Intersect(run.Batch.Clip, area) });
                }
            }
        }

        Flush();
    }

    // The pixels that a rectangle upright in the window, as a list's quad is made, covers whole; none for other triangles.
    private static Xna.Rectangle Covered(ReadOnlySpan<VertexPositionColorTexture> quad)
    {
        if (quad.Length != 6 || quad[3].Position != quad[0].Position || quad[4].Position != quad[2].Position)
        {
            return default;
        }

        var (corner, opposite) = (quad[0].Position, quad[2].Position);
        var (least, most) = (Xna.Vector3.Min(corner, opposite), Xna.Vector3.Max(corner, opposite));
        var isUpright = (quad[1].Position.X == corner.X && quad[1].Position.Y == opposite.Y
                && quad[5].Position.X == opposite.X && quad[5].Position.Y == corner.Y)
            || (quad[1].Position.X == opposite.X && quad[1].Position.Y == corner.Y
                && quad[5].Position.X == corner.X && quad[5].Position.Y == opposite.Y);
        var (left, top) = ((int)MathF.Ceiling(least.X), (int)MathF.Ceiling(least.Y));
        var (right, bottom) = ((int)MathF.Floor(most.X), (int)MathF.Floor(most.Y));
        return isUpright && right > left && bottom > top ? new(left, top, right - left, bottom - top) : default;
    }

    // An opaque rectangle of the window, unfiltered.
    private void Quad(Texture2D texture, Xna.Rectangle area, Xna.Color colour, Xna.Vector2 from, Xna.Vector2 to) =>
        Quad(new Batch(texture, area, IsOpaque: true, IsUnfiltered: true), colour, from, to);

    // The batch's clip, drawn with its states.
    private void Quad(in Batch batch, Xna.Color colour, Xna.Vector2 from, Xna.Vector2 to)
    {
        Switch(batch, 6);
        var (left, top, right, bottom) = (batch.Clip.Left, batch.Clip.Top, batch.Clip.Right, batch.Clip.Bottom);
        var (bottomLeft, topRight) = (new VertexPositionColorTexture(new(left, bottom, 0), colour, new(from.X, to.Y)),
            new VertexPositionColorTexture(new(right, top, 0), colour, new(to.X, from.Y)));
        mVertices[mVertexCount] = bottomLeft;
        mVertices[mVertexCount + 1] = new(new(left, top, 0), colour, from);
        mVertices[mVertexCount + 2] = topRight;
        mVertices[mVertexCount + 3] = bottomLeft;
        mVertices[mVertexCount + 4] = topRight;
        mVertices[mVertexCount + 5] = new(new(right, bottom, 0), colour, to);
        mVertexCount += 6;
    }

    // A large picture shown upright at the size of its pixels needs no filtering, which is much of software drawing's cost.
    private static bool IsPixelForPixel(Raster raster, ReadOnlySpan<DrawVertex> vertices, Viewport viewport)
    {
        var isExact = !raster.IsShared;
        for (var i = 1; isExact && i < vertices.Length; i++)
        {
            var pixels = (vertices[i].Position - vertices[0].Position) * viewport.Scale;
            isExact = Vector2.Distance(pixels, (vertices[i].Source - vertices[0].Source) * raster.Scale) < 0.1f;
        }

        return isExact;
    }

    // A run is one draw of its own, even where its clip within an area is that of the run before.
    private void Draw(in Run run, in Batch batch)
    {
        Flush();
        Apply(batch);
        device.DrawUserPrimitives(PrimitiveType.TriangleList, mRunVertices, run.FirstVertex, run.VertexCount / 3);
    }

    private static void ToPixels(
        ReadOnlySpan<DrawVertex> vertices, in Brush brush, Raster raster, Viewport viewport,
        Span<VertexPositionColorTexture> pixels)
    {
        var snap = brush.SnapPoint is { } point
            ? Vector2.Round(viewport.ToPixels(point)) - viewport.ToPixels(point)
            : default;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref readonly var vertex = ref vertices[i];
            var (position, colour) = (viewport.ToPixels(vertex.Position) + snap, vertex.Colour);
            var alpha = Maths.Clamp01(colour.A);
            pixels[i] = new(
                position.WithZ(),
                new Xna.Color(colour.R * alpha, colour.G * alpha, colour.B * alpha, alpha),
                raster.TextureCoordinate(vertex.Source));
        }
    }

    // Makes room for the vertices of a draw with the batch's states.
    private void Switch(in Batch batch, int vertices)
    {
        if (batch != mBatch)
        {
            Flush();
            mBatch = batch;
        }

        if (mVertexCount + vertices > mVertices.Length)
        {
            Array.Resize(ref mVertices, 2 * (mVertexCount + vertices));
        }
    }

    private void Flush()
    {
        if (mVertexCount > 0)
        {
            Apply(mBatch);
            device.DrawUserPrimitives(PrimitiveType.TriangleList, mVertices, 0, mVertexCount / 3);
            mVertexCount = 0;
        }
    }

    private void Apply(in Batch batch)
    {
        (device.ScissorRectangle, device.BlendState) = (batch.Clip, batch.IsOpaque ? BlendState.Opaque : BlendState.AlphaBlend);
        device.SamplerStates[0] = batch.IsUnfiltered ? SamplerState.PointClamp : SamplerState.LinearClamp;
        mEffect.Texture = batch.Texture;
        mEffect.CurrentTechnique.Passes[0].Apply();
    }

    private readonly record struct Batch(Texture2D Texture, Xna.Rectangle Clip, bool IsOpaque, bool IsUnfiltered);

    /// <summary>
    /// The commands from First to before End, drawn as one batch, the pixels that they may touch, and where their vertices
    /// lie among the runs' vertices.
    /// </summary>
    /// <param name="Covers">Pixels that one of its opaque quads covers whole, within its clip.</param>
    private readonly record struct Run(
        int First, int End, Batch Batch, Xna.Rectangle Bounds, int FirstVertex, int VertexCount, Xna.Rectangle Covers);
}
