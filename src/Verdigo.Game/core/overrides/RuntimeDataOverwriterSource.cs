/*
 * Links a source of payloads to an overrider for as long as the overrider is enabled. Hookup
 * subscribes the overrider and lets the subclass start, NotifyOfNewData raises each payload, and
 * Shutdown undoes both and reverts what was applied.
 */
namespace Verdigo.Game.Core.Overrides;

/// <summary>Where override payloads come from.</summary>
[Content("core/override_sources")]
public abstract class RuntimeDataOverwriterSource : DataRecord
{
    public Broadcast<OverrideData> RuntimeDataReceived { get; } = new();

    public void Hookup(Container container, IRuntimeDataOverrider overrider)
    {
        RuntimeDataReceived.AddListener(overrider.ApplyOverwrites);
        // Subscribing and injecting both precede OnHookup, which may use injected fields and raise
        // a payload at once.
        container.Inject(this);
        OnHookup();
    }

    public void Shutdown(IRuntimeDataOverrider overrider)
    {
        OnShutdown();
        RuntimeDataReceived.RemoveListener(overrider.ApplyOverwrites);
        overrider.RevertOverrides();
    }

    public void NotifyOfNewData(OverrideData payload) => RuntimeDataReceived.Raise(payload);

    protected virtual void OnHookup() { }

    protected virtual void OnShutdown() { }
}

/// <summary>A payload that ships with the game.</summary>
public sealed class BakedRuntimeDataOverwriterSource(OverrideData payload) : RuntimeDataOverwriterSource
{
    private readonly OverrideData mOverrideData = payload;

    private BakedRuntimeDataOverwriterSource() : this(default(OverrideData))
    {
    }

    /// <summary>The payload as the remote settings would carry it.</summary>
    public string ToJson() => Json.Write(mOverrideData);

    /// <summary>
    /// A default payload is raised too, and makes the overrider merely revert.
    /// </summary>
    protected override void OnHookup() => NotifyOfNewData(mOverrideData);
}
