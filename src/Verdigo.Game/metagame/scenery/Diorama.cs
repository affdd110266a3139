using Verdigo.Game.Metagame.Cameras;
using Verdigo.Game.Metagame.Grounds;

namespace Verdigo.Game.Metagame.Scenery;

/// <summary>
/// How a painting becomes a place. It lies on the floor, stretched so that the tilted camera sees it undistorted, and pictures
/// stand on it facing the camera.
/// </summary>
public static class Diorama
{
    public const float PIXELS_PER_UNIT = 100;
    public const float FLOOR_HEIGHT = BoardItemDraggable3D.GROUND_HEIGHT;

    /// <summary>Orthographic sizes. The widest view shows all of the painting's height but a strip of sky.</summary>
    public const float WIDEST_VIEW = 11.4f, CLOSEST_VIEW = 8.5f, CLOSE_UP = 7.5f;

    /// <summary>Degrees below the horizontal.</summary>
    private const float TILT = 60;

    private const float CAMERA_DISTANCE = 40;
    private const int CELL_PIXELS = 30;

    /// <summary>Sorting orders for each row of pixels, so that the parts of one thing can be stacked.</summary>
    private const int ORDERS_PER_ROW = 8;

    public static Vector2 PaintingSize => new(1620, 2400);
    public static Quaternion Facing => Maths.Euler(TILT, 0, 0);

    /// <summary>How much longer a distance is along the floor than it looks.</summary>
    public static float DepthStretch { get; } = 1 / MathF.Sin(float.DegreesToRadians(TILT));

    public static Vector3 FloorPoint(Vector2 pixel) =>
        (OnFloor(pixel - PaintingSize / 2) * new Vector3(1, 1, -1)) with { Y = FLOOR_HEIGHT };

    /// <summary>Where a camera of that size comes closest to centring a pixel without seeing past the painting.</summary>
    public static Vector3 ViewOf(Vector2 pixel, float size)
    {
        var reach = Screen.Size / Screen.HEIGHT * size * PIXELS_PER_UNIT;
        var centre = FloorPoint(Vector2.Clamp(pixel, reach, PaintingSize - reach));
        return centre - Vector3.Transform(Vector3.UnitZ, Facing) * CAMERA_DISTANCE;
    }

    /// <summary>Every place from which the widest view sees nothing past the painting.</summary>
    public static CameraBounds Box()
    {
        var (near, far) = (ViewOf(PaintingSize with { X = 0 }, WIDEST_VIEW), ViewOf(PaintingSize with { Y = 0 }, WIDEST_VIEW));
        return new(new(Screen.Size.X / Screen.Size.Y, (near + far) / 2, Vector3.Abs(far - near)));
    }

    /// <summary>From side to side, along the painting's bottom edge.</summary>
    public static CameraRail3D.LineSegment Rail() =>
        new(Screen.Size.X / Screen.Size.Y, ViewOf(PaintingSize with { X = 0 }, WIDEST_VIEW), ViewOf(PaintingSize, WIDEST_VIEW));

    /// <summary>Cell (0, 0) is the painting's bottom left corner.</summary>
    public static CoordinateSpace3D Grid()
    {
        var cell = OnFloor(new(CELL_PIXELS));
        return new(FloorPoint(PaintingSize with { X = 0 }), new(cell.X, cell.Z))
        {
            GridSizeX = (int)PaintingSize.X / CELL_PIXELS + 1,
            GridSizeY = (int)PaintingSize.Y / CELL_PIXELS + 1,
        };
    }

    /// <summary>What stands lower in the painting is drawn over what stands higher.</summary>
    public static int Order(Vector2 pixel) => (int)pixel.Y * ORDERS_PER_ROW;

    /// <summary>An object at a pixel, facing the camera. Its parent must lie at the world's origin.</summary>
    public static SceneObject Stand(string name, Vector2 pixel, params ReadOnlySpan<SceneObject> children) =>
        new(name, children) { LocalPosition = FloorPoint(pixel), LocalRotation = Facing };

    /// <summary>A prop's picture, or another of its size, with the foot on its parent.</summary>
    /// <param name="pivot">The pixel of the picture that it turns about; by default, the foot.</param>
    /// <param name="layer">Its place among the pictures that stand on one pixel.</param>
    public static SceneObject Cutout(
        string name, HabitatLayout.Prop prop, Sprite? art = null, Vector2? pivot = null, int layer = 0)
    {
        var (joint, shift) = (pivot ?? prop.foot, ((pivot ?? prop.foot) - prop.foot) / PIXELS_PER_UNIT);
        return new SceneObject(name)
            .With(new WorldSprite(art ?? prop.art) { SortingOrder = Order(prop.at) + layer })
            .Sized(prop.size.X / PIXELS_PER_UNIT, prop.size.Y / PIXELS_PER_UNIT)
            .Pivoted(new(joint.X / prop.size.X, 1 - joint.Y / prop.size.Y))
            .At(shift.X, -shift.Y);
    }

    /// <summary>An extent of the painting as one of the floor.</summary>
    public static Vector3 OnFloor(Vector2 pixels) => new Vector3(pixels.X, 0, pixels.Y * DepthStretch) / PIXELS_PER_UNIT;
}
