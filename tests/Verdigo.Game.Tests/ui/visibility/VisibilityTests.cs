/*
 * Checks that VisibilityManager weighs hides against shows on a channel and that
 * VisibilityController turns the result into a group's alpha. Load binds mManager as the
 * visibility system of each scene, so senders and receivers meet on mChannel.
 */
using Verdigo.Game.UI.Visibility;

namespace Verdigo.Game.Tests.UI.Visibility;

public sealed class VisibilityTests : HostTest
{
    private readonly VisibilityManager mManager = new();
    private readonly VisibilityID mChannel = new();
    private readonly UIGroup mGroup = new();

    /// <summary>
    /// "HHS" leaves one hide standing. "SH" stays visible, so an early show is kept as credit, and
    /// it takes a second hide to use it up.
    /// </summary>
    [Theory]
    [InlineData("HHS", 0)]
    [InlineData("HHSS", 1)]
    [InlineData("SH", 1)]
    [InlineData("SHH", 0)]
    public void HidesAreCountedAgainstShows(string requests, float alpha)
    {
        Load(mGroup, new VisibilityController(mChannel, mGroup));
        foreach (var request in requests)
        {
            (request == 'H' ? mManager.Hide : (Action<VisibilityID, string>)mManager.Show)(mChannel, "Test");
        }

        Assert.Equal(alpha, mGroup.Alpha);
    }

    [Fact]
    public void ALateReceiverFadesOutAndTurnsBackFromWhereItIs()
    {
        var hider = new SetVisibility(mChannel, null) { VisibilityWhenEnabled = false };
        // The hide is made before any controller exists, so the controller has to learn of it from
        // the manager.
        Load(hider);
        Load(mGroup, new VisibilityController(mChannel, mGroup, animationTime: 1));
        RunSeconds(0.5);
        Assert.Equal(0.5, mGroup.Alpha, 0.05);
        hider.Enabled = false;
        RunSeconds(0.25);
        // The fade turns round at 0.5 and gains 0.25 in a quarter of a second; a restart from
        // either end would miss this value.
        Assert.Equal(0.75, mGroup.Alpha, 0.05);
        RunSeconds(0.3);
        Assert.Equal(1, mGroup.Alpha);
    }

    private void Load(params Component[] components)
    {
        LoadScene(container => container.Bind<IVisibilitySystem>().ToInstance(mManager), components);
        RunFrames();
    }
}
