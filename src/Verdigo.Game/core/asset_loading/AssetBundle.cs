namespace Verdigo.Game.Core.AssetLoading;

/// <summary>
/// A loaded package: a folder laid out like the game's own content, which it may refer to. It never carries code.
/// </summary>
public sealed class AssetBundle
{
    private static readonly HostLocal<List<AssetBundle>> sLoaded = new(() => []);

    private readonly Dictionary<string, ContentLibrary> mFolders = [];
    private ContentLibrary? mLibrary;

    private AssetBundle(string path)
    {
        Name = Path.GetFileName(Path.TrimEndingDirectorySeparator(path));
        mLibrary = new ContentLibrary(path, Host.Content);
    }

    public static IReadOnlyList<AssetBundle> Loaded => sLoaded.Value;

    /// <summary>That of its folder.</summary>
    public string Name { get; }

    public bool IsLoaded => sLoaded.Value.Contains(this);

    public ContentLibrary Library => mLibrary ?? throw new ObjectDisposedException(Name);

    public static AssetBundle? Find(string name) => sLoaded.Value.Find(bundle => bundle.Name == name);

    /// <summary>None if there is no package at the path.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        if (!Directory.Exists(path))
        {
            return null;
        }

        sLoaded.Value.Add(new AssetBundle(path));
        return sLoaded.Value[^1];
    }

    /// <summary>
    /// A folder of the package that is laid out like a package, and may refer to the whole. Empty for the whole.
    /// </summary>
    public ContentLibrary LibraryAt(string folder) => folder is "" or "."
        ? Library
        : mFolders[folder] = mFolders.GetValueOrDefault(folder) ?? new(Path.Combine(Library.Root, folder), Library);

    /// <param name="unloadAllLoadedObjects">Also lets go of the records and pictures that have been read from it.</param>
    public void Unload(bool unloadAllLoadedObjects)
    {
        sLoaded.Value.Remove(this);
        mLibrary = unloadAllLoadedObjects ? null : mLibrary;
    }
}

/// <summary>Unloads a package at the end of a scope.</summary>
public sealed class AssetBundleUnloader(AssetBundle? assetBundle, bool unloadAllLoadedObjects) : IDisposable
{
    public void Dispose()
    {
        if (assetBundle is { IsLoaded: true })
        {
            assetBundle.Unload(unloadAllLoadedObjects);
        }
    }
}

/// <summary>The names of the packages in a cache.</summary>
public sealed class CachedAssetBundles
{
    public List<string>? cachedBundleList = [];

    public bool IsValid => CachedBundleCount > 0;
    public int CachedBundleCount => cachedBundleList?.Count ?? 0;
}
