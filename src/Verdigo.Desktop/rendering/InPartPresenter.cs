using System.Runtime.InteropServices;
using Point = Microsoft.Xna.Framework.Point;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Verdigo.Desktop.Rendering;

/// <summary>
/// Shows only the parts of a frame that changed, by copying them from the back buffer to the window, which leaves the back
/// buffer as it was. Software drawing shows a frame by copying every pixel of it to the window, which costs about as much as
/// filling the few areas that changed; a copy of those areas alone costs a fraction of it. It is had only where the drawing
/// is done in software and can copy a part of the back buffer.
/// </summary>
internal sealed unsafe class InPartPresenter
{
    private const int GL_RENDERER = 0x1F01;

    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> mCopy;
    private readonly delegate* unmanaged<nint> mDisplay;
    private readonly delegate* unmanaged<nint> mDrawable;
    private readonly delegate* unmanaged<void> mFlush;
    private readonly delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int> mGeometry;
    private readonly List<Rectangle> mCopies = [];

    private InPartPresenter(nint gl, nint x11)
    {
        mCopy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)NativeLibrary.GetExport(gl, "glXCopySubBufferMESA");
        mDisplay = (delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay");
        mDrawable = (delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDrawable");
        mFlush = (delegate* unmanaged<void>)NativeLibrary.GetExport(gl, "glFlush");
        mGeometry = (delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int>)NativeLibrary.GetExport(
            x11, "XGetGeometry");
    }

    /// <summary>Call on the device's thread, with its context current: null where only whole frames can be shown.</summary>
    public static InPartPresenter? Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out _)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var queryExtensions)
            || !NativeLibrary.TryGetExport(gl, "glXCopySubBufferMESA", out _)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)
            || !NativeLibrary.TryGetExport(gl, "glFlush", out _)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(x11, "XGetGeometry", out _))
        {
            return null;
        }

        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        if (display == 0)
        {
            return null;
        }

        var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)queryExtensions)(display, screen)) ?? "";
        var renderer = Marshal.PtrToStringUTF8(((delegate* unmanaged<int, nint>)getString)(GL_RENDERER)) ?? "";
        var isSoftware = renderer.Contains("llvmpipe", StringComparison.Ordinal)
            || renderer.Contains("softpipe", StringComparison.Ordinal);
        return isSoftware && extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer") ? new(gl, x11) : null;
    }

    /// <summary>
    /// The window's size as the display has it now, which the device learns of only later: null if the display cannot tell.
    /// </summary>
    public Point? WindowSize()
    {
        nint root;
        int x, y;
        uint width, height, border, depth;
        return mGeometry(mDisplay(), mDrawable(), &root, &x, &y, &width, &height, &border, &depth) != 0
            ? new((int)width, (int)height)
            : null;
    }

    /// <summary>
    /// Has what was drawn filled in, without waiting for it: the drawing's threads then fill it while the caller goes on with
    /// what needs no drawing, until it presents.
    /// </summary>
    public void Start() => mFlush();

    /// <summary>Copies the areas, in window pixels counted from the top, to the window, once what was drawn is filled in.</summary>
    /// <param name="window">The window, which the back buffer matches.</param>
    public void Present(ReadOnlySpan<Rectangle> areas, Rectangle window)
    {
        Merge(areas, window, mCopies);
        var (display, drawable) = (mDisplay(), mDrawable());
        foreach (var copy in mCopies)
        {
            // The back buffer's rows count up from the bottom.
            mCopy(display, drawable, copy.X, window.Height - copy.Bottom, copy.Width, copy.Height);
        }
    }

    /// <summary>
    /// Each copy waits for the window to take it, which costs as much as copying a quarter of it: areas are copied together
    /// where the pixels between them cost less than that.
    /// </summary>
    internal static void Merge(ReadOnlySpan<Rectangle> areas, Rectangle window, List<Rectangle> copies)
    {
        copies.Clear();
        foreach (var area in areas)
        {
            if (Rectangle.Intersect(area, window) is { Width: > 0, Height: > 0 } inside)
            {
                copies.Add(inside);
            }
        }

        var slack = (long)window.Width * window.Height / 4;
        while (copies.Count > 1)
        {
            var (best, first, second) = (long.MaxValue, 0, 0);
            for (var i = 0; i < copies.Count; i++)
            {
                for (var j = i + 1; j < copies.Count; j++)
                {
                    var added = PixelsOf(Rectangle.Union(copies[i], copies[j])) - PixelsOf(copies[i]) - PixelsOf(copies[j]);
                    (best, first, second) = added < best ? (added, i, j) : (best, first, second);
                }
            }

            if (best > slack)
            {
                break;
            }

            copies[first] = Rectangle.Union(copies[first], copies[second]);
            copies.RemoveAt(second);
        }
    }

    private static long PixelsOf(Rectangle area) => (long)area.Width * area.Height;
}
