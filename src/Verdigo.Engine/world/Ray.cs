namespace Verdigo.Engine.World;

/// <param name="Direction">Of length 1.</param>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Whether the ray meets, ahead of its origin, the plane through a point; either face counts.</summary>
    public bool HitsPlane(Vector3 normal, Vector3 point, out float distance)
    {
        var approach = Vector3.Dot(normal, Direction);
        distance = MathF.Abs(approach) < 1e-6f ? -1 : Vector3.Dot(normal, point - Origin) / approach;
        return distance >= 0;
    }
}

public readonly record struct RayHit(BoxCollider Collider, Vector3 Point, float Distance);
