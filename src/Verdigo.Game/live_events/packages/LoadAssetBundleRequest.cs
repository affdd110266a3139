/*
 * Runs as a routine that first yields a nested download request and takes its bundle if there is
 * one. Otherwise, for a valid package name, it tries the built-in path and then the bundles
 * already in memory. The state moves on with the steps.
 */
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Online;

namespace Verdigo.Game.LiveEvents.Packages;

/// <summary>Loads a package: the server's, else the copy that ships with the game, else one that is loaded already.</summary>
public sealed class LoadAssetBundleRequest(IAssetServer assetServer, string name, string version, string platformName)
    : PackageRequest
{
    public AssetBundle? AssetBundle { get; private set; }

    protected override IEnumerator<object?> Steps()
    {
        State = LoadState.Downloading;
        using var download = new DownloadAssetBundleRequest(assetServer, name, version, platformName);
        yield return download;

        State = LoadState.LoadingNotStarted;
        // Reading the property is what loads the bundle from the cache, so the work happens here.
        AssetBundle = download.AssetBundle;
        if (AssetBundle is not null)
        {
            Log.Info(VRG.Events, "Successfully downloaded or loaded from cache the {0} asset bundle.", name);
        }
        else if (PackagePaths.IsPackageName(name))
        {
            State = LoadState.Loading;
            var path = AssetBundleConstants.GetBuiltInPath(name, platformName);
            Log.Info(
                VRG.Events,
                "Could not load AssetBundle {0} via Web Request.  Falling back to loading from Streaming Assets.", name);
            Log.Info(VRG.Events, "Loading fallback asset bundle from {0}.", path);
            // The last loaded bundle whose name ends the requested one is taken.
            AssetBundle = AssetBundleLoad.LoadExistingOrFromFile(name, path)
                ?? AssetBundle.Loaded.LastOrDefault(loaded => loaded.AnswersTo(name));
        }

        // Reached without a bundle as well, so callers must check AssetBundle rather than the
        // state.
        State = LoadState.LoadingComplete;
    }
}
