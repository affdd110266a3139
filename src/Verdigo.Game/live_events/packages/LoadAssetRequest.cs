namespace Verdigo.Game.LiveEvents.Packages;

/// <summary>An asset on its way from a package. A routine waits for it by yielding it.</summary>
public sealed class LoadAssetRequest<T> : Operation where T : class
{
    /// <summary>None if there is no such asset, or it is of another type.</summary>
    public T? Asset { get; private set; }

    public bool keepWaiting => !IsDone;

    public static LoadAssetRequest<T> FromAssetBundle(Operation<object> load)
    {
        var request = new LoadAssetRequest<T>();
        load.WhenDone(() => request.Deliver(load.Result as T));
        return request;
    }

    public static LoadAssetRequest<T> FromAsset(T? asset) => new LoadAssetRequest<T>().Deliver(asset);

    /// <summary>Ends at once, without an asset.</summary>
    public static LoadAssetRequest<T> FromNothing() => FromAsset(null);

    private LoadAssetRequest<T> Deliver(T? asset)
    {
        Asset = asset;
        Complete();
        return this;
    }
}
