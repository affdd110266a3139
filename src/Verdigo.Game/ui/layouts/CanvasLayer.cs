namespace Verdigo.Game.UI.Layouts;

/// <summary>A named place in the drawing order of the interface. Higher indexes are drawn on top.</summary>
[Content("ui/layers")]
public sealed class CanvasLayer : DataRecord
{
    private readonly string layerName = "";
    private int layerIndex;

    public string LayerName => layerName.Length > 0 ? layerName : Name;
    public Broadcast OnLayerChanged { get; } = new();

    public int LayerIndex
    {
        get => layerIndex;
        set
        {
            layerIndex = value;
            OnLayerChanged.Raise();
        }
    }

    public static CanvasLayer Named(string name) => Host.Content.Load<CanvasLayer>(name);
}

/// <summary>All the layers, from the bottom up.</summary>
public static class CanvasLayers
{
    public static IComparer<CanvasLayer> Comparer { get; } =
        Comparer<CanvasLayer>.Create((a, b) => a.LayerIndex.CompareTo(b.LayerIndex));

    public static List<CanvasLayer> Layers => [.. Host.Content.LoadAll<CanvasLayer>().Order(Comparer)];
}
