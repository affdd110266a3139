/*
 * Turns a fixed set of buttons off when the component is enabled and on again after a delay, by a
 * routine that disabling stops. Each change goes to the button itself and, where it has a
 * RegisterPopupGameAction beside it, to that action as well.
 */
namespace Verdigo.Game.UI.Popups;

/// <summary>Locks buttons for a while each time their screen opens, so that a stray tap does not dismiss it.</summary>
public sealed class TemporaryButtonDisable(float disabledTime, params Button[] buttons) : Component
{
    private const string REASON = "TempButtonDisable";

    private Routine? mEnableCoroutine;

    protected override void OnCreate() => SetInteractable(disabledTime == 0);

    protected override void OnEnable()
    {
        if (disabledTime > 0)
        {
            mEnableCoroutine = StartRoutine(LockForAWhile());
        }
    }

    protected override void OnDisable()
    {
        mEnableCoroutine?.Stop();
        // Stopping the routine also skips its unlock, so the buttons are left locked for a
        // positive time.
        SetInteractable(disabledTime == 0);
    }

    private IEnumerator LockForAWhile()
    {
        SetInteractable(false);
        yield return Wait.Seconds(disabledTime);
        SetInteractable(true);
    }

    private void SetInteractable(bool interactable)
    {
        foreach (var button in buttons)
        {
            button.Interactable = interactable;
            button.Owner.GetComponent<RegisterPopupGameAction>()?.SetEnabled(interactable, REASON);
        }
    }
}
