namespace Verdigo.Game.Metagame.WorldMap;

/// <summary>Lets its object be dragged about inside its parent, as far as it goes without baring the parent.</summary>
public sealed class DraggableMap : Component, IDragHandler
{
    private bool mDragging;

    public void OnBeginDrag(PointerEvent pointer) => mDragging = true;

    public void OnEndDrag(PointerEvent pointer) => mDragging = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (mDragging)
        {
            var slack = Vector2.Max(Owner.Size - Owner.Parent!.Size, Vector2.Zero) / 2;
            Owner.AnchoredPosition = Vector2.Clamp(Owner.AnchoredPosition + pointer.Delta, -slack, slack);
        }
    }
}
