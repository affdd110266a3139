namespace Verdigo.Game.Core.Overrides;

public interface IOverridableObject
{
    /// <summary>Overwrites the fields that the text names. It is only ever called on a copy.</summary>
    void ApplyOverrides(string json);
}

/// <summary>
/// Swaps an authored record for an overwritten copy and back. Read <see cref="Proxy"/> at each use; never keep it.
/// </summary>
public sealed class OverridableObjectProxy<T> : IRuntimeDataReceiver where T : DataRecord, IOverridableObject
{
    private readonly Container mDiContainer;
    private readonly T mOriginal;

    public OverridableObjectProxy(Container container, T original)
    {
        mDiContainer = container;
        Proxy = mOriginal = container.Inject(original);
    }

    public T Proxy { get; private set; }
    public Broadcast OnProxyChanged { get; } = new();

    public void ApplyOverwrites(string json)
    {
        var copy = mDiContainer.Inject(mOriginal.Copy());
        copy.ApplyOverrides(json);
        Use(copy);
    }

    public void RevertOverrides() => Use(mOriginal);

    private void Use(T record)
    {
        Proxy = record;
        OnProxyChanged.Raise();
    }
}
