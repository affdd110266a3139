/*
 * Builds the shared styles once, the coloured ones through a conversion from Colour to GuiStyle.
 */
namespace Verdigo.Game.Devtools.Menu;

/// <summary>The text styles that all panels share.</summary>
public static class RuntimeStyles
{
    public static readonly GuiStyle LabelRed = new Colour(0.8f, 0.1f, 0.1f);
    public static readonly GuiStyle LabelGreen = new Colour(0.1f, 0.8f, 0.1f);
    public static readonly GuiStyle LabelBlue = new Colour(0.2f, 0.2f, 0.8f);
    public static readonly GuiStyle LabelPink = new Colour(1, 0.6f, 0.7f);
    public static readonly GuiStyle LabelBold = GuiStyle.Plain with { IsBold = true };
    /// <summary>
    /// Must stay below LabelRed: static fields are initialised in textual order, so above it this
    /// would copy an unset value.
    /// </summary>
    public static readonly GuiStyle TextFieldRed = LabelRed;
    public static readonly GuiStyle TextFieldGreen = LabelGreen;
}
