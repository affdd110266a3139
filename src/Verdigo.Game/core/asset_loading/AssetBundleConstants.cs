/*
 * Derives package paths from the root of the host's content, and holds the menu names and
 * priorities for building packages. GetBuiltInPath prefers a platform's own folder if it exists,
 * and otherwise returns the shared path without checking it, so a missing package shows only on
 * loading. With no platform name, it looks directly under AssetBundles first.
 */
using Verdigo.Game.Core.Devices;

namespace Verdigo.Game.Core.AssetLoading;

/// <summary>Where the packages that ship with the game lie, and what a tool that builds them calls its commands.</summary>
public static class AssetBundleConstants
{
    /// <summary>
    /// The values are independent literals, so their order must be kept by hand: the build commands
    /// take 101 to 104, just after BUILD_PRIORITY.
    /// </summary>
    public const int BASE_PRIORITY = 0;
    public const int UPLOAD_PRIORITY = 20;
    public const int SHOW_ASSETBUNDLE_UPLOADER_PRIORITY = 21;
    public const int BUILD_PRIORITY = 100;
    public const int BUILD_WINDOWS_ASSETBUNDLES_PRIORITY = 101;
    public const int BUILD_OSX_ASSETBUNDLES_PRIORITY = 102;
    public const int BUILD_IOS_ASSETBUNDLES_PRIORITY = 103;
    public const int BUILD_ANDROID_ASSETBUNDLES_PRIORITY = 104;

    /// <summary>
    /// The closing slash matters, as the item names are appended directly.
    /// </summary>
    public const string MENU_ITEM_PATH = "Verdigo/Build/Asset Bundles/";
    public const string BUILD_WINDOWS_ASSETBUNDLES_MENU_ITEM = MENU_ITEM_PATH + "Build Windows Asset Bundles";
    public const string BUILD_OSX_ASSETBUNDLES_MENU_ITEM = MENU_ITEM_PATH + "Build OSX Asset Bundles";
    public const string BUILD_IOS_ASSETBUNDLES_MENU_ITEM = MENU_ITEM_PATH + "Build iOS Asset Bundles";
    public const string BUILD_ANDROID_ASSETBUNDLES_MENU_ITEM = MENU_ITEM_PATH + "Build Android Asset Bundles";
    public const string SHOW_ASSETBUNDLE_UPLOADER_MENU_ITEM = MENU_ITEM_PATH + "Show Asset Bundle Uploader";

    /// <summary>
    /// Computed on each read, so it follows the current host's content.
    /// </summary>
    public static string StreamingAssetsPath => Path.Combine(Host.Content.Root, "packages");

    /// <summary>
    /// Throws for a platform that PlatformName does not know, where GetBuiltInPath accepts a null
    /// name.
    /// </summary>
    public static string GetAssetBundleDirectory(RuntimePlatform platform) => Path.Combine(
        StreamingAssetsPath,
        "AssetBundles",
        BuildTargetPlatform.PlatformName(platform) ?? throw new PlatformNotSupportedException($"{platform} has no packages."));

    /// <summary>Most packages suit every platform and lie in the packages folder itself. A platform's own copy wins.</summary>
    public static string GetBuiltInPath(string name, string? platformName) =>
        Path.Combine(StreamingAssetsPath, "AssetBundles", platformName ?? "", name) is var own && Directory.Exists(own)
            ? own
            : Path.Combine(StreamingAssetsPath, name);

    public static string GetManifestPath(RuntimePlatform platform) =>
        Path.Combine(GetAssetBundleDirectory(platform), "manifest.txt");
}
