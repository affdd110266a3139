using Verdigo.Game.Core.Pooling;

namespace Verdigo.Game.UI.Pages;

/// <summary>The pips that a row has taken from one pool. They are shown under the pool's own object.</summary>
internal sealed class PipSegments(ObjectPool pool)
{
    public ObjectPool Pool => pool;
    public List<SceneObject> Shown { get; } = new(16);

    public void Reset(int count)
    {
        Shown.ForEach(pool.ReturnObject);
        Shown.Clear();
        while (Shown.Count < count && pool.NewObject(pool.Owner) is { } segment)
        {
            segment.LocalPosition = Vector3.Zero;
            segment.SetActive(true);
            Shown.Add(segment);
        }
    }
}
