namespace Verdigo.Game.Core.Pooling;

public interface IObjectSpawner
{
    /// <summary>An active item under the parent, or none if its pool is exhausted.</summary>
    PooledTemplateItem? NewObject(PooledTemplateType type, SceneObject parent);

    void ReturnObject(PooledTemplateItem item);
}

[NullInterface(typeof(IObjectSpawner), DIHeirarchy.CoreGame)]
public sealed class NullObjectSpawner : IObjectSpawner
{
    public PooledTemplateItem? NewObject(PooledTemplateType type, SceneObject parent) => null;

    public void ReturnObject(PooledTemplateItem item)
    {
    }
}
