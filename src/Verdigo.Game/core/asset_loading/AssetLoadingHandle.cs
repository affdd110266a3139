namespace Verdigo.Game.Core.AssetLoading;

/// <summary>Counts the loads in flight.</summary>
public sealed class AssetLoadingHandle
{
    public int AssetsLoading { get; internal set; }

    public AssetLoadingScope Use() => new(this);
}

/// <summary>One load in flight, until it is disposed.</summary>
public readonly struct AssetLoadingScope : IDisposable
{
    private readonly AssetLoadingHandle mHandle;

    public AssetLoadingScope(AssetLoadingHandle handle)
    {
        mHandle = handle;
        handle.AssetsLoading++;
    }

    public void Dispose() => mHandle.AssetsLoading--;
}
