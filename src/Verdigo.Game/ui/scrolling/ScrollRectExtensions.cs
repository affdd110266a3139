namespace Verdigo.Game.UI.Scrolling;

/// <summary>Brings a part of a scroll view's content into view.</summary>
public static class ScrollRectExtensions
{
    public enum RebuildMode
    {
        NoRebuild = 0,
        ForceUpdateCanvases = 1,
    }

    /// <summary>Moves the target's centre to the centre of the view, as far as the content allows.</summary>
    public static void SnapTo(this ScrollView view, SceneObject target, RebuildMode mode) =>
        view.SnapTo(target, view.Owner, mode);

    /// <param name="mask">The part of the view in which to centre the target.</param>
    public static void SnapTo(this ScrollView view, SceneObject target, SceneObject mask, RebuildMode mode)
    {
        if (mode == RebuildMode.ForceUpdateCanvases)
        {
            Host.Interface.UpdateLayouts();
        }

        if (view.Range > 0)
        {
            var shift = GetWorldPointInWidget(view.Owner, GetWidgetWorldPoint(mask))
                - GetWorldPointInWidget(view.Owner, GetWidgetWorldPoint(target));
            view.NormalisedPosition = Maths.Clamp01(view.NormalisedPosition - shift[(int)view.Axis] / view.Range);
        }
    }

    /// <summary>The local position of the content that puts one of its children at the view's pivot.</summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(this ScrollView view, SceneObject child, bool forceUpdateCanvases)
    {
        if (forceUpdateCanvases)
        {
            Host.Interface.UpdateLayouts();
        }

        // A scroll view is its own viewport, so there is no viewport position to allow for.
        return -child.LocalPosition.XY();
    }

    public static Vector3 GetWidgetWorldPoint(SceneObject target) => target.ToWorld(target.Rect.Centre.WithZ());

    public static Vector3 GetWorldPointInWidget(SceneObject target, Vector3 worldPoint) => target.ToLocal(worldPoint);
}
