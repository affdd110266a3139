namespace Verdigo.Game.Metagame.WorldMap;

/// <summary>An ornament of a completed habitat's button, which makes its entrance only once.</summary>
/// <param name="finalAnimStateName">The animator's bool that holds the end of the entrance.</param>
/// <param name="triggerDelay">Seconds.</param>
public sealed class UIHabitatCompleteDecal(Animator animator, string triggerName, string finalAnimStateName, float triggerDelay)
    : Component
{
    public bool Animate { get; init; } = true;

    public void Hookup(bool hasFirstTimeAnimBeenShown)
    {
        if (hasFirstTimeAnimBeenShown)
        {
            SetFinalAnimState();
        }
        else
        {
            TriggerAnimation();
        }
    }

    public void TriggerAnimation()
    {
        if (Animate)
        {
            StartRoutine(TriggerLater());
        }
    }

    public void SetFinalAnimState()
    {
        if (Animate)
        {
            animator.SetBool(finalAnimStateName, true);
        }
    }

    private IEnumerator TriggerLater()
    {
        yield return Wait.Seconds(triggerDelay);
        animator.SetTrigger(triggerName);
    }
}
