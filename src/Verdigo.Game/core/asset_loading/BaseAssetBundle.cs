namespace Verdigo.Game.Core.AssetLoading;

/// <summary>Loads one of the packages that ship with the game when its scene starts.</summary>
public sealed class BaseAssetBundle(string bundleName) : Component
{
    private bool mLoading;

    /// <summary>Also raised when the package could not be loaded.</summary>
    public Broadcast OnLoaded { get; } = new();

    public bool IsBundleLoaded() => AssetBundle.Find(bundleName) is not null;

    public IEnumerator Load()
    {
        if (mLoading)
        {
            yield break;
        }

        mLoading = true;
        if (!IsBundleLoaded())
        {
            yield return null;
            var path = AssetBundleConstants.GetBuiltInPath(bundleName, BuildTargetPlatform.CurrentPlatformName);
            if (AssetBundleLoad.LoadExistingOrFromFile(bundleName, path) is null)
            {
                Log.Exception(new IOException(
                    $"Failed to load {bundleName} - this is a critical error.  "
                    + "Continuing anyway, but the game may not function correctly..."));
            }
        }

        OnLoaded.Raise();
        mLoading = false;
    }

    protected override void OnStart() => StartRoutine(Load());
}
