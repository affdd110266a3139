/*
 * Listens with its own Invoke method, which traces and then runs the action, if there is one.
 */
namespace Verdigo.Game.Core.Signalling;

/// <summary>Wires a signal to an action of its scene, from creation to destruction.</summary>
public sealed class SignalHandler(SignalType signalType, Action? onInvoke) : Component
{
    [Inject] private readonly Signals mSignals = null!;

    protected override void OnCreate()
    {
        Trace("Create");
        mSignals.AddListener(signalType, Invoke);
    }

    protected override void OnStart() => Trace("Start");

    protected override void OnDestroy()
    {
        Trace("Destroy");
        // Needs no stored delegate: two made from Invoke on the same object are equal, so this
        // names the listener added in OnCreate.
        mSignals.RemoveListener(signalType, Invoke);
    }

    private void Invoke()
    {
        Trace("Invoke");
        onInvoke?.Invoke();
    }

    private void Trace(string step) => Signals.Log($"SignalHandler {step} {GameObjectUtils.GetObjectHierarchyID(Owner)}");
}
