namespace Verdigo.Game.UI.Skins;

/// <summary>How a skin's text is set.</summary>
public sealed class TextTemplate : DataRecord
{
    public Colour colour = Colour.White;
    public bool isBold;
    public float fontSize = 36;

    /// <summary>How far the text may shrink to fit; 0 for not at all.</summary>
    public float minFontSize;

    public Vector2 alignment = Align.Centre;
}

/// <summary>How a skin's letters are outlined.</summary>
public sealed class FontMaterial : DataRecord
{
    public Colour outlineColour;

    /// <summary>As a fraction of the font size.</summary>
    public float outlineWidth;
}
