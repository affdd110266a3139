namespace Verdigo.Engine.Input;

/// <summary>
/// The queue of what the user did, played in order at the start of a frame, and the state that results. The mouse is one
/// finger; a turn of the wheel that no control takes is a pinch of two that lasts a frame.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Screen units by which a notch of the wheel parts the two fingers.</summary>
    private const float PINCH_PER_NOTCH = 60;

    private const float PINCH_SPAN = 600;

    private readonly Queue<Action> mQueued = new();
    private readonly PointerRouter mRouter = new();
    private readonly List<Touch> mTouches = [];
    private readonly HashSet<Key> mHeld = [];
    private readonly HashSet<Key> mPressed = [];
    private readonly HashSet<Key> mReleased = [];
    private float mPinchNotches;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown => mRouter.IsDown;
    public bool WasPointerPressed { get; private set; }
    public bool WasPointerReleased { get; private set; }
    public IReadOnlyList<Touch> Touches => mTouches;

    /// <summary>What was typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The object that has the selection focus. A press anywhere else takes it away.</summary>
    public SceneObject? Selected
    {
        get => mRouter.Selected;
        set => mRouter.Selected = value;
    }

    public bool WasPressed(Key key) => mPressed.Contains(key);

    public bool WasReleased(Key key) => mReleased.Contains(key);

    /// <summary>What the pointer would meet here: the interface first, then the world.</summary>
    public static SceneObject? HitTest(Vector2 point) => PointerRouter.HitTest(point, out _);

    public void QueueMove(Vector2 position) => mQueued.Enqueue(() => mRouter.Move(PointerPosition = position));

    public void QueuePress(Vector2 position, PointerButton button = PointerButton.Primary) => mQueued.Enqueue(() =>
    {
        WasPointerPressed = true;
        mRouter.Press(PointerPosition = position, button);
    });

    public void QueueRelease(Vector2 position, PointerButton button = PointerButton.Primary) => mQueued.Enqueue(() =>
    {
        WasPointerReleased = true;
        mRouter.Release(PointerPosition = position, button);
    });

    public void QueueWheel(float notches) =>
        mQueued.Enqueue(() => mPinchNotches += PointerRouter.Wheel(PointerPosition, notches) ? 0 : notches);

    public void QueueKey(Key key, bool isDown) => mQueued.Enqueue(() =>
    {
        if (isDown ? mHeld.Add(key) : mHeld.Remove(key))
        {
            (isDown ? mPressed : mReleased).Add(key);
        }
    });

    public void QueueText(string text) => mQueued.Enqueue(() => TypedText += text);

    internal void BeginFrame()
    {
        var previous = PointerPosition;
        (WasPointerPressed, WasPointerReleased, TypedText, mPinchNotches) = (false, false, "", 0);
        mPressed.Clear();
        mReleased.Clear();
        while (mQueued.TryDequeue(out var play))
        {
            play();
        }

        mTouches.Clear();
        if (mPinchNotches != 0)
        {
            var spread = Vector2.UnitX * MathF.Max(mPinchNotches * PINCH_PER_NOTCH, -PINCH_SPAN) / 2;
            var reach = Vector2.UnitX * PINCH_SPAN / 2 + spread;
            mTouches.Add(new(PointerPosition - reach, -spread));
            mTouches.Add(new(PointerPosition + reach, spread));
        }
        else if (IsPointerDown)
        {
            mTouches.Add(new(PointerPosition, PointerPosition - previous));
        }
    }
}
