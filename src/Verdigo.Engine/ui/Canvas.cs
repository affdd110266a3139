namespace Verdigo.Engine.UI;

/// <summary>
/// A layer of the interface: what lies below its object is drawn, over canvases of a lower order and equal ones enabled
/// earlier. An outermost canvas makes its object cover the screen; a nested one only lifts its part to another order.
/// </summary>
public sealed class Canvas(int sortingOrder = 0) : Component
{
    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
            {
                OnDisable();
                OnEnable();
            }
        }
    } = sortingOrder;

    /// <summary>The size that the content was laid out for; the canvas is scaled to suit.</summary>
    public Vector2 ReferenceResolution
    {
        get;
        set
        {
            field = value;
            FitScreen();
        }
    } = Screen.Size;

    /// <summary>0 matches the reference's width to the screen's, 1 its height.</summary>
    public float MatchWidthOrHeight
    {
        get;
        set
        {
            field = value;
            FitScreen();
        }
    }

    protected override void OnEnable()
    {
        FitScreen();
        Host.Interface.Add(this);
    }

    protected override void OnDisable() => Host.Interface.Remove(this);

    private void FitScreen()
    {
        if (IsActiveAndEnabled && Owner.Parent?.GetComponentInParents<Canvas>() is null)
        {
            var ratio = Screen.Size / ReferenceResolution;
            Owner.Scale = MathF.Pow(ratio.X, 1 - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight);
            Owner.Size = Screen.Size / Owner.Scale;
            Owner.Position = (Screen.Size * Owner.Pivot).WithZ();
        }
    }
}
