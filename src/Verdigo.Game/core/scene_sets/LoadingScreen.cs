namespace Verdigo.Game.Core.SceneSets;

/// <summary>Covers the game while scenes change. The splash lies behind the bar until the first load is over.</summary>
public sealed class LoadingScreen(SceneObject backdrop, SceneObject loadingBar) : Component
{
    private static readonly HostLocal<LoadingScreen?> sInstance = new();

    public bool IsShowing => loadingBar.ActiveSelf;

    public static LoadingScreen? GetInstance() => sInstance.Value.OrNull();

    public void ShowLoadingScreen(string? userID, bool instant)
    {
        backdrop.SetActive(true);
        loadingBar.SetActive(true);
    }

    public void SetLoadingPercentage(float loadingFactor)
    {
    }

    public void HideLoadingScreen()
    {
        backdrop.SetActive(false);
        loadingBar.SetActive(false);
    }

    protected override void OnCreate() => sInstance.Value = GetInstance() ?? this;
}
