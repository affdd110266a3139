namespace Verdigo.Game.UI.Layouts;

/// <summary>Keeps the canvas beside it at the sorting order of a layer.</summary>
public sealed class SetCanvasLayer(CanvasLayer? layer) : Component
{
    protected override void OnCreate()
    {
        Apply();
        layer?.OnLayerChanged.AddListener(Apply);
    }

    protected override void OnDestroy() => layer?.OnLayerChanged.RemoveListener(Apply);

    private void Apply()
    {
        if (layer is not null)
        {
            Owner.GetComponent<Canvas>()?.SortingOrder = layer.LayerIndex;
        }
    }
}
