namespace Verdigo.Engine.UI;

/// <summary>The host's canvases in drawing order: lays them out, draws them and finds what lies under a point.</summary>
public sealed class InterfaceSystem
{
    // Layouts settle in a few rounds; two that fight for ever must not hang the frame.
    private const int MOST_ARRANGEMENTS = 20_000;

    private readonly List<Canvas> mCanvases = [];
    private readonly Queue<LayoutDriver> mStaleLayouts = new();

    /// <summary>The enabled canvases, from the bottom up.</summary>
    public IReadOnlyList<Canvas> Canvases => mCanvases;

    /// <summary>Arranges every active layout that has changed. The host does so before input and at the end of a frame.</summary>
    public void UpdateLayouts()
    {
        for (var count = 0; mStaleLayouts.TryDequeue(out var layout); count++)
        {
            if (count == MOST_ARRANGEMENTS)
            {
                Log.Error(layout, "The layout around '{0}' does not settle.", layout.Owner.Path);
                return;
            }

            layout.ArrangeNow();
        }
    }

    /// <summary>Arranges everything on and below the object at once, so that sizes can be read.</summary>
    public void RebuildLayout(SceneObject root)
    {
        foreach (var layout in root.GetComponentsInChildren<LayoutDriver>())
        {
            layout.InvalidateLayout();
        }

        UpdateLayouts();
    }

    /// <summary>Whether the one object is drawn over the other because its canvas lies over the other's.</summary>
    public bool IsDrawnOver(SceneObject above, SceneObject below) =>
        above.GetComponentInParents<Canvas>() is { } upper && below.GetComponentInParents<Canvas>() is { } lower
        && mCanvases.IndexOf(upper) > mCanvases.IndexOf(lower) && mCanvases.Contains(lower);

    /// <summary>The object of the topmost graphic that blocks the pointer at this point.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        for (var i = mCanvases.Count - 1; i >= 0; i--)
        {
            if (mCanvases[i].Owner is var root && UIGroup.PassesPointerDownTo(root)
                && HitTest(root, point, isRoot: true) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    internal void Draw(DrawList list)
    {
        foreach (var canvas in mCanvases)
        {
            list.Clip = Screen.Rect;
            Draw(canvas.Owner, list, UIGroup.OpacityOf(canvas.Owner.Parent), isRoot: true);
        }
    }

    internal void Add(Canvas canvas) =>
        mCanvases.Insert(mCanvases.FindLastIndex(other => other.SortingOrder <= canvas.SortingOrder) + 1, canvas);

    internal void Remove(Canvas canvas) => mCanvases.Remove(canvas);

    internal void Enqueue(LayoutDriver layout) => mStaleLayouts.Enqueue(layout);

    internal static void Draw(SceneObject node, DrawList list, float opacity, bool isRoot = false)
    {
        var outerClip = list.Clip;
        var clip = outerClip;
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case Canvas when !isRoot:
                    return;
                case UIGroup { Enabled: true } group:
                    opacity *= group.Alpha;
                    break;
                case Mask { Enabled: true }:
                    clip = clip.Intersection(node.WorldRect);
                    break;
            }
        }

        if (opacity <= 0 || clip.IsEmpty)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is Graphic { Enabled: true, Colour.A: > 0 } graphic)
            {
                list.Transform = node.LocalToWorld;
                graphic.Draw(list, graphic.Colour.Faded(opacity));
            }
        }

        list.Clip = clip;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
            {
                Draw(node.Children[i], list, opacity);
            }
        }

        list.Clip = outerClip;
    }

    private static SceneObject? HitTest(SceneObject node, Vector2 point, bool isRoot = false)
    {
        var blocks = false;
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case Canvas when !isRoot:
                case UIGroup { Enabled: true, BlocksPointer: false }:
                case Mask { Enabled: true } when !node.ContainsScreenPoint(point):
                    return null;
                case Graphic { Enabled: true, BlocksPointer: true }:
                    blocks = true;
                    break;
            }
        }

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (node.Children[i].ActiveSelf && HitTest(node.Children[i], point) is { } hit)
            {
                return hit;
            }
        }

        return blocks && node.ContainsScreenPoint(point) ? node : null;
    }
}
