namespace Verdigo.Game.UI.Layouts;

/// <summary>Shifts a rectangle from its authored place until it lies in another. If it cannot, its minimum edges do.</summary>
public sealed class ConstrainRectWithinView(SceneObject rect, SceneObject withinRect) : Component
{
    private readonly Vector2 mDefaultPosition = rect.AnchoredPosition;

    public void Constrain()
    {
        rect.AnchoredPosition = mDefaultPosition;
        Host.Interface.UpdateLayouts();
        var (inner, outer) = (rect.WorldRect, withinRect.WorldRect);
        var shift = Vector2.Max(outer.Min - inner.Min, Vector2.Min(outer.Max - inner.Max, Vector2.Zero));
        rect.Position += shift.WithZ();
    }
}
