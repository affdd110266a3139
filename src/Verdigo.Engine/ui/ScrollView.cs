namespace Verdigo.Engine.UI;

/// <summary>
/// Slides a child, the content, along one axis behind its own object, by drag, by wheel and by inertia. Content that fits
/// stays at the top or the left.
/// </summary>
public sealed class ScrollView(SceneObject content, Axis axis) : Component, IDragHandler, IWheelHandler
{
    private const float WHEEL_STEP = 140;

    /// <summary>The share of its speed that a fling keeps after a second.</summary>
    private const float GLIDE = 0.04f;

    private const float SLOWEST_GLIDE = 8;

    private float mDraggedThisFrame;
    private ScrollView? mOuterDragged;

    /// <summary>Raised with the normalised position whenever the content has moved.</summary>
    public Broadcast<float> OnScrolled { get; } = new();

    public SceneObject Content => content;
    public Axis Axis => axis;
    public bool IsDragging { get; private set; }

    /// <summary>Of <see cref="Offset"/>, in units a second.</summary>
    public float Velocity { get; set; }

    /// <summary>How far the content can move.</summary>
    public float Range => MathF.Max(0, (content.Size - Owner.Size)[(int)axis]);

    /// <summary>How much of the content lies beyond the top or the left edge.</summary>
    public float Offset
    {
        get
        {
            var (view, shown) = (Owner.Rect, content.Rect with { Min = content.Rect.Min + content.LocalPosition.XY() });
            return axis == Axis.Horizontal ? view.Min.X - shown.Min.X : shown.Max.Y - view.Max.Y;
        }

        set
        {
            var change = Math.Clamp(value, 0, Range) - Offset;
            if (MathF.Abs(change) > 0.01f)
            {
                content.AnchoredPosition += Direction * change;
                OnScrolled.Raise(NormalisedPosition);
            }
        }
    }

    /// <summary>Along the axis: 0 shows the content's left or bottom end, 1 its right or top end.</summary>
    public float NormalisedPosition
    {
        get => AlongAxis(Maths.InverseLerp(0, Range, Offset));
        set => (Offset, Velocity) = (AlongAxis(value) * Range, 0);
    }

    /// <summary>Which way the content moves as the offset grows.</summary>
    private Vector2 Direction => axis == Axis.Horizontal ? -Vector2.UnitX : Vector2.UnitY;

    /// <summary>Scrolls an object of the content to the top or the left edge, or as near as it goes.</summary>
    public void ScrollTo(SceneObject target)
    {
        Host.Interface.UpdateLayouts();
        var corner = Owner.ToLocal(target.WorldRect.At(Align.TopLeft));
        (Offset, Velocity) = (Offset + Vector2.Dot(Owner.Rect.At(Align.TopLeft) - corner, Direction), 0);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        // A drag across this view is meant for the one around it.
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        var outer = travel[(int)axis] < travel[1 - (int)axis] ? Owner.Parent?.GetComponentInParents<ScrollView>() : null;
        mOuterDragged = outer?.Axis != axis ? outer : null;
        mOuterDragged?.OnBeginDrag(pointer);
        IsDragging = mOuterDragged is null && pointer.Button == PointerButton.Primary && UIGroup.AllowsInteraction(Owner);
    }

    public void OnDrag(PointerEvent pointer)
    {
        mOuterDragged?.OnDrag(pointer);
        if (IsDragging)
        {
            var change =
                Vector2.Dot(Owner.ToLocal(pointer.Position) - Owner.ToLocal(pointer.Position - pointer.Delta), Direction);
            mDraggedThisFrame += change;
            Offset += change;
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        mOuterDragged?.OnEndDrag(pointer);
        IsDragging = false;
    }

    public void OnWheel(float notches)
    {
        if (Range == 0)
        {
            Owner.Parent?.GetComponentInParents<ScrollView>()?.OnWheel(notches);
        }

        (Offset, Velocity) = (Offset - notches * WHEEL_STEP, 0);
    }

    protected override void OnAfterUpdate()
    {
        var seconds = Clock.UnscaledDeltaTime;
        if (IsDragging && seconds > 0)
        {
            Velocity = float.Lerp(Velocity, mDraggedThisFrame / seconds, Maths.Clamp01(seconds * 20));
        }
        else
        {
            var wanted = Offset + Velocity * seconds;
            Offset = wanted;
            Velocity = wanted < 0 || wanted > Range || MathF.Abs(Velocity) < SLOWEST_GLIDE
                ? 0
                : Velocity * MathF.Pow(GLIDE, seconds);
        }

        mDraggedThisFrame = 0;
    }

    protected override void OnDisable() => (IsDragging, Velocity) = (false, 0);

    private float AlongAxis(float fraction) => axis == Axis.Horizontal ? fraction : 1 - fraction;
}
