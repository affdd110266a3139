namespace Verdigo.Engine.World;

/// <summary>A box in its object's local space, for rays to hit while it is running, and for bounds.</summary>
public sealed class BoxCollider(Vector3 size) : Component
{
    public Vector3 Centre { get; set; }
    public Vector3 Size { get; set; } = size;

    /// <summary>0..31: its bit in a layer mask.</summary>
    public int Layer { get; set; }

    public Vector3 WorldCentre => Owner.ToWorld(Centre);

    /// <summary>The nearest point of the box: the point itself, if inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) =>
        Owner.ToWorld(Vector3.Clamp(Owner.ToLocal(point), Centre - Size / 2, Centre + Size / 2));

    /// <summary>A ray that starts inside does not hit.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        var origin = Owner.ToLocal(ray.Origin) - Centre;
        Matrix4x4.Invert(Owner.LocalToWorld, out var toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var leaves = float.PositiveInfinity;
        distance = float.NegativeInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var half = Size[axis] / 2;
            if (MathF.Abs(direction[axis]) > 1e-9f)
            {
                var (a, b) = ((-half - origin[axis]) / direction[axis], (half - origin[axis]) / direction[axis]);
                (distance, leaves) = (MathF.Max(distance, MathF.Min(a, b)), MathF.Min(leaves, MathF.Max(a, b)));
            }
            else if (MathF.Abs(origin[axis]) > half)
            {
                return false;
            }
        }

        return distance >= 0 && distance <= leaves;
    }

    protected override void OnEnable() => Host.World.Colliders.Add(this);

    protected override void OnDisable() => Host.World.Colliders.Remove(this);
}
