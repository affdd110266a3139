namespace Verdigo.Engine.Hosting;

/// <summary>What the game asks of the desktop around it. Neither fails where the desktop cannot oblige.</summary>
public interface IPlatform
{
    string Clipboard { get; set; }

    void OpenWebPage(Uri address);
}

/// <summary>A desktop that only remembers what it was asked.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string Clipboard { get; set; } = "";
    public List<Uri> OpenedPages { get; } = [];

    public void OpenWebPage(Uri address) => OpenedPages.Add(address);
}
