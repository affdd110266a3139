namespace Verdigo.Engine.World;

/// <summary>The host's running cameras, renderers and colliders. The world is drawn beneath the whole interface.</summary>
public sealed class WorldSystem
{
    private readonly List<(int Order, float Nearness, int Index)> mDrawOrder = [];

    /// <summary>The main camera that was enabled last.</summary>
    public Camera? MainCamera => Cameras.FindLast(static camera => camera.IsMain);

    /// <summary>
    /// Renderers of one sorting order are drawn from farthest to nearest along this; by default, the camera's view.
    /// </summary>
    public Vector3? SortAxis { get; set; }

    internal List<Camera> Cameras { get; } = [];
    internal List<WorldRenderer> Renderers { get; } = [];
    internal List<BoxCollider> Colliders { get; } = [];

    /// <summary>Finds the nearest collider in the layers of the mask.</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        foreach (var collider in Colliders)
        {
            if ((layerMask >> collider.Layer & 1) != 0 && collider.Raycast(ray, out var distance) && distance <= maxDistance)
            {
                hit = new(collider, ray.At(distance), maxDistance = distance);
            }
        }

        return hit.Collider is not null;
    }

    internal void Draw(DrawList list)
    {
        if (MainCamera is not { } main)
        {
            return;
        }

        if (main.Background.A > 0)
        {
            list.Begin(default);
            list.Quad(Screen.Rect, default, main.Background);
        }

        Draw(list, main);
        foreach (var overlay in main.Overlays)
        {
            if (overlay.IsActiveAndEnabled)
            {
                Draw(list, overlay);
            }
        }
    }

    private void Draw(DrawList list, Camera camera)
    {
        var (toScreen, axis) = (camera.WorldToScreenMatrix, SortAxis ?? camera.Owner.Forward);
        mDrawOrder.Clear();
        for (var i = 0; i < Renderers.Count; i++)
        {
            var position = Renderers[i].Owner.Position;
            var distance = Vector3.Transform(position, toScreen).Z;
            if ((camera.LayerMask >> Renderers[i].Layer & 1) != 0 && distance >= camera.NearClip && distance <= camera.FarClip)
            {
                mDrawOrder.Add((Renderers[i].SortingOrder, -Vector3.Dot(Renderers[i].SortPoint?.Position ?? position, axis), i));
            }
        }

        mDrawOrder.Sort();
        foreach (var (_, _, index) in mDrawOrder)
        {
            list.Transform = Renderers[index].Owner.LocalToWorld * toScreen;
            Renderers[index].Draw(list, camera);
        }
    }
}
