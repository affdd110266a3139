/*
 * Compares the device's safe area with the last one seen, once on creation and then on each
 * update.
 */
namespace Verdigo.Game.Core.Devices;

/// <summary>Polls the screen's safe area and announces when it changes.</summary>
public sealed class DeviceSafeArea : Component
{
    [Inject] private readonly IDevice mDevice = null!;
    private Rect mLastSafeArea;

    public Broadcast OnSafeAreaChanged { get; } = new();
    public Rect SafeArea => mDevice.SafeArea;

    /// <summary>
    /// The remembered area starts as the default Rect, so this first poll normally announces.
    /// Listeners added later miss that and should read SafeArea themselves.
    /// </summary>
    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate()
    {
        var area = SafeArea;
        if (area != mLastSafeArea)
        {
            mLastSafeArea = area;
            Log.Info(
                VRG.System,
                "New safe area x={0}, y={1}, w={2}, h={3} on full extents w={4}, h={5}",
                area.Min.X, area.Min.Y, area.Size.X, area.Size.Y, Screen.WIDTH, Screen.HEIGHT);
            OnSafeAreaChanged.Raise();
        }
    }
}
