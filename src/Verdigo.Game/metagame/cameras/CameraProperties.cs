namespace Verdigo.Game.Metagame.Cameras;

/// <summary>A camera's pose and, where they are given, its clip distances and field of view.</summary>
public readonly record struct CameraProperties(Vector3 Position, Quaternion Rotation)
{
    public static CameraProperties Default => new(Vector3.Zero, Quaternion.Identity);

    public (float Near, float Far)? Clip { get; init; }

    /// <summary>Degrees.</summary>
    public float? FOV { get; init; }

    public bool OverridesClip => Clip is not null;
    public bool OverridesFOV => FOV is not null;

    public void ApplyTo(Camera camera)
    {
        (camera.Owner.Position, camera.Owner.Rotation) = (Position, Rotation);
        (camera.NearClip, camera.FarClip) = Clip ?? (camera.NearClip, camera.FarClip);
        camera.FieldOfView = FOV ?? camera.FieldOfView;
    }
}
