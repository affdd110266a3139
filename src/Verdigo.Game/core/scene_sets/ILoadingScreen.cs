namespace Verdigo.Game.Core.SceneSets;

/// <summary>Covers the game while scene sets change. The interface draws it; the first one made is the one in use.</summary>
public interface ILoadingScreen
{
    private static readonly HostLocal<ILoadingScreen?> sInstance = new();

    void ShowLoadingScreen(string? id, bool instant);

    void SetLoadingPercentage(float loadingFactor);

    void HideLoadingScreen();

    /// <summary>None until the interface has made one, and none once that one is gone.</summary>
    static ILoadingScreen? GetInstance() => sInstance.Value is Component screen && screen.IsAlive() ? sInstance.Value : null;

    /// <summary>For a screen as it is made: it takes the place unless the one in use still lives.</summary>
    static void Register(ILoadingScreen screen) => sInstance.Value = GetInstance() ?? screen;
}
