using System.Globalization;
using System.Text;

namespace Verdigo.Engine.Text;

/// <summary>A character or an inline sprite, with the style that the tags before it have set.</summary>
internal record struct Letter(int Character, Picture? Picture, float Advance, Colour? Colour, float Alpha, string? Link)
{
    /// <summary>Set by the layout, in hundredths of the font size.</summary>
    public float X { get; set; }

    public int Line { get; set; }
}

/// <summary>
/// Reads text with the tags &lt;b&gt;, &lt;color=#RRGGBB&gt;, &lt;link=id&gt; and their closing forms, &lt;br&gt;,
/// &lt;alpha=#AA&gt; and &lt;sprite name="..."&gt;. Anything else in angle brackets is text.
/// </summary>
public static class RichText
{
    /// <summary>The height of an inline sprite, in hundredths of the font size.</summary>
    internal const float SPRITE_HEIGHT = 120;

    private static readonly HostLocal<Func<string, Sprite?>> sFindSprite =
        new(() => name => Host.Content.FindSprite($"icons/{name}") ?? Host.Content.FindSprite(name));

    /// <summary>Finds the sprite that a tag names: by default an icon, or any path below the art folder.</summary>
    public static Func<string, Sprite?> FindSprite
    {
        get => sFindSprite.Value;
        set => sFindSprite.Value = value;
    }

    internal static void Parse(ReadOnlySpan<char> text, bool isBold, List<Letter> letters)
    {
        letters.Clear();
        var style = new Letter { Alpha = 1 };
        var boldDepth = isBold ? 1 : 0;
        while (!text.IsEmpty)
        {
            var tagLength = text[0] == '<' ? text.IndexOf('>') + 1 : 0;
            if (tagLength > 0 && Apply(text[1..(tagLength - 1)], ref style, ref boldDepth, letters))
            {
                text = text[tagLength..];
                continue;
            }

            Rune.DecodeFromUtf16(text, out var rune, out var length);
            text = text[length..];
            var glyph = Rune.IsControl(rune) ? null : Typeface.GlyphOf(rune.Value, boldDepth > 0);
            letters.Add(style with
            {
                Character = rune.Value,
                Picture = glyph is { IsBlank: false } ? glyph : null,
                Advance = glyph?.Advance ?? 0,
            });
        }
    }

    private static bool Apply(ReadOnlySpan<char> tag, ref Letter style, ref int boldDepth, List<Letter> letters)
    {
        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b" or "/b":
                boldDepth += tag[0] == '/' ? -1 : 1;
                return true;
            case "br":
                letters.Add(style with { Character = '\n' });
                return true;
            case "color" when Colour.TryParse(value, out var colour):
                style.Colour = colour;
                return true;
            case "/color":
                style.Colour = null;
                return true;
            case "alpha" when byte.TryParse(
                value.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var alpha):
                style.Alpha = alpha / 255f;
                return true;
            case "link" or "/link":
                style.Link = value.IsEmpty ? null : value.ToString();
                return true;
            case "sprite name" when FindSprite(value.ToString()) is { } sprite:
                letters.Add(style with { Picture = sprite, Advance = SPRITE_HEIGHT * sprite.Size.X / sprite.Size.Y });
                return true;
            default:
                return false;
        }
    }
}
