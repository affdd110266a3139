/*
 * Checks that SnapTo centres a target in a 400-high view, within the 600 that 1000-high content
 * can scroll.
 */
using Verdigo.Game.UI.Scrolling;

namespace Verdigo.Game.Tests.UI.Scrolling;

public sealed class SnapTests : HostTest
{
    /// <summary>
    /// At -600 the offset is 600 - 400 / 2 = 400. At -50 it would be -150 and stops at 0; at -990
    /// it would be 790 and stops at 600.
    /// </summary>
    [Theory]
    [InlineData(-600, 400)]
    [InlineData(-50, 0)]
    [InlineData(-990, 600)]
    public void SnappingCentresTheTargetAsFarAsTheContentAllows(float targetY, float offset)
    {
        var target = new SceneObject("Target").Sized(20).Pin(Align.Top, y: targetY);
        var content = new SceneObject("Content", target).Sized(400, 1000).Dock(Align.Top);
        var view = new ScrollView(content, Axis.Vertical);
        LoadScene(null, new SceneObject("View", content).Sized(400).With(view));

        view.SnapTo(target, ScrollRectExtensions.RebuildMode.ForceUpdateCanvases);

        Assert.Equal(offset, view.Offset, tolerance: 0.1);
    }
}
