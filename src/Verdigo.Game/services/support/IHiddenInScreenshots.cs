namespace Verdigo.Game.Services.Support;

/// <summary>A component whose object the screenshot of a support ticket leaves out, as it does the developer menu.</summary>
public interface IHiddenInScreenshots
{
}
