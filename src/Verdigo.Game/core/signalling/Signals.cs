namespace Verdigo.Game.Core.Signalling;

/// <summary>The broadcast bus: lets a rule open a screen or start an animation without knowing who shows it.</summary>
public sealed class Signals
{
    private readonly OrderedDictionary<SignalType, SignalBinding> mBindings = [];
    private readonly Queue<SignalBinding> mDeferredInvokes = new();

    public static void Log(string logEntry) => Engine.Log.Info(VRG.Signals, logEntry);

    /// <param name="deferred">Waits for <see cref="DeferredUpdate"/>, after this frame's updates.</param>
    public void Invoke(SignalType type, bool deferred = false)
    {
        if (deferred)
        {
            mDeferredInvokes.Enqueue(BindingOf(type));
        }
        else
        {
            Log($"Signal {type.Name} invoke");
            BindingOf(type).onSignal.Raise();
        }
    }

    /// <summary>Does nothing if nobody has yet listened to or raised a signal of that name.</summary>
    public void InvokeByName(string signalName, bool deferred = false)
    {
        if (mBindings.Keys.FirstOrDefault(type => type.Name == signalName) is { } found)
        {
            Invoke(found, deferred);
        }
    }

    public bool IsHeard(SignalType type) => mBindings.TryGetValue(type, out var binding) && binding.onSignal.ListenerCount > 0;

    public void AddListener(SignalType type, Action action) => BindingOf(type).onSignal.AddListener(action);

    public void RemoveListener(SignalType type, Action action) => BindingOf(type).onSignal.RemoveListener(action);

    /// <summary>What a listener defers meanwhile waits for the next flush.</summary>
    public void DeferredUpdate()
    {
        for (var count = mDeferredInvokes.Count; count > 0 && mDeferredInvokes.TryDequeue(out var binding); count--)
        {
            Log($"Signal {binding.SignalType.Name} invoke deferred");
            binding.onSignal.Raise();
        }
    }

    /// <summary>Drops what has been deferred, and some listeners.</summary>
    internal void Restart(Predicate<Action> isDropped)
    {
        mDeferredInvokes.Clear();
        foreach (var binding in mBindings.Values)
        {
            binding.onSignal.RemoveListeners(isDropped);
        }
    }

    private SignalBinding BindingOf(SignalType type) =>
        mBindings.TryGetValue(type, out var binding) ? binding : mBindings[type] = new(type, new Broadcast());

    private sealed record SignalBinding(SignalType SignalType, Broadcast onSignal);
}
