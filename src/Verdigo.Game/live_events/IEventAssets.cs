using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.LiveEvents.Packages;

namespace Verdigo.Game.LiveEvents;

/// <summary>The package that holds an event's screens, art, texts and data. Without it the event is not scheduled.</summary>
public interface IEventAssets
{
    string PackageName { get; }

    /// <summary>The event's folder inside the package; empty for the package itself.</summary>
    string PackageRootPath { get; }

    bool IsLoaded { get; }

    void ProvideAssetBundle(AssetBundle package);
    LoadAssetRequest<T> LoadAssetAsync<T>(string assetPath) where T : class;
    LoadAssetRequest<T> LoadAssetWithSubAssetsAsync<T>(string assetPath) where T : class;
}

/// <summary>The three things that a package holds, by name.</summary>
public static class EventAssetsExtensions
{
    extension(IEventAssets assets)
    {
        public LoadAssetRequest<Template> LoadTemplate(string name) =>
            assets.LoadAssetAsync<Template>(PackagePaths.Template(assets.PackageRootPath, name));

        public LoadAssetRequest<Sprite> LoadImage(string name) => string.IsNullOrEmpty(name)
            ? LoadAssetRequest<Sprite>.FromNothing()
            : assets.LoadAssetWithSubAssetsAsync<Sprite>(PackagePaths.Image(assets.PackageRootPath, name));

        public LoadAssetRequest<T> LoadRecord<T>(string name) where T : DataRecord => string.IsNullOrEmpty(name)
            ? LoadAssetRequest<T>.FromNothing()
            : assets.LoadAssetAsync<T>(PackagePaths.Record(assets.PackageRootPath, name));
    }
}

public sealed class NoEventAssets : IEventAssets
{
    public string PackageName => "NONE";
    public string PackageRootPath => "";
    public bool IsLoaded => false;

    public void ProvideAssetBundle(AssetBundle package) { }
    public LoadAssetRequest<T> LoadAssetAsync<T>(string assetPath) where T : class => LoadAssetRequest<T>.FromNothing();
    public LoadAssetRequest<T> LoadAssetWithSubAssetsAsync<T>(string assetPath) where T : class => LoadAssetAsync<T>(assetPath);
}
