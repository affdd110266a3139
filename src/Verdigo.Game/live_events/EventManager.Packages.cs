/*
 * Brings event packages into memory and hands them to the events that need them. LoadAssets runs
 * LoadPackages, which requests what is missing, serves the events and only then calls
 * OnAssetsLoadedAndReady, so that the scheduler sees the final IsLoaded values. Load does the same
 * for a single event added at run time. DownloadAssets runs apart from both and hands nothing
 * over.
 */
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.LiveEvents.Packages;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.LiveEvents;

public sealed partial class EventManager
{
    [Inject] private readonly Version mVersion = null!;
    [Inject] private readonly EventLocalisation mEventLocalisation = null!;

    private Routine? mLoading;
    private Routine? mDownloading;

    private static string PlatformName => BuildTargetPlatform.CurrentPlatformName ?? "";

    /// <summary>Loads the packages that are still missing, then schedules every event anew.</summary>
    public void LoadAssets()
    {
        // The stopped run doesn't get to raise OnLoaded; the new one does, and skips packages
        // already in memory.
        if (mLoading is { IsRunning: true })
        {
            Log.Info(VRG.Events, "Loading of Assets in progress.  Restarting...");
            mLoading.Stop();
        }

        mLoading = StartRoutine(LoadPackages());
    }

    /// <summary>Only fills the cache, for later loads.</summary>
    public void DownloadAssets()
    {
        mDownloading?.Stop();
        mDownloading = StartRoutine(DownloadPackages());
    }

    private void OnAssetServerReady()
    {
        Log.Info(
            VRG.Events,
            "Asset Server has told Event Manager it is ready.  Attempting to download asset server asset bundles now.");
        DownloadAssets();
    }

    private IEnumerator DownloadPackages()
    {
        foreach (var name in config.mAssetBundlesToDownload)
        {
            yield return new DownloadAssetBundleRequest(mAssetServer, name, mVersion.ApplicationVersion, PlatformName);
        }
    }

    private IEnumerator LoadPackages()
    {
        var needed = mEvents.Select(liveEvent => liveEvent.Find<IEventAssets>())
            .Where(assets => assets is { IsLoaded: false })
            .Select(assets => assets!.PackageName);
        // Union drops duplicates, and ToArray fixes the list before the first wait, so mEvents may
        // change meanwhile. With a and b to preload, b and c needed and a in memory, only b and c
        // are requested.
        foreach (var name in config.mAssetBundlesToPreload.Union(needed).Where(name => AssetBundle.Find(name) is null).ToArray())
        {
            yield return RequestPackage(name);
        }

        foreach (var liveEvent in mEvents.ToArray())
        {
            if (!liveEvent.ProvidesInterface(out IEventAssets? assets))
            {
                Log.Info(VRG.Events, "Ignoring load for {0}.  It does not implement {1}.", liveEvent.ID, nameof(IEventAssets));
            }
            else if (!assets.IsLoaded && AssetBundle.Find(assets.PackageName) is { } package)
            {
                HandOver(package, assets);
                // One failure doesn't stop the others. The scheduler leaves this event out because
                // IsLoaded is still false.
                if (!assets.IsLoaded)
                {
                    Log.Error(VRG.Events, "Failed to load assets for event {0}, type {1}.", liveEvent.ID, liveEvent.ID.SubType);
                }
            }
        }

        // Cleared before the announcement, so that an OnLoaded listener may call LoadAssets
        // without stopping this routine or having its new handle wiped out.
        mLoading = null;
        OnAssetsLoadedAndReady();
    }

    /// <summary>
    /// Failure shows only in the log, so the caller must check IsLoaded afterwards.
    /// </summary>
    private IEnumerator Load(IEventAssets assets)
    {
        if (assets.IsLoaded)
        {
            yield break;
        }

        var package = AssetBundle.Loaded.FirstOrDefault(loaded => loaded.AnswersTo(assets.PackageName));
        if (package is null)
        {
            var request = RequestPackage(assets.PackageName);
            yield return request;
            package = request.AssetBundle;
        }

        if (package is null)
        {
            Log.Error(VRG.Events, "Failed to load AssetBundle {0}!", assets.PackageName);
        }
        else
        {
            HandOver(package, assets);
        }
    }

    private LoadAssetBundleRequest RequestPackage(string name) =>
        new(mAssetServer, name, mVersion.ApplicationVersion, PlatformName);

    private void HandOver(AssetBundle package, IEventAssets assets)
    {
        assets.ProvideAssetBundle(package);
        mEventLocalisation.Load(package);
    }
}
