namespace Verdigo.Game.UI.Connectors;

/// <summary>Opens a web page, for a button to be wired to.</summary>
public sealed class URL(string url) : Component
{
    public void OpenURL() => URLLauncher.Open(url);
}

/// <summary>Opens the address that a link of the label beside it has as its id.</summary>
public sealed class EmbeddedURL : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        if (Owner.RequireComponent<Label>().LinkAt(pointer.Position) is { } address)
        {
            URLLauncher.Open(address);
        }
    }

    protected override void OnCreate() => Owner.RequireComponent<Label>().BlocksPointer = true;
}
