namespace Verdigo.Engine.Hosting;

/// <summary>What the game asks of the desktop around it. Neither fails where the desktop cannot oblige.</summary>
public interface IPlatform
{
    string Clipboard { get; set; }

    void OpenWebPage(Uri address);

    /// <summary>The display that shows a point of the screen, and the point measured from that display's corner.</summary>
    PlatformDisplay DisplayUnder(Vector2 screenPoint);
}

/// <param name="Index">0 for the first display.</param>
/// <param name="Position">The point on that display, in the screen's units.</param>
public readonly record struct PlatformDisplay(int Index, Vector2 Position)
{
    /// <summary>The whole screen on one display.</summary>
    public static PlatformDisplay OnlyDisplay(Vector2 screenPoint) => new(0, screenPoint);
}

/// <summary>A desktop that only remembers what it was asked.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string Clipboard { get; set; } = "";
    public List<Uri> OpenedPages { get; } = [];

    public void OpenWebPage(Uri address) => OpenedPages.Add(address);

    public PlatformDisplay DisplayUnder(Vector2 screenPoint) => PlatformDisplay.OnlyDisplay(screenPoint);
}
