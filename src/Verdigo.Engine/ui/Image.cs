namespace Verdigo.Engine.UI;

public enum ImageFill
{
    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock.</summary>
    Radial,
}

/// <summary>A sprite, or without one a plain rectangle. A sprite that has borders is stretched in nine slices.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic, ISpriteView
{
    private static readonly Vector2[] sClockFace =
    [
        Align.Top, Align.TopRight, Align.Right, Align.BottomRight,
        Align.Bottom, Align.BottomLeft, Align.Left, Align.TopLeft, Align.Top,
    ];

    public Sprite? Sprite
    {
        get;
        set => field = Drawing.Sprite.ReadAheadIf(IsActiveAndEnabled, value);
    } = sprite;

    /// <summary>Fits the sprite inside the rectangle instead of stretching it.</summary>
    public bool PreservesAspect { get; set; }

    /// <summary>Repeats the sprite from the lower left corner instead of stretching it.</summary>
    public bool IsTiled { get; set; }

    public bool IsGreyscale { get; set; }

    /// <summary>Divides the size of borders and tiles.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1;

    public ImageFill Fill { get; set; }

    /// <summary>How much of the image shows, 0..1.</summary>
    public float FillAmount { get; set => field = Maths.Clamp01(value); } = 1;

    protected override void OnEnable() => Drawing.Sprite.ReadAhead(Sprite);

    protected internal override void Draw(DrawList list, Colour colour)
    {
        var area = Owner.Rect;
        if (area.IsEmpty || FillAmount <= 0)
        {
            return;
        }

        if (Sprite is { } sliced && sliced.Border != default)
        {
            DrawSliced(list, sliced, Filled(area, Ends(sliced, area)), colour);
        }
        else if (Sprite is { } tile && IsTiled)
        {
            DrawTiled(list, tile, area, colour);
        }
        else
        {
            DrawWhole(list, area, colour);
        }
    }

    private void Begin(DrawList list, float scale) =>
        list.Begin(Brush.For(Sprite, scale, Owner.WorldScale) with { IsGrey = IsGreyscale });

    /// <param name="least">What any fill above 0 covers at least, so that a little of a bar still reads as a bar.</param>
    private Rect Filled(Rect whole, Vector2 least = default)
    {
        var share = Fill == ImageFill.Vertical ? new Vector2(1, FillAmount) : new Vector2(FillAmount, 1);
        return whole with { Size = Vector2.Max(whole.Size * share, Vector2.Min(whole.Size, least)) };
    }

    /// <summary>Along the fill, the length of a sliced sprite's two borders at the size they take across it: a round dot.</summary>
    private Vector2 Ends(Sprite sliced, Rect area)
    {
        var total = Vector2.Max(sliced.Border.Total, Vector2.One);
        var across = Fill == ImageFill.Vertical ? area.Width / total.X : area.Height / total.Y;
        var length = total * MathF.Min(1 / PixelsPerUnitMultiplier, across);
        return Fill == ImageFill.Vertical ? new(0, length.Y) : new(length.X, 0);
    }

    private void DrawWhole(DrawList list, Rect area, Colour colour)
    {
        var source = Sprite?.Bounds ?? area;
        var scale = area.Size / source.Size;
        if (PreservesAspect)
        {
            scale = new(MathF.Min(scale.X, scale.Y));
            area = Rect.Around(area.Centre, source.Size * scale);
        }

        Begin(list, MathF.Max(scale.X, scale.Y));
        if (Fill != ImageFill.Radial)
        {
            list.Quad(Filled(area), Filled(source), colour);
            return;
        }

        var eighths = FillAmount * 8;
        var angle = FillAmount * MathF.Tau;
        var hand = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var tip = Align.Centre + hand / (2 * MathF.Max(MathF.Abs(hand.X), MathF.Abs(hand.Y)));
        for (var i = 0; i < eighths; i++)
        {
            Point(Align.Centre);
            Point(sClockFace[i]);
            Point(i + 1 <= eighths ? sClockFace[i + 1] : tip);
        }

        void Point(Vector2 fraction) => list.Vertex(area.At(fraction).WithZ(), source.At(fraction), colour);
    }

    private void DrawSliced(DrawList list, Sprite sliced, Rect area, Colour colour)
    {
        // Borders shrink together when there is no room for them, so corners stay round.
        var room = area.Size / Vector2.Max(sliced.Border.Total, Vector2.One);
        var scale = MathF.Min(1 / PixelsPerUnitMultiplier, MathF.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> cuts =
            [area.Min, area.Min + sliced.Border.Min * scale, area.Max - sliced.Border.Max * scale, area.Max];
        ReadOnlySpan<Vector2> sources = [Vector2.Zero, sliced.Border.Min, sliced.Size - sliced.Border.Max, sliced.Size];
        Begin(list, scale);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                list.Quad(Slice(cuts, column, row), Slice(sources, column, row), colour);
            }
        }

        static Rect Slice(ReadOnlySpan<Vector2> lines, int column, int row) =>
            Rect.Between(new(lines[column].X, lines[row].Y), new(lines[column + 1].X, lines[row + 1].Y));
    }

    private void DrawTiled(DrawList list, Sprite tile, Rect area, Colour colour)
    {
        var size = Vector2.Max(tile.Size / PixelsPerUnitMultiplier, Vector2.One);
        Begin(list, size.X / tile.Size.X);
        for (var y = area.Min.Y; y < area.Max.Y; y += size.Y)
        {
            for (var x = area.Min.X; x < area.Max.X; x += size.X)
            {
                var shown = new Rect(new(x, y), size).Intersection(area);
                list.Quad(shown, new(Vector2.Zero, tile.Size * shown.Size / size), colour);
            }
        }
    }
}
