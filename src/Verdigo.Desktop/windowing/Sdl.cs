/*
 * Calls SDL directly and lays out its events for reading from C#. A resolver, registered before
 * the first native call, turns the library's name into the system's SDL file. WindowEvents hands a
 * callback to AddEventWatch, copies each SdlEvent into a queue and reads it later, when Type tells
 * which of the overlapping fields hold a value.
 */
using System.Runtime.InteropServices;

namespace Verdigo.Desktop.Windowing;

/// <summary>The few calls that MonoGame does not pass on, made on MonoGame's own copy of SDL.</summary>
internal static unsafe partial class Sdl
{
    public const uint INIT_VIDEO = 0x20;

    private const string LIBRARY = "SDL2";

    /// <summary>
    /// An assembly takes one resolver, and registering a second throws. This one ignores the name
    /// asked for, so it answers each import it is asked about with SDL.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (name, assembly, searchPath) => NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0",
        assembly,
        searchPath));

    [LibraryImport(LIBRARY, EntryPoint = "SDL_Init")]
    public static partial int Init(uint flags);

    [LibraryImport(LIBRARY, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    [LibraryImport(LIBRARY, EntryPoint = "SDL_GetCurrentVideoDriver")]
    public static partial nint GetCurrentVideoDriver();

    /// <summary>
    /// SDL may call the watch on another thread, and the event it points to lasts only for that
    /// call, so the watch must copy it.
    /// </summary>
    [LibraryImport(LIBRARY, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(delegate* unmanaged<nint, SdlEvent*, int> watch, nint userData);

    [LibraryImport(LIBRARY, EntryPoint = "SDL_RestoreWindow")]
    public static partial void RestoreWindow(nint window);

    [LibraryImport(LIBRARY, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetClipboardText(string text);

    /// <summary>
    /// Returns UTF-8 text that the caller owns and must release with Free.
    /// </summary>
    [LibraryImport(LIBRARY, EntryPoint = "SDL_GetClipboardText")]
    public static partial nint GetClipboardText();

    [LibraryImport(LIBRARY, EntryPoint = "SDL_free")]
    public static partial void Free(nint memory);

    [LibraryImport(LIBRARY, EntryPoint = "SDL_OpenURL", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int OpenUrl(string url);

    [LibraryImport(LIBRARY, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint GetGlFunction(string name);
}

internal enum SdlEventType : uint
{
    Window = 0x200,
    KeyDown = 0x300,
    KeyUp = 0x301,
    TextInput = 0x303,
    MouseMotion = 0x400,
    MouseDown = 0x401,
    MouseUp = 0x402,
    MouseWheel = 0x403,
}

internal enum SdlWindowChange : byte
{
    Shown = 1,
    Exposed = 3,
    Resized = 5,
    SizeChanged = 6,
    /// <summary>
    /// WindowEvents tests 7 to 9 as one range, in which only this value pauses the game.
    /// </summary>
    Minimised = 7,
    Maximised = 8,
    Restored = 9,
    FocusGained = 12,
    FocusLost = 13,
}

/// <summary>The members of SDL's event union that we read; which are meant depends on the type.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal unsafe struct SdlEvent
{
    public const int TEXT_LENGTH = 32;

    [FieldOffset(0)] public SdlEventType Type;
    [FieldOffset(12)] public SdlWindowChange WindowChange;
    [FieldOffset(12)] public fixed byte Text[TEXT_LENGTH];
    [FieldOffset(16)] public byte MouseButton;
    [FieldOffset(20)] public int KeyCode;
    /// <summary>
    /// Bytes 20 to 23 are the vertical notches of a wheel event, but the key code or X of others.
    /// </summary>
    [FieldOffset(20)] public int WheelNotches;
    [FieldOffset(20)] public int X;
    [FieldOffset(24)] public int Y;
}
