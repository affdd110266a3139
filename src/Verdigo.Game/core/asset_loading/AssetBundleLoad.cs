/*
 * Fixes the load mode and finds or loads packages.
 */
namespace Verdigo.Game.Core.AssetLoading;

public enum AssetBundleLoadMode
{
    SimulateWithAssetDatabase = 0,
    LoadFromRemoteOrStreamingAssets = 1,
}

public static class AssetBundleLoad
{
    public const string SettingName = "AssetBundleLoadMode";

    /// <summary>The game always loads real packages, whatever is set.</summary>
    public static AssetBundleLoadMode Mode
    {
        get => AssetBundleLoadMode.LoadFromRemoteOrStreamingAssets;
        set { }
    }

    /// <summary>
    /// A loaded package of that name wins, and the path is then ignored. Null means that no folder
    /// exists at the path.
    /// </summary>
    public static AssetBundle? LoadExistingOrFromFile(string name, string path) =>
        AssetBundle.Find(name) ?? AssetBundle.LoadFromFile(path);
}
