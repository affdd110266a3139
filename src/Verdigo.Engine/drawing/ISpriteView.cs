namespace Verdigo.Engine.Drawing;

/// <summary>Shows a sprite, in the interface or in the world.</summary>
public interface ISpriteView
{
    Sprite? Sprite { get; set; }
    Colour Colour { get; set; }
}
