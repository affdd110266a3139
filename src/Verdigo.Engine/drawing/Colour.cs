/*
 * Holds a colour as four floats and converts it to and from hex text. TryParse turns the digits
 * into bits and hands red, green and blue to Hex; ToString goes back through ToByte, the one step
 * that limits a channel to its range.
 */
using System.Globalization;

namespace Verdigo.Engine.Drawing;

/// <summary>Red, green, blue and straight alpha, each 0..1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1)
{
    public static Colour White => new(1, 1, 1);
    public static Colour Black => new(0, 0, 0);
    /// <summary>
    /// The default skips the constructor, so A is 0 here, not 1.
    /// </summary>
    public static Colour Clear => default;

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Colour Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Colour colour)
    {
        colour = default;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        // Eight digits carry alpha in the lowest byte: "#FF000080" passes 0xFF0000 to Hex and 128
        // / 255f, about 0.5, to WithAlpha.
        colour = text.Length == 7 ? Hex(bits) : Hex(bits >> 8).WithAlpha((bits & 255) / 255f);
        return true;
    }

    public static Colour Lerp(Colour from, Colour to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    public Colour Faded(float opacity) => this with { A = A * opacity };

    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    private static int ToByte(float channel) => (int)MathF.Round(Maths.Clamp01(channel) * 255);
}
