namespace Verdigo.Game.Core.Signalling;

/// <summary>Raises a signal, for a button or an animation to be wired to.</summary>
public sealed class SignalInvoker(SignalType? signalType) : Component
{
    [Inject] private readonly Signals mSignals = null!;

    public void InvokeSignal()
    {
        if (signalType is not null)
        {
            mSignals.Invoke(signalType);
        }
    }

    public void InvokeSignalByName()
    {
        if (signalType is not null)
        {
            mSignals.InvokeByName(signalType.Name);
        }
    }
}
