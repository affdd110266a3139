namespace Verdigo.Game.UI.WidgetKit;

public static class Palette
{
    public static readonly Colour Ink = Colour.Hex(0x5B3D22);
    public static readonly Colour SoftInk = Colour.Hex(0x8A6A45);
    public static readonly Colour Cream = Colour.Hex(0xFFF8E9);
    public static readonly Colour Good = Colour.Hex(0x2F8F3E);
    public static readonly Colour Bad = Colour.Hex(0xC92F26);
    public static readonly Colour Link = Colour.Hex(0x2A74C4);
    public static readonly Colour Scrim = Colour.Hex(0x14231A).WithAlpha(0.6f);

    /// <summary>The dark shade in which a tone is outlined.</summary>
    public static Colour OutlineOf(Tone tone) => Colour.Hex(tone switch
    {
        Tone.Green => 0x1F6B31u,
        Tone.Blue => 0x1C5799u,
        Tone.Orange => 0x8D3A10u,
        Tone.Red => 0x861C17u,
        Tone.Purple => 0x4D2A8Cu,
        Tone.Gold => 0x94590Au,
        Tone.Grey => 0x66615Au,
        _ => 0x5B3D22u,
    });
}

/// <summary>
/// The colour of a button, a disc or a bar. Green confirms, red closes or destroys, blue informs, cream declines.
/// </summary>
public enum Tone
{
    Green,
    Blue,
    Orange,
    Red,
    Purple,
    Gold,
    Cream,
    Grey,
}
