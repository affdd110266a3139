using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Viewport = Verdigo.Desktop.Windowing.Viewport;
using Xna = Microsoft.Xna.Framework;

namespace Verdigo.Desktop.Rendering;

/// <summary>Draws a frame's list, in as few calls as its textures and clips allow.</summary>
internal sealed class Renderer(GraphicsDevice device) : IDisposable
{
    private static readonly Xna.Color sMargins = new(0x1F, 0x3A, 0x2B);

    private readonly PictureAtlas mAtlas = new(device);
    private readonly BasicEffect mEffect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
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

        PrepareNewPictures(list);
        mAtlas.BeginFrame();
        device.Viewport = new(0, 0, viewport.Width, viewport.Height);
        device.Clear(sMargins);
        (device.RasterizerState, device.DepthStencilState) = (mClipped, DepthStencilState.None);
        mEffect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, -1, 1);

        for (var i = 0; i < list.Commands.Length; i++)
        {
            Add(list.Commands[i], list.VerticesOf(i), viewport);
        }

        Flush();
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

    // A new screen brings dozens of files at once, which are quicker read side by side.
    private static void PrepareNewPictures(DrawList list)
    {
        HashSet<Picture>? unprepared = null;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Brush.Picture is { IsPrepared: false } picture)
            {
                (unprepared ??= []).Add(picture);
            }
        }

        if (unprepared is not null)
        {
            Parallel.ForEach(unprepared, static picture => picture.Prepare());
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
        var (min, max, isSolid) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), true);
        foreach (ref readonly var vertex in vertices)
        {
            (min, max, isSolid) =
                (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position), isSolid && vertex.Colour.A >= 1);
        }

        // What cannot be seen is not rasterised either.
        if (vertices.IsEmpty || !command.Clip.Overlaps(Rect.Between(min, max)))
        {
            return;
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
