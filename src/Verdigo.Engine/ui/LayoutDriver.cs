namespace Verdigo.Engine.UI;

/// <summary>
/// Sizes its object or arranges its children; an object has at most one. It runs again, before the next draw, whenever the
/// object's size or its children change.
/// </summary>
public abstract class LayoutDriver : Component, ILayoutDriver
{
    private readonly List<SceneObject> mArranged = [];
    private bool mIsQueued;

    public void InvalidateLayout()
    {
        if (!mIsQueued && IsActiveAndEnabled)
        {
            mIsQueued = true;
            Host.Interface.Enqueue(this);
        }
    }

    // Still marked as queued while it works, so that the sizes that it sets do not queue it again.
    internal void ArrangeNow()
    {
        if (IsActiveAndEnabled)
        {
            Arrange();
        }

        mIsQueued = false;
    }

    protected abstract void Arrange();

    protected override void OnEnable()
    {
        Owner.LayoutDriver = this;
        InvalidateLayout();
    }

    /// <summary>The active children that have not opted out, in a list that is reused.</summary>
    protected List<SceneObject> ArrangedChildren()
    {
        mArranged.Clear();
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Owner.Children[i] is { ActiveSelf: true } child && child.GetComponent<LayoutHint>() is not { IsIgnored: true })
            {
                mArranged.Add(child);
            }
        }

        return mArranged;
    }

    /// <summary>Gives a child a rectangle whose upper left corner lies so far right of and below its parent's.</summary>
    protected static void Place(SceneObject child, Vector2 rightAndDown, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = Align.TopLeft;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(rightAndDown.X, -rightAndDown.Y - size.Y) + size * child.Pivot;
    }

    /// <summary>An alignment as fractions of the free space to the left and above.</summary>
    protected static Vector2 FromTopLeft(Vector2 alignment) => new(alignment.X, 1 - alignment.Y);
}

/// <summary>How a row, column or grid treats this child.</summary>
public sealed class LayoutHint : Component
{
    public bool IsIgnored { get; set; }

    /// <summary>Takes a column's whole width, or a row's whole height.</summary>
    public bool FillsAcross { get; set; }

    /// <summary>Its share of the length that the fixed children leave; 0 keeps its own length.</summary>
    public float Flex { get; set; }
}

public static class LayoutAuthoring
{
    extension(SceneObject target)
    {
        public SceneObject FillAcross(bool fills = true) => target.Hint(hint => hint.FillsAcross = fills);

        public SceneObject Flex(float share = 1) => target.Hint(hint => hint.Flex = share);

        public SceneObject IgnoreLayout() => target.Hint(hint => hint.IsIgnored = true);

        private SceneObject Hint(Action<LayoutHint> set)
        {
            set(target.GetComponent<LayoutHint>() ?? target.AddComponent(new LayoutHint()));
            return target;
        }
    }
}
