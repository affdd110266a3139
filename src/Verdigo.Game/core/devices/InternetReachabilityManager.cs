/*
 * Reduces the device's network state to online or offline, polled on creation and on each update,
 * and raises only on a flip.
 */
namespace Verdigo.Game.Core.Devices;

public interface IInternetReachability
{
    Broadcast<bool> OnInternetReachabilityChanged { get; }
    bool IsInternetReachable { get; }
}

/// <summary>Polls the device and announces when the internet comes or goes.</summary>
public sealed class InternetReachabilityManager : Component, IInternetReachability
{
    [Inject] private readonly IDevice mDevice = null!;

    public Broadcast<bool> OnInternetReachabilityChanged { get; } = new();
    public bool IsInternetReachable { get; private set; }

    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate()
    {
        // Carrier and local network both count as online, so switching between them is silent. The
        // flag starts false, so starting offline is silent too.
        var isReachable = mDevice.Reachability != NetworkReachability.NotReachable;
        if (isReachable != IsInternetReachable)
        {
            IsInternetReachable = isReachable;
            OnInternetReachabilityChanged.Raise(isReachable);
        }
    }
}
