namespace Verdigo.Game.Core.Overrides;

/// <summary>A service that answers from an authored record, which takes overrides under an id once it has started.</summary>
public abstract class OverridableService<T>(string receiverId, T authored) : Component where T : DataRecord, IOverridableObject
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly IRuntimeDataOverrider mRuntimeDataOverrider = null!;

    protected OverridableObjectProxy<T> Receiver => field ??= new(mDiContainer, authored);
    protected T Current => Receiver.Proxy;

    protected override void OnStart() => mRuntimeDataOverrider.RegisterRuntimeDataReceiver(receiverId, Receiver);

    protected override void OnDestroy() => mRuntimeDataOverrider.DeregisterRuntimeDataReceiver(receiverId);
}
