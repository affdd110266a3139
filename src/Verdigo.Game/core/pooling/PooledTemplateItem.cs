namespace Verdigo.Game.Core.Pooling;

/// <summary>The root of a pooled view, which is told when each use of it begins and ends.</summary>
public class PooledTemplateItem : Component
{
    private PooledTemplateSpawner? mParentSpawner;

    /// <summary>None while the item lies in its pool.</summary>
    public PooledTemplateType? TemplateType { get; private set; }

    public Broadcast OnFinished { get; } = new();

    public virtual void OnBind(PooledTemplateType templateType, PooledTemplateSpawner parentSpawner, SceneObject parent) =>
        (TemplateType, mParentSpawner) = (templateType, parentSpawner);

    public virtual void OnUnbind() => (TemplateType, mParentSpawner) = (null, null);

    public void ReturnToPool()
    {
        var spawner = mParentSpawner;
        OnFinished.Raise();
        if (spawner is null)
        {
            Log.Error(VRG.System, "Didn't know who the parent spawner was");
        }

        spawner?.ReturnObject(this);
    }

    protected override void OnDisable()
    {
        if (TemplateType is { ReturnToPoolOnDisable: true })
        {
            ReturnToPool();
        }
    }
}
