namespace Verdigo.Game.Core.Pooling;

/// <summary>A burst that plays as it is handed out. Its user, or its template's wiring, returns it.</summary>
public sealed class PooledTemplateItemParticle(ParticleBurst particles, bool startsWithChildren = false) : PooledTemplateItem
{
    public override void OnBind(PooledTemplateType templateType, PooledTemplateSpawner parentSpawner, SceneObject parent)
    {
        base.OnBind(templateType, parentSpawner, parent);
        particles.Play(startsWithChildren);
    }

    public override void OnUnbind()
    {
        base.OnUnbind();
        particles.Clear();
    }
}
