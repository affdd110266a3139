namespace Verdigo.Engine.World;

/// <summary>An orthographic view along its object's forward axis. Only the main camera and its overlays draw.</summary>
public sealed class Camera : Component
{
    private float mLastSize;
    private float? mRestingSize;

    public bool IsMain { get; init; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Degrees. An orthographic view only carries it, for poses that are copied from camera to camera.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000;

    /// <summary>What the screen is filled with first.</summary>
    public Colour Background { get; set; }

    /// <summary>The layers that it draws, a bit each.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>Cameras that draw over this one's picture, in order.</summary>
    public List<Camera> Overlays { get; } = [];

    public float ScreenUnitsPerWorldUnit => Screen.HEIGHT / (2 * OrthographicSize);

    /// <summary>
    /// The scale that pictures are rasterised for. It stays behind during a zoom, which so costs nothing until it
    /// ends.
    /// </summary>
    internal float DetailScale => Screen.HEIGHT / (2 * (mRestingSize ?? OrthographicSize));

    /// <summary>To screen x and y, and the distance ahead of the camera.</summary>
    internal Matrix4x4 WorldToScreenMatrix =>
        Matrix4x4.CreateTranslation(-Owner.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Owner.Rotation))
        * Matrix4x4.CreateScale(ScreenUnitsPerWorldUnit, ScreenUnitsPerWorldUnit, 1)
        * Matrix4x4.CreateTranslation(Screen.Rect.Centre.WithZ());

    /// <summary>The point on the screen, with the distance ahead of the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 point) => Vector3.Transform(point, WorldToScreenMatrix);

    public Vector3 ScreenToWorld(Vector3 point)
    {
        var inView = (point.XY() - Screen.Rect.Centre) / ScreenUnitsPerWorldUnit;
        return Owner.Position + Vector3.Transform(inView.WithZ(point.Z), Owner.Rotation);
    }

    public Ray ScreenToRay(Vector2 point) => new(ScreenToWorld(point.WithZ(NearClip)), Owner.Forward);

    protected override void OnEnable() => Host.World.Cameras.Add(this);

    protected override void OnAfterUpdate()
    {
        mRestingSize = OrthographicSize == mLastSize ? OrthographicSize : mRestingSize;
        mLastSize = OrthographicSize;
    }

    protected override void OnDisable() => Host.World.Cameras.Remove(this);
}
