using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.LiveEvents.Packages;

namespace Verdigo.Game.LiveEvents.Components;

[Factory]
public sealed class EventComponentAssetPack : EventComponent, IEventAssets
{
    [NotEmpty] public string PackageName = "";

    /// <summary>The event's folder within the package; its top unless given.</summary>
    [NotEmpty] public string PackageRootPath = ".";

    [NonSerialized] private AssetBundle? mPackage;

    public bool IsLoaded => mPackage is not null;

    string IEventAssets.PackageName => PackageName;
    string IEventAssets.PackageRootPath => PackageRootPath;

    public void ProvideAssetBundle(AssetBundle package) => mPackage = package;

    public LoadAssetRequest<T> LoadAssetAsync<T>(string assetPath) where T : class =>
        LoadAssetRequest<T>.FromAsset(mPackage?.LoadAsset<T>(assetPath));

    /// <summary>A picture is one file, so there is nothing more to load.</summary>
    public LoadAssetRequest<T> LoadAssetWithSubAssetsAsync<T>(string assetPath) where T : class => LoadAssetAsync<T>(assetPath);
}
