/*
 * Picks the objects a pointer gesture concerns and sends them its notices. Press finds the press,
 * click and drag targets by walking up from the object hit, and keeps them in fields; Move may
 * turn the gesture into a drag, and Release ends it with a click or a drag's end. Without a Press
 * before them, Move and Release do nothing. The selection outlives the gesture.
 */
namespace Verdigo.Engine.Input;

/// <summary>Turns presses, moves and releases into notices for objects. There is one gesture at a time.</summary>
internal sealed class PointerRouter
{
    /// <summary>Screen units that the pointer may wander before a press becomes a drag.</summary>
    private const float DRAG_THRESHOLD = 16;

    private PointerEvent? mGesture;
    private SceneObject? mPressed;
    private SceneObject? mClickable;
    private SceneObject? mDraggable;

    public bool IsDown => mGesture is not null;

    public SceneObject? Selected
    {
        get => field.OrNull();
        set
        {
            if (value != field)
            {
                var previous = field;
                field = value;
                Tell<ISelectionHandler>(previous, handler => handler.OnDeselect());
                Tell<ISelectionHandler>(value, handler => handler.OnSelect());
            }
        }
    }

    public static SceneObject? HitTest(Vector2 point, out Camera? camera)
    {
        camera = null;
        if (!Screen.Rect.Contains(point))
        {
            return null;
        }

        if (Host.Interface.HitTest(point) is { } inInterface)
        {
            return inInterface;
        }

        camera = Host.World.MainCamera;
        // The camera stays set when the ray meets nothing, so a null object can come with a
        // camera.
        return camera is not null && Host.World.Raycast(camera.ScreenToRay(point), out var hit) ? hit.Collider.Owner : null;
    }

    /// <summary>The object that a press on the given one would go to.</summary>
    public static SceneObject? PressTarget(SceneObject? hit) =>
        Nearest(hit, component => component is IPointerDownHandler or IPointerClickHandler);

    public static SceneObject? Nearest(SceneObject? node, Predicate<Component> handles)
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component.IsActiveAndEnabled && handles(component))
                {
                    return node;
                }
            }
        }

        return null;
    }

    /// <summary>Whether the interface took the turn.</summary>
    public static bool Wheel(Vector2 point, float notches)
    {
        var hit = Host.Interface.HitTest(point);
        Tell<IWheelHandler>(Nearest(hit, component => component is IWheelHandler), handler => handler.OnWheel(notches));
        // An interface hit counts even if nothing there handles the wheel, so InputSystem makes no
        // pinch of it.
        return hit is not null;
    }

    public void Press(Vector2 point, PointerButton button)
    {
        // Another button pressed during a gesture is ignored, and so is its release, as Release
        // compares buttons.
        if (mGesture is not null)
        {
            return;
        }

        var hit = HitTest(point, out var camera);
        var gesture = mGesture = new()
        {
            Button = button,
            PressPosition = point,
            PressDisplay = Host.Platform.DisplayUnder(point).Index,
            Position = point,
            PressCamera = camera,
        };
        // An object that handles only clicks still ends the search, so a parent with a down
        // handler is not told.
        mPressed = PressTarget(hit);
        mClickable = Nearest(hit, component => component is IPointerClickHandler);
        mDraggable = Nearest(hit, component => component is IDragHandler);
        // This only clears the selection. It comes before the down notice, so a handler there can
        // set Selected anew.
        if (Nearest(hit, component => component is ISelectionHandler) != Selected)
        {
            Selected = null;
        }

        Tell<IPointerDownHandler>(mPressed, handler => handler.OnPointerDown(gesture));
    }

    public void Move(Vector2 point)
    {
        if (mGesture is not { } gesture || point == gesture.Position)
        {
            return;
        }

        (gesture.Delta, gesture.Position) = (point - gesture.Position, point);
        // Distance is measured from the press, not the last move: pressed at x = 100, a move to
        // 110 sends no notice, and one to 116 sends begin and drag together.
        if (!gesture.IsDragging && mDraggable is not null && Vector2.Distance(point, gesture.PressPosition) >= DRAG_THRESHOLD)
        {
            (gesture.IsDragging, mClickable) = (true, null);
            if (mPressed != mDraggable)
            {
                LetGo(gesture);
            }

            Tell<IDragHandler>(mDraggable, handler => handler.OnBeginDrag(gesture));
        }

        if (gesture.IsDragging)
        {
            Tell<IDragHandler>(mDraggable, handler => handler.OnDrag(gesture));
        }
    }

    public void Release(Vector2 point, PointerButton button)
    {
        if (mGesture is not { } gesture || gesture.Button != button)
        {
            return;
        }

        // Played as a last move first, so a release far from the press can still begin a drag and
        // rule out the click.
        Move(point);
        mGesture = null;
        var isClick = Nearest(HitTest(point, out _), component => component is IPointerClickHandler) == mClickable;
        LetGo(gesture);
        if (gesture.IsDragging)
        {
            Tell<IDragHandler>(mDraggable, handler => handler.OnEndDrag(gesture));
        }
        else if (isClick)
        {
            Tell<IPointerClickHandler>(mClickable, handler => handler.OnPointerClick(gesture));
        }

        mClickable = mDraggable = null;
    }

    private static void Tell<T>(SceneObject? target, Action<T> notice) where T : class
    {
        foreach (var component in target is null ? [] : target.Components)
        {
            try
            {
                // Checked at each component's turn, so one that an earlier handler disabled is
                // passed over. An exception is logged and the rest are still told.
                if (component is T handler && component.IsActiveAndEnabled)
                {
                    notice(handler);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
    }

    private void LetGo(PointerEvent gesture)
    {
        Tell<IPointerUpHandler>(mPressed, handler => handler.OnPointerUp(gesture));
        // Cleared so that pointer-up is told once: if a drag on another object has already let go,
        // the call from Release tells no one.
        mPressed = null;
    }
}
