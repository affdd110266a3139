using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Verdigo.Desktop.Windowing;

/// <summary>
/// Passes SDL's events to the host in the order they happened. MonoGame's polled state would miss a press and a release
/// that fall within one frame.
/// </summary>
internal static unsafe class WindowEvents
{
    private const int ARROW_RIGHT = 0x4000004F;

    private static readonly ConcurrentQueue<SdlEvent> sSeen = new();

    private static bool sIsWatching;
    private static ExceptionDispatchInfo? sFailure;

    /// <summary>Once a process is enough: a second watch would see every event twice.</summary>
    public static void Watch()
    {
        if (!sIsWatching)
        {
            sIsWatching = true;
            Sdl.AddEventWatch(&OnEvent, 0);
        }
    }

    /// <summary>For a window without a game: where the primary button was released, in window pixels, and keys pressed.</summary>
    public static void Deliver(Action<int, int> onRelease, Action<Key> onKey)
    {
        ThrowIfWatchFailed();
        while (sSeen.TryDequeue(out var seen))
        {
            if (seen.Type == SdlEventType.MouseUp && ButtonOf(seen) == PointerButton.Primary)
            {
                onRelease(seen.X, seen.Y);
            }
            else if (seen.Type == SdlEventType.KeyDown && KeyOf(seen) is { } key)
            {
                onKey(key);
            }
        }
    }

    /// <returns>Whether the window was shown, uncovered or resized, which may have lost what it showed.</returns>
    public static bool Deliver(GameHost host, Viewport viewport)
    {
        ThrowIfWatchFailed();
        var isExposed = false;
        while (sSeen.TryDequeue(out var seen))
        {
            var position = viewport.ToScreen(seen.X, seen.Y);
            isExposed |= seen.Type == SdlEventType.Window && seen.WindowChange is SdlWindowChange.Shown
                or SdlWindowChange.Exposed or SdlWindowChange.Resized or SdlWindowChange.SizeChanged
                or SdlWindowChange.Maximised or SdlWindowChange.Restored;
            switch (seen.Type)
            {
                case SdlEventType.MouseMotion:
                    host.Input.QueueMove(position);
                    break;
                case SdlEventType.MouseDown when ButtonOf(seen) is { } button:
                    host.Input.QueuePress(position, button);
                    break;
                case SdlEventType.MouseUp when ButtonOf(seen) is { } button:
                    host.Input.QueueRelease(position, button);
                    break;
                case SdlEventType.MouseWheel:
                    host.Input.QueueWheel(seen.WheelNotches);
                    break;
                case SdlEventType.KeyDown or SdlEventType.KeyUp when KeyOf(seen) is { } key:
                    host.Input.QueueKey(key, isDown: seen.Type == SdlEventType.KeyDown);
                    break;
                case SdlEventType.TextInput:
                    host.Input.QueueText(Marshal.PtrToStringUTF8((nint)seen.Text) ?? "");
                    break;
                case SdlEventType.Window when seen.WindowChange is SdlWindowChange.FocusGained or SdlWindowChange.FocusLost:
                    host.SetFocus(seen.WindowChange == SdlWindowChange.FocusGained);
                    break;
                case SdlEventType.Window when seen.WindowChange is >= SdlWindowChange.Minimised and <= SdlWindowChange.Restored:
                    host.SetPaused(seen.WindowChange == SdlWindowChange.Minimised);
                    break;
            }
        }

        return isExposed;
    }

    // SDL calls it: an exception cannot pass through SDL's frames, and the runtime would end the process on one. So it is
    // kept, and thrown where the events are delivered.
    [UnmanagedCallersOnly]
    private static int OnEvent(nint userData, SdlEvent* seen)
    {
        try
        {
            sSeen.Enqueue(*seen);
        }
        catch (Exception exception)
        {
            sFailure ??= ExceptionDispatchInfo.Capture(exception);
        }

        return 0;
    }

    private static void ThrowIfWatchFailed() => Interlocked.Exchange(ref sFailure, null)?.Throw();

    private static PointerButton? ButtonOf(in SdlEvent seen) => seen.MouseButton switch
    {
        1 => PointerButton.Primary,
        2 => PointerButton.Middle,
        3 => PointerButton.Secondary,
        _ => null,
    };

    private static Key? KeyOf(in SdlEvent seen) => seen.KeyCode switch
    {
        '\e' => Key.Escape,
        '\r' => Key.Enter,
        '\b' => Key.Backspace,
        '\t' => Key.Tab,
        ' ' => Key.Space,
        >= 'a' and <= 'z' => Key.A + (seen.KeyCode - 'a'),
        ARROW_RIGHT => Key.Right,
        ARROW_RIGHT + 1 => Key.Left,
        ARROW_RIGHT + 2 => Key.Down,
        ARROW_RIGHT + 3 => Key.Up,
        _ => null,
    };
}
