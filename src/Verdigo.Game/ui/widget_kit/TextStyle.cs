namespace Verdigo.Game.UI.WidgetKit;

/// <summary>A voice of the game's text. Vary one with <c>with</c>.</summary>
public sealed record TextStyle(float Size, Colour Colour, bool IsBold = false, Colour? Outline = null)
{
    /// <summary>A share of the font size.</summary>
    private const float OUTLINE_WIDTH = 0.11f;

    public static TextStyle Heading { get; } = new(46, Palette.Ink, IsBold: true);
    public static TextStyle Body { get; } = new(38, Palette.Ink);
    public static TextStyle Number { get; } = new(42, Palette.Ink, IsBold: true);
    public static TextStyle Caption { get; } = new(30, Palette.SoftInk);

    /// <summary>White and outlined: for text on something coloured, or on a picture.</summary>
    public static TextStyle On(Tone tone, float size = 46) => new(size, Colour.White, IsBold: true, Palette.OutlineOf(tone));

    public Label CreateLabel(string text) => new(text, Size)
    {
        Colour = Colour,
        IsBold = IsBold,
        OutlineColour = Outline ?? default,
        OutlineWidth = Outline is null ? 0 : OUTLINE_WIDTH,
    };
}
