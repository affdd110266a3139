/*
 * Puts a Phone with a changeable safe area and network in place of the device, loads a small scene
 * and runs frames until its components have noticed. Bind hands the container the same instance
 * the tests hold, so a property set on mPhone is what the components read next.
 */
using Verdigo.Game.Core.Devices;
using Verdigo.Game.UI.Layouts;

namespace Verdigo.Game.Tests.Services.Devices;

public sealed class DeviceTests : HostTest
{
    private readonly Phone mPhone = new();

    /// <summary>
    /// The area set below leaves 0.1 of the height free at the bottom and 0.05 at the top. A top
    /// pivot lowers the upper edge by 0.05 to 0.95, a bottom pivot raises it by 0.1 to 1.1, and a
    /// centre pivot draws both edges inwards.
    /// </summary>
    [Theory]
    [InlineData(SafeAreaAdjustedRect.Pivot.Top, -0.015f, 0.95f)]
    [InlineData(SafeAreaAdjustedRect.Pivot.Bottom, 0.03f, 1.1f)]
    [InlineData(SafeAreaAdjustedRect.Pivot.Centre, 0.03f, 0.965f)]
    public void ARectangleMovesOutOfTheUnsafeMargins(SafeAreaAdjustedRect.Pivot pivot, float min, float max)
    {
        var panel = new SceneObject("Panel").Stretch().With(new DeviceSafeArea(), new SafeAreaAdjustedRect(pivot));
        LoadScene(Bind, panel);
        RunFrames();
        // With the whole screen usable, the rectangle must not move.
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));

        mPhone.Area = new(0, 0.1f * Screen.HEIGHT, Screen.WIDTH, 0.85f * Screen.HEIGHT);
        RunFrames(2);

        Assert.Equal(min, panel.AnchorMin.Y, 0.0001f);
        Assert.Equal(max, panel.AnchorMax.Y, 0.0001f);
    }

    [Fact]
    public void OnlyChangesOfReachabilityAreAnnounced()
    {
        var manager = new InternetReachabilityManager();
        var heard = new List<bool>();
        manager.OnInternetReachabilityChanged.AddListener(heard.Add);
        LoadScene(Bind, manager);

        // The first reading counts as a change and gives true, 0 gives false, the second 0
        // nothing, and 2 gives true again.
        foreach (var network in (int[])[1, 0, 0, 2])
        {
            mPhone.Network = (NetworkReachability)network;
            RunFrames();
        }

        Assert.Equal([true, false, true], heard);
    }

    private void Bind(Container container)
    {
        container.Bind<IDevice>().ToInstance(mPhone);
        container.Bind<DeviceSafeArea>().ToFound();
    }

    private sealed class Phone : NullDevice
    {
        public Rect Area { get; set; } = Screen.Rect;
        public NetworkReachability Network { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
        public override Rect SafeArea => Area;
        public override NetworkReachability Reachability => Network;
    }
}
