using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Viewport = Verdigo.Desktop.Windowing.Viewport;
using Xna = Microsoft.Xna.Framework;

namespace Verdigo.Desktop.Rendering;

/// <summary>Draws a frame's list, in as few calls as its textures and clips allow.</summary>
/// <param name="kept">Where sprites painted in earlier runs are kept, if anywhere.</param>
internal sealed class Renderer(GraphicsDevice device, PaintedPictures? kept = null) : IDisposable
{
    private static readonly Xna.Color sMargins = new(0x1F, 0x3A, 0x2B);

    private readonly PictureAtlas mAtlas = new(device, kept);
    private readonly BasicEffect mEffect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    private readonly List<bool> mIsVisible = [];
    private readonly List<Brush> mVisibleBrushes = [];
    private readonly RasterizerState mClipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private VertexPositionColorTexture[] mVertices = new VertexPositionColorTexture[4096];
    private int mVertexCount;
    private Batch mBatch;
    private float mScale;

    public void Render(DrawList list, Viewport viewport)
    {
        if (viewport.Scale != mScale)
        {
            mScale = viewport.Scale;
            ForgetPictures();
        }

        FindVisible(list);
        mAtlas.BeginFrame();
        if (mAtlas.PaintAhead(mVisibleBrushes, viewport.Scale))
        {
            // A texture filled after a draw that uses it would have software drawing finish that draw first.
            foreach (var brush in mVisibleBrushes)
            {
                mAtlas.Find(brush, viewport.Scale);
            }
        }

        device.Viewport = new(0, 0, viewport.Width, viewport.Height);
        device.Clear(sMargins);
        (device.RasterizerState, device.DepthStencilState) = (mClipped, DepthStencilState.None);
        mEffect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, -1, 1);

        for (var i = 0; i < list.Commands.Length; i++)
        {
            if (mIsVisible[i])
            {
                Add(list.Commands[i], list.VerticesOf(i), viewport);
            }
        }

        Flush();
        mAtlas.EndFrame();
    }

    public void ForgetPictures() => mAtlas.Clear();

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
        mAtlas.Dispose();
        mEffect.Dispose();
        mClipped.Dispose();
    }

    // What cannot be seen is not rasterised either.
    private void FindVisible(DrawList list)
    {
        mIsVisible.Clear();
        mVisibleBrushes.Clear();
        for (var i = 0; i < list.Commands.Length; i++)
        {
            var vertices = list.VerticesOf(i);
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (ref readonly var vertex in vertices)
            {
                (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
            }

            var isVisible = !vertices.IsEmpty && list.Commands[i].Clip.Overlaps(Rect.Between(min, max));
            mIsVisible.Add(isVisible);
            if (isVisible)
            {
                mVisibleBrushes.Add(list.Commands[i].Brush);
            }
        }
    }

    private static Xna.Rectangle ToPixels(Rect area, Viewport viewport)
    {
        var min = Vector2.Round(viewport.ToPixels(area.At(Align.TopLeft)));
        var size = Vector2.Round(viewport.ToPixels(area.At(Align.BottomRight))) - min;
        return new((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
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

    private void Add(in DrawCommand command, ReadOnlySpan<DrawVertex> vertices, Viewport viewport)
    {
        var isSolid = true;
        foreach (ref readonly var vertex in vertices)
        {
            isSolid = isSolid && vertex.Colour.A >= 1;
        }

        var raster = mAtlas.Find(command.Brush, viewport.Scale);
        var batch = new Batch(
            raster.Texture, ToPixels(command.Clip, viewport), isSolid
                && raster.IsOpaque, IsPixelForPixel(raster, vertices, viewport));
        if (batch != mBatch)
        {
            Flush();
            mBatch = batch;
        }

        if (mVertexCount + vertices.Length > mVertices.Length)
        {
            Array.Resize(ref mVertices, 2 * (mVertexCount + vertices.Length));
        }

        var snap = command.Brush.SnapPoint is { } point
            ? Vector2.Round(viewport.ToPixels(point)) - viewport.ToPixels(point)
            : default;
        foreach (ref readonly var vertex in vertices)
        {
            var (position, colour) = (viewport.ToPixels(vertex.Position) + snap, vertex.Colour);
            var alpha = Maths.Clamp01(colour.A);
            mVertices[mVertexCount++] = new(
                position.WithZ(),
                new Xna.Color(colour.R * alpha, colour.G * alpha, colour.B * alpha, alpha),
                raster.TextureCoordinate(vertex.Source));
        }
    }

    private void Flush()
    {
        if (mVertexCount > 0)
        {
            (device.ScissorRectangle, device.BlendState) =
                (mBatch.Clip, mBatch.IsOpaque ? BlendState.Opaque : BlendState.AlphaBlend);
            device.SamplerStates[0] = mBatch.IsUnfiltered ? SamplerState.PointClamp : SamplerState.LinearClamp;
            mEffect.Texture = mBatch.Texture;
            mEffect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, mVertices, 0, mVertexCount / 3);
            mVertexCount = 0;
        }
    }

    private readonly record struct Batch(Texture2D Texture, Xna.Rectangle Clip, bool IsOpaque, bool IsUnfiltered);
}
