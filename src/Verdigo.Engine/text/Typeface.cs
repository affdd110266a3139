using SkiaSharp;

namespace Verdigo.Engine.Text;

/// <summary>One weight of the typeface. Its measures are in hundredths of the font size.</summary>
internal sealed class Typeface
{
    public const float EM = 100;
    public const float CAP_HEIGHT = 73;
    public const float LINE_HEIGHT = 124;

    public const string REGULAR_FILE = "Inter-Medium.ttf";
    public const string BOLD_FILE = "Inter-Bold.ttf";

    private static readonly Lazy<Typeface> sRegular = new(() => new(REGULAR_FILE));
    private static readonly Lazy<Typeface> sBold = new(() => new(BOLD_FILE));

    private readonly SKFont mFont;
    private readonly Dictionary<int, Glyph> mGlyphs = [];

    private Typeface(string file) => mFont = new SKFont(FontPackage.Open(file), EM)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
    };

    public static Glyph GlyphOf(int character, bool isBold) => (isBold ? sBold : sRegular).Value.GlyphOf(character);

    /// <summary>Reads both weights, without asking either for a glyph.</summary>
    public static void ReadAhead() => _ = (sRegular.Value, sBold.Value);

    private Glyph GlyphOf(int character)
    {
        if (!mGlyphs.TryGetValue(character, out var glyph))
        {
            var id = mFont.GetGlyph(character);
            mGlyphs[character] =
                glyph = new Glyph(mFont.GetGlyphPath(id) ?? new SKPath(), mFont.GetGlyphWidths([id])[0], outline: 0);
        }

        return glyph;
    }
}

/// <summary>The game's typeface, for text that is painted outside the engine's own layout.</summary>
public static class GameTypeface
{
    /// <summary>
    /// Has the engine's own weights of it read, which the first text laid out would otherwise wait for. Call it early, on
    /// another thread.
    /// </summary>
    public static void ReadAhead() => Typeface.ReadAhead();

    /// <summary>Refuses a typeface's library that an install lost or cut short, before anything else is read.</summary>
    /// <exception cref="LaunchException">Naming the library and what is wrong with it.</exception>
    public static void Check() => FontPackage.Check();

    /// <exception cref="LaunchException">The typeface's library is missing or damaged.</exception>
    public static SKTypeface Open(bool isBold) => FontPackage.Open(isBold ? Typeface.BOLD_FILE : Typeface.REGULAR_FILE);
}

/// <summary>A white letter with its origin on the baseline.</summary>
internal sealed class Glyph(SKPath path, float advance, int outline) : Picture
{
    /// <summary>Room around the shape for its smoothed edge, even at small sizes.</summary>
    private const float MARGIN = 8;

    private Dictionary<int, Glyph>? mOutlined;

    public float Advance => advance;
    public bool IsBlank { get; } = path.IsEmpty;

    public override Rect Bounds { get; } =
        ((Insets)(-MARGIN - outline)).Shrink(new(path.Bounds.Left, -path.Bounds.Bottom, path.Bounds.Width, path.Bounds.Height));

    /// <summary>The same letter, thickened all round by so many hundredths of the font size.</summary>
    public Glyph Outlined(int thickness)
    {
        mOutlined ??= [];
        return mOutlined.TryGetValue(thickness, out var glyph) ? glyph : mOutlined[thickness] = new(path, advance, thickness);
    }

    public override void Paint(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(path, paint);
        if (outline > 0)
        {
            (paint.Style, paint.StrokeWidth, paint.StrokeJoin) = (SKPaintStyle.Stroke, 2 * outline, SKStrokeJoin.Round);
            canvas.DrawPath(path, paint);
        }
    }
}
