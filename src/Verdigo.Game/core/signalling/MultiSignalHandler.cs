/*
 * Binds each entry to a callback that carries the entry's index, and Invoke uses that index to
 * find the action. The bound pairs are kept in mBound, which Unbind walks to take the listeners
 * off again.
 */
namespace Verdigo.Game.Core.Signalling;

/// <summary>Wires several signals to actions of its scene, from creation to destruction.</summary>
public sealed class MultiSignalHandler(params MultiSignalHandler.Entry[] entries) : Component
{
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly ISignalNameResolver mSignalNameResolver = null!;

    private readonly List<(SignalType Type, Action Callback)> mBound = [];

    public void DebugRebind() => Bind();

    protected override void OnCreate() => Bind();

    protected override void OnStart() => Trace("Start");

    protected override void OnDestroy() => Unbind();

    private void Bind()
    {
        // Without this, DebugRebind would add a second set of listeners and each action would run
        // twice.
        Unbind();
        Trace("Bind");
        foreach (var (index, entry) in entries.Index())
        {
            // An entry whose name is not found is skipped. The others keep their own index: if
            // entry 0 fails, entry 1 sits first in mBound but still calls Invoke(1).
            if ((entry.FindSignal ? mSignalNameResolver.FindTypeByName(entry.SignalType.Name) : entry.SignalType) is { } type)
            {
                // Stored because a lambda made anew for removal would not equal this one.
                mBound.Add((type, () => Invoke(index)));
                mSignals.AddListener(type, mBound[^1].Callback);
            }
        }
    }

    private void Unbind()
    {
        Trace("Unbind");
        mBound.ForEach(bound => mSignals.RemoveListener(bound.Type, bound.Callback));
        mBound.Clear();
    }

    private void Invoke(int index)
    {
        Trace($"Invoke {index}");
        entries[index].OnInvoke?.Invoke();
    }

    private void Trace(string step) => Signals.Log($"MultiSignalHandler {step} {GameObjectUtils.GetObjectHierarchyID(Owner)}");

    /// <param name="FindSignal">Listens to the game's own signal of the same name, in place of a package's copy.</param>
    public sealed record Entry(SignalType SignalType, Action? OnInvoke, bool FindSignal = false);
}
