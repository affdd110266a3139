/*
 * Checks the camera, ray casts, pointer hits and sprite order in a scene of objects placed along
 * the view axis. Show loads the test's one camera together with the given content, and each test
 * then asks the camera, the world, the input system or a draw list about that scene.
 */
namespace Verdigo.Engine.Tests.World;

public sealed class WorldTests : JournalTest
{
    private readonly Camera mCamera = new() { IsMain = true };

    [Fact]
    public void ARayFromATiltedCameraReturnsToThePointThatWasProjected()
    {
        // The camera has no owner to move until Show has attached it to an object.
        Show();
        mCamera.Owner.Position = new(1, 10, -10);
        mCamera.Owner.Rotation = Maths.Euler(45, 0, 0);
        var onFloor = new Vector3(3, 0, 2);

        var onScreen = mCamera.WorldToScreen(onFloor).XY();
        var ray = mCamera.ScreenToRay(onScreen);

        // The tilted camera looks at the floor point (1, 0, 0), so a point two further right and
        // two further off must appear right of and above the centre.
        Assert.True(onScreen.X > Screen.Rect.Centre.X && onScreen.Y > Screen.Rect.Centre.Y);
        Assert.True(ray.HitsPlane(Vector3.UnitY, Vector3.Zero, out var distance));
        Assert.Equal(0, Vector3.Distance(onFloor, ray.At(distance)), 0.001f);
    }

    [Theory]
    [InlineData(~0, 100, "Near")]
    [InlineData(1 << 11, 100, "Far")]
    [InlineData(1 << 11, 5, null)]
    public void ARayFindsTheNearestBoxOfItsLayers(int layers, float reach, string? expected)
    {
        Show(Crate("Far", 9).Set<BoxCollider>(box => box.Layer = 11), Crate("Near", 3), Crate("Behind", -3), Crate("Aside", 1)
            .At(2, 0, 1));

        Host.World.Raycast(new(Vector3.Zero, Vector3.UnitZ), out var hit, reach, layers);

        Assert.Equal(expected, hit.Collider?.Name);
    }

    [Fact]
    public void TheWorldGetsThePointerAndTheWheelThatNoInterfaceTakes()
    {
        var cover = new SceneObject("Cover").With(new Canvas(), new Image { BlocksPointer = true });
        Show(Crate("Crate", 3), cover);
        Assert.Same(cover, InputSystem.HitTest(Screen.Rect.Centre));

        cover.Destroy();
        Host.Input.QueueWheel(1);
        RunFrames();

        Assert.Equal("Crate", InputSystem.HitTest(Screen.Rect.Centre)?.Name);
        // The wheel reaches the world as two touches that move apart, as in a pinch.
        Assert.True(Host.Input.Touches is [{ Delta.X: < 0 }, { Delta.X: > 0 }]);
    }

    [Fact]
    public void SpritesAreDrawnByOrderThenFromFarToNear()
    {
        SceneObject Picture(string icon, float depth, int order = 0) =>
            new SceneObject(icon).With(new WorldSprite(Host.Content.Sprite($"icons/{icon}")) { SortingOrder = order }).Sized(1)
                .At(0, 0, depth);
        Show(Picture("xp", 9, order: 1), Picture("leaf", 2), Picture("coin", 5), Picture("tree", -1));
        var list = new DrawList();

        Host.Current.Draw(list);

        // The higher order puts xp last although it is farthest; coin at 5 precedes leaf at 2. The
        // tree is behind the camera and is not drawn.
        Assert.Equal(["icons/coin", "icons/leaf", "icons/xp"], list.Commands.ToArray()
            .Select(command => command.Brush.Picture!.ToString()));
    }

    private static SceneObject Crate(string name, float depth) =>
        new SceneObject(name).With(new BoxCollider(Vector3.One)).At(0, 0, depth);

    private void Show(params SceneObject[] content) =>
        LoadScene(null, new SceneObject("World", [new SceneObject("Camera").With(mCamera), .. content]));
}
