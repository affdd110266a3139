namespace Verdigo.Game.Core.Conditions;

/// <summary>What watches the game for one hooked-up condition. Its marked fields are injected before it is initialised.</summary>
public interface IConditionListener : IDisposable
{
    /// <summary>
    /// Subscribes to the sources, then reports the present answer. Disposing undoes every subscription and timer.
    /// </summary>
    void Initialize();
}

/// <summary>A condition that leaves the watching to a listener, which lives from the first hook-up to the last release.</summary>
public abstract class ListenerCondition<TListener> : BaseCondition where TListener : class, IConditionListener
{
    protected TListener? Listener { get; private set; }

    protected abstract TListener CreateListener(SetConditionMet setConditionState);

    protected sealed override void OnHookup(Container container)
    {
        Listener = container.Inject(CreateListener(isMet => ConditionMet = isMet));
        Listener.Initialize();
    }

    protected sealed override void OnRelease(Container container)
    {
        Listener?.Dispose();
        Listener = null;
    }
}
