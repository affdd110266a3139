namespace Verdigo.Engine.Input;

public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}

/// <summary>
/// One gesture, from press to release. The same object is kept up to date throughout. Positions are on the screen.
/// </summary>
public sealed class PointerEvent
{
    public PointerButton Button { get; init; }
    public Vector2 PressPosition { get; init; }

    /// <summary>The platform's index of the display on which the press was made.</summary>
    public int PressDisplay { get; init; }

    /// <summary>The camera through which the press met the world; none in the interface.</summary>
    public Camera? PressCamera { get; init; }

    public Vector2 Position { get; set; }

    /// <summary>The movement since the last drag notice.</summary>
    public Vector2 Delta { get; set; }

    public bool IsDragging { get; set; }
}

// A notice goes to the nearest object, from the one under the pointer upwards, that has a running component that handles it.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>
/// Told on the pressed object, wherever the release is; or sooner, when another object takes the gesture as a drag.
/// </summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Told of a release over the pressed object that ended no drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>A drag begins once the pointer has moved a little way from the press, and ends after the pointer-up notice.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}

public interface IWheelHandler
{
    /// <param name="notches">Positive away from the user.</param>
    void OnWheel(float notches);
}

public interface ISelectionHandler
{
    void OnSelect();
    void OnDeselect();
}
