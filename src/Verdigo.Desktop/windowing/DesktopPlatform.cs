using System.Runtime.InteropServices;

namespace Verdigo.Desktop.Windowing;

internal sealed class DesktopPlatform : IPlatform
{
    public string Clipboard
    {
        get
        {
            var memory = Sdl.GetClipboardText();
            var text = Marshal.PtrToStringUTF8(memory) ?? "";
            Sdl.Free(memory);
            return text;
        }

        set => WarnUnless(Sdl.SetClipboardText(value) == 0, "This desktop has no clipboard.");
    }

    // SDL hands the address to the desktop's opener as one argument; no shell sees it.
    public void OpenWebPage(Uri address) => WarnUnless(Sdl.OpenUrl(address.AbsoluteUri) == 0, $"No browser opened {address}.");

    // The game's window lies on one display, which shows the whole screen.
    public PlatformDisplay DisplayUnder(Vector2 screenPoint) => PlatformDisplay.OnlyDisplay(screenPoint);

    private static void WarnUnless(bool hasWorked, string warning)
    {
        if (!hasWorked)
        {
            Log.Warning(null, warning);
        }
    }
}
