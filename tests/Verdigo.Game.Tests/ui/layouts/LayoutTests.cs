/*
 * Checks the arithmetic of two layout helpers: one scales a rectangle to match a reference
 * elsewhere, the other pushes a rectangle back inside its container.
 */
using Verdigo.Game.UI.Layouts;

namespace Verdigo.Game.Tests.UI.Layouts;

public sealed class LayoutTests : HostTest
{
    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 1.225f)]
    public void AnAdjustedRectangleFollowsItsReferenceWhenTheContainerGrows(bool clamps, float scale)
    {
        var item = new ReferenceLayoutItem();
        var reference = new SceneObject("Reference").Sized(10, 75).At(30, 200).With(new ReferenceLayoutTemplate(item));
        var container = new SceneObject("Container", reference).Sized(100, 500);
        var follower = new SceneObject("Follower").Sized(800, 100).Pivoted(Align.BottomLeft)
            .With(new ReferenceLayoutAdjustedRect(item) { ClampMaxWidth = clamps, MaxWidthPadding = 100 });
        var layout = new ReferenceLayout(container);
        LoadScene(
            scene => scene.Bind<IReferenceLayout>().ToInstance(layout),
            new SceneObject("Canvas", container, follower).With(new Canvas(), layout));
        RunFrames(2);
        // The reference is 75 high and the follower 100, which gives 0.75.
        Assert.Equal(0.75f, follower.Scale, 0.001);

        // Doubling the container doubles the reference to 150, so the scale becomes 1.5. With
        // clamping, the 800-wide follower stops at 1.225, which is 980 wide.
        container.Height *= 2;
        layout.Refresh();
        RunFrames();
        Assert.Equal(scale, follower.Scale, 0.001);
        Assert.Equal(0, Vector2.Distance(reference.WorldRect.Centre, follower.WorldRect.Centre), 0.01);
    }

    /// <summary>
    /// The outer view runs from -50 to 50. At x 45 a width of 40 spans 25 to 65, so it moves left
    /// by 15 to start at 10. A width of 300 cannot fit and is aligned left.
    /// </summary>
    [Theory]
    [InlineData(40, 0, -20)]
    [InlineData(40, 45, 10)]
    [InlineData(40, -60, -50)]
    [InlineData(300, 20, -50)]
    public void AConstrainedRectangleIsPushedInsideAndItsLeftEdgeWins(float width, float x, float left)
    {
        var inner = new SceneObject("Inner").Sized(width, 10).At(x, 0);
        var constraint = new ConstrainRectWithinView(inner, new SceneObject("Outer", inner).Sized(100));
        constraint.Constrain();
        // A second call must leave an already constrained rectangle where it is.
        constraint.Constrain();
        Assert.Equal(left, inner.WorldRect.Min.X);
    }
}
