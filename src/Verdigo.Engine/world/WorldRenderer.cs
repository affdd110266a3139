namespace Verdigo.Engine.World;

/// <summary>Something that a camera draws while the component is running.</summary>
public abstract class WorldRenderer : Component
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>A higher order is drawn on top, whatever the distance.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Sorts as if it stood at this object. The parts of one character share a point, and so keep their authored order.
    /// </summary>
    public SceneObject? SortPoint { get; set; }

    /// <summary>0..31: its bit in a camera's layer mask.</summary>
    public int Layer { get; set; }

    /// <summary>Adds triangles in the object's local space.</summary>
    protected internal abstract void Draw(DrawList list, Camera camera);

    protected override void OnEnable() => Host.World.Renderers.Add(this);

    protected override void OnDisable() => Host.World.Renderers.Remove(this);
}
