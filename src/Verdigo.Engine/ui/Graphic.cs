namespace Verdigo.Engine.UI;

/// <summary>Something drawn in its object's rectangle, below a canvas.</summary>
public abstract class Graphic : Component
{
    public Colour Colour { get; set; } = Colour.White;

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }

    /// <summary>Whether the pointer stops here, however transparent the graphic is. Off unless asked for.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Adds triangles in the object's local units. The colour has been faded by the groups above.</summary>
    protected internal abstract void Draw(DrawList list, Colour colour);
}

/// <summary>Confines the drawing of its object's children, and the pointer, to the object's rectangle.</summary>
public sealed class Mask : Component;
