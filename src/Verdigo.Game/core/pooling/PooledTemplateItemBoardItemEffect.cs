/*
 * Starts an animation each time the item is handed out and checks every update whether the exit
 * state is reached. ReturnToPool then leads through the spawner back to OnUnbind. Without an
 * ExitStateName, something else has to return the item.
 */
namespace Verdigo.Game.Core.Pooling;

/// <summary>An animation over a board item, which goes back to its pool on reaching its exit state.</summary>
public sealed class PooledTemplateItemBoardItemEffect(Animator animator, string stateNameOnBind) : PooledTemplateItem
{
    public string? TriggerOnStart { get; init; }
    public string? ExitStateName { get; init; }

    public override void OnBind(PooledTemplateType templateType, PooledTemplateSpawner parentSpawner, SceneObject parent)
    {
        base.OnBind(templateType, parentSpawner, parent);
        animator.Play(stateNameOnBind);
        if (!string.IsNullOrEmpty(TriggerOnStart))
        {
            animator.SetTrigger(TriggerOnStart);
        }

        (Owner.AnchorMin, Owner.AnchorMax) = (Vector2.Zero, Vector2.One);
        (Owner.SizeDelta, Owner.AnchoredPosition) = (Vector2.One, new(0.5f));
    }

    public override void OnUnbind()
    {
        base.OnUnbind();
        if (!string.IsNullOrEmpty(TriggerOnStart))
        {
            // A trigger that the animator has not consumed would otherwise still be set at the
            // next use.
            animator.ResetTrigger(TriggerOnStart);
        }
    }

    protected override void OnUpdate()
    {
        if (!string.IsNullOrEmpty(ExitStateName) && animator.IsIn(ExitStateName))
        {
            ReturnToPool();
        }
    }
}
