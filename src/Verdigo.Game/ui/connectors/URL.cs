namespace Verdigo.Game.UI.Connectors;

/// <summary>Opens a web page, for a button to be wired to.</summary>
public sealed class URL(string url) : Component
{
    /// <summary>Anything but an absolute http or https address is refused: a browser would be handed a file or a program.</summary>
    public static void Open(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https")
        {
            Host.Platform.OpenWebPage(page);
        }
        else
        {
            Log.Warning(VRG.System, "'{0}' is not a web address, and was not opened.", address);
        }
    }

    public void OpenURL() => Open(url);
}

/// <summary>Opens the address that a link of the label beside it has as its id.</summary>
public sealed class EmbeddedURL : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        if (Owner.RequireComponent<Label>().LinkAt(pointer.Position) is { } address)
        {
            URL.Open(address);
        }
    }

    protected override void OnCreate() => Owner.RequireComponent<Label>().BlocksPointer = true;
}
