namespace Verdigo.Engine.World;

/// <summary>A few triangles with a colour at each vertex; vertices beyond the list of colours are white.</summary>
/// <param name="triangles">Three indexes into the vertices for each.</param>
public sealed class Mesh(Vector3[] vertices, int[] triangles)
{
    public Vector3[] vertices = vertices;
    public int[] triangles = triangles;
    public Colour[] colours = [];

    public Mesh Copy() => StoredFields.Copy(this);
}

/// <summary>Draws a small mesh from back to front, each face shaded by how squarely it meets a light from above.</summary>
public sealed class MeshRenderer(Mesh? mesh = null) : WorldRenderer
{
    private static readonly Vector3 sTowardsLight = Vector3.Normalize(new(-0.4f, 0.8f, -0.45f));

    private readonly List<(float Nearness, int First)> mFaces = [];

    public Mesh? Mesh { get; set; } = mesh;

    protected internal override void Draw(DrawList list, Camera camera)
    {
        if (Mesh is not { vertices: var vertices, triangles: var indexes, colours: var colours })
        {
            return;
        }

        mFaces.Clear();
        for (var i = 0; i + 2 < indexes.Length; i += 3)
        {
            var centre = (vertices[indexes[i]] + vertices[indexes[i + 1]] + vertices[indexes[i + 2]]) / 3;
            mFaces.Add((-Vector3.Transform(centre, list.Transform).Z, i));
        }

        mFaces.Sort();
        list.Begin(default);
        foreach (var (_, first) in mFaces)
        {
            var face = indexes.AsSpan(first, 3);
            var normal = Vector3.Cross(vertices[face[1]] - vertices[face[0]], vertices[face[2]] - vertices[face[0]]);
            var light = 0.7f + 0.3f * MathF.Abs(Vector3.Dot(normal, sTowardsLight)) / MathF.Max(normal.Length(), 1e-6f);
            foreach (var index in face)
            {
                list.Vertex(vertices[index], default, Colour * new Colour(
                    light, light, light) * (index < colours.Length ? colours[index] : Colour.White));
            }
        }
    }
}
