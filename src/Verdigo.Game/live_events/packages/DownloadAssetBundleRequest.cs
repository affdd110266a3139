using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Online;
using Verdigo.Game.Online.Downloads;

namespace Verdigo.Game.LiveEvents.Packages;

/// <summary>Fetches a package that the server lists into the cache, unless it is there already.</summary>
public sealed class DownloadAssetBundleRequest(IAssetServer assetServer, string name, string version, string platformName)
    : PackageRequest
{
    private string? mCachedFolder;

    /// <summary>Loaded from the cache when first asked for; none unless the download succeeded.</summary>
    public AssetBundle? AssetBundle => mCachedFolder is null ? null : AssetBundleLoad.LoadExistingOrFromFile(name, mCachedFolder);

    protected override IEnumerator<object?> Steps()
    {
        if (!PackagePaths.IsPackageName(name))
        {
            Log.Error(VRG.Events, "Refusing the package '{0}', whose name leaves the package folder.", name);
        }
        else if (!assetServer.GetResourceChecksum(name, version, platformName, out var hash, out var crc))
        {
            // Routine for a package that only ships with the game, so not a warning.
            Log.Info(VRG.Events, "AssetBundle {0} failed AssetServer resource checksum.", name);
            Log.Info(VRG.Events, "Could not determine asset bundle {0} hash so skipping web request.", name);
        }
        else
        {
            State = LoadState.Downloading;
            var address = assetServer.GetResourcePath(name, version, platformName);
            Log.Info(VRG.Events, "Requesting AssetBundle {0} from {1}", name, address);
            using var download = PackageCache.Download(address, name, hash, crc);
            yield return download;

            mCachedFolder = download.Result;
            Log.Info(VRG.Events, "Download of AssetBundle {0}: {1}", name, download.Error is null ? "Success" : "Failure");
            if (download.Error is { } error)
            {
                Log.Error(VRG.Events, "Failed to download AssetBundle {0}: {1}", name, error.Message);
            }
        }

        State = LoadState.DownloadComplete;
    }
}
