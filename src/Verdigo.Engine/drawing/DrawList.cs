using System.Runtime.InteropServices;

namespace Verdigo.Engine.Drawing;

/// <param name="Position">On the screen.</param>
/// <param name="Source">In the picture, in its own units.</param>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Source, Colour Colour);

/// <summary>What triangles are filled with. The default brush is plain colour.</summary>
/// <param name="Scale">Screen units for each unit of the picture: the sharpness that it needs.</param>
/// <param name="SnapPoint">A screen point that the renderer moves, with the triangles, onto a whole pixel.</param>
public readonly record struct Brush(Picture? Picture, float Scale, bool IsGrey = false, Vector2? SnapPoint = null)
{
    /// <summary>A brush for an object that may be in mid-animation: near its resting size it keeps that size's pixels.</summary>
    public static Brush For(Picture? picture, float restingScale, Vector3 worldScale)
    {
        var zoom = MathF.Max(MathF.Abs(worldScale.X), MathF.Abs(worldScale.Y));
        var step = zoom is > 0.7f and < 1.3f ? 1 : MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(Math.Clamp(zoom, 0.35f, 4))) / 2);
        return new(picture, restingScale * step);
    }
}

public readonly record struct DrawCommand(Brush Brush, Rect Clip, int FirstVertex);

/// <summary>A frame's triangles, back to front.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> mCommands = [];
    private readonly List<DrawVertex> mVertices = [];

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(mCommands);

    /// <summary>The triangles of all the commands, in their order.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => CollectionsMarshal.AsSpan(mVertices);

    /// <summary>The part of the screen to which what is begun from now on is confined.</summary>
    public Rect Clip { get; set; } = Screen.Rect;

    /// <summary>From the coordinates given to <see cref="Vertex"/> and <see cref="Quad"/> to the screen.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>The triangles of the command at this index.</summary>
    public ReadOnlySpan<DrawVertex> VerticesOf(int command)
    {
        var end = command + 1 < mCommands.Count ? mCommands[command + 1].FirstVertex : mVertices.Count;
        return CollectionsMarshal.AsSpan(mVertices)[mCommands[command].FirstVertex..end];
    }

    public void Clear()
    {
        mCommands.Clear();
        mVertices.Clear();
        (Clip, Transform) = (Screen.Rect, Matrix4x4.Identity);
    }

    public void Begin(in Brush brush) => mCommands.Add(new(brush, Clip, mVertices.Count));

    public void Vertex(Vector3 point, Vector2 source, Colour colour) =>
        mVertices.Add(new(Vector3.Transform(point, Transform).XY(), source, colour));

    public void Quad(Rect area, Rect source, Colour colour) => Quad(area, source, colour, colour);

    public void Quad(Rect area, Rect source, Colour bottom, Colour top)
    {
        if (area.IsEmpty)
        {
            return;
        }

        Corner(Align.BottomLeft);
        Corner(Align.TopLeft);
        Corner(Align.TopRight);
        mVertices.Add(mVertices[^3]);
        mVertices.Add(mVertices[^2]);
        Corner(Align.BottomRight);

        void Corner(Vector2 corner) => Vertex(area.At(corner).WithZ(), source.At(corner), corner.Y == 0 ? bottom : top);
    }
}
