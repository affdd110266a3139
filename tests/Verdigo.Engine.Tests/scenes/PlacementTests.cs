/*
 * Tests where scene objects stand in the world, given their anchors, sizes, scales and rotations.
 * Each test builds a small tree under a Canvas, loads it, changes it and compares rectangles or
 * points. The first checks exact numbers, the others a round trip or a move that must change
 * nothing.
 */
namespace Verdigo.Engine.Tests.Scenes;

public sealed class PlacementTests : HostTest
{
    [Fact]
    public void RectanglesFollowTheirAnchorsAndPivots()
    {
        var corner = new SceneObject("Corner").Sized(100, 50).Dock(Align.TopRight, -10, -20);
        var inset = new SceneObject("Inset", corner).Stretch(new(10, 20, 30, 40));
        var panel = new SceneObject("Panel", inset).Sized(400, 300).Dock(Align.BottomLeft, 100, 100);
        LoadScene(null, new SceneObject("Canvas", panel).With(new Canvas()));
        Assert.Equal(new Rect(110, 120, 360, 240), inset.WorldRect);
        // inset ends at x 110 + 360 = 470 and y 120 + 240 = 360; 10 and 20 in from there, corner's
        // far edges are 460 and 340, less its size of 100 by 50.
        Assert.Equal(new Rect(360, 290, 100, 50), corner.WorldRect);

        panel.Width = 600;
        panel.Scale = 2;

        // Within panel, corner now starts at x 600 - 30 - 10 - 100 = 460 and y 190; doubled from
        // panel's own corner at 100, that is 1020 and 480.
        Assert.Equal(new Rect(1020, 480, 200, 100), corner.WorldRect);
    }

    [Fact]
    public void ReparentingCanKeepTheWorldPlacement()
    {
        var child = new SceneObject("Child").Stretch(10);
        var from = new SceneObject("From", child).Sized(200).At(-100, 50);
        var to = new SceneObject("To").Sized(500, 80).At(300, 0).Scaled(0.5f);
        LoadScene(null, new SceneObject("Canvas", from, to).With(new Canvas()));
        var before = child.WorldRect;

        child.SetParent(to, keepWorldPlacement: true);

        Assert.Equal(before, child.WorldRect);
        // child is under to by now, so the move would close a circle.
        Assert.Throws<InvalidOperationException>(() => to.SetParent(child, keepWorldPlacement: false));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 60, true)]
    [InlineData(-35, 20, true)]
    [InlineData(0, 90, false)]
    [InlineData(90, 0, false)]
    public void AScreenPointFallsOnAPlaneUnlessThePlaneIsSeenEdgeOn(float pitch, float yaw, bool maps)
    {
        var plane = new SceneObject("Plane").Sized(200, 100).At(40, -30).Scaled(1.5f);
        LoadScene(null, new SceneObject("Canvas", plane).With(new Canvas()));
        plane.LocalRotation = Maths.Euler(pitch, yaw, 10);
        var point = new Vector2(30, 20);

        Assert.Equal(maps, plane.TryToLocal(plane.ToWorld(point.WithZ()).XY(), out var local));
        // On failure local is left at zero.
        Assert.InRange(Vector2.Distance(maps ? point : default, local), 0, 1e-3f);
        Assert.False(plane.TryToLocal(new(float.NaN, 0), out _));
    }
}
