/*
 * Waits in real time after Initialize, then returns the arrow through the controller that spawned
 * it, so that the controller's count follows.
 */
namespace Verdigo.Game.MergeView.Hints;

/// <summary>An arrow that gives itself back after a while.</summary>
public sealed class ItemArrowInstance : Component
{
    /// <summary>Real seconds.</summary>
    public float Lifetime { get; init; } = 5;

    public void Initialize(ItemArrowController controller)
    {
        Owner.SetActive(true);
        StartRoutine(Expire(controller));
    }

    /// <summary>
    /// A countdown left running would call Despawn for an arrow already returned and lower the
    /// controller's count a second time.
    /// </summary>
    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Expire(ItemArrowController controller)
    {
        yield return Wait.RealSeconds(Lifetime);
        controller.Despawn(this);
    }
}
