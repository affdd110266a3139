namespace Verdigo.Game.Metagame.Cameras;

/// <summary>
/// The box that a camera without a rail stays in, blended between those made for the narrowest and the widest
/// screen.
/// </summary>
public sealed record CameraBounds(CameraBounds.Box Narrowest, CameraBounds.Box? Widest = null)
{
    public Vector3 ClosestPoint(Vector3 point, float aspectRatio)
    {
        var widest = Widest ?? Narrowest;
        var t = Maths.InverseLerp(Narrowest.AspectRatio, widest.AspectRatio, aspectRatio);
        var centre = Vector3.Lerp(Narrowest.Centre, widest.Centre, t);
        var reach = Vector3.Lerp(Narrowest.Size, widest.Size, t) / 2;
        return Vector3.Clamp(point, centre - reach, centre + reach);
    }

    public readonly record struct Box(float AspectRatio, Vector3 Centre, Vector3 Size);
}
