namespace Verdigo.Game.UI.Visibility;

/// <summary>Fades a group of the interface with a channel.</summary>
/// <param name="animationTime">Seconds for a whole fade; one from half way takes half as long.</param>
public sealed class VisibilityController(VisibilityID? visibilityID, UIGroup canvasGroup, float animationTime = 0)
    : VisibilityReceiver(visibilityID)
{
    private bool mDesiredVisibility = true;
    private Routine? mFade;

    public bool AlsoUpdateInteractability { get; init; }

    private float TargetAlpha => mDesiredVisibility ? 1 : 0;

    public override void SetVisibility(bool visible)
    {
        mDesiredVisibility = visible;
        mFade?.Stop();
        if (animationTime > 0 && Owner.ActiveInHierarchy)
        {
            mFade = StartRoutine(Fade());
        }
        else
        {
            Finalise();
        }
    }

    // Deactivation stops the fade, which would leave the group half seen.
    protected override void OnDisable()
    {
        if (mFade is { IsRunning: true })
        {
            Finalise();
        }
    }

    private IEnumerator Fade()
    {
        while (canvasGroup.Alpha != TargetAlpha)
        {
            yield return Wait.FixedStep;
            var step = Clock.FixedDeltaTime / animationTime;
            canvasGroup.Alpha = Maths.Clamp01(canvasGroup.Alpha + (mDesiredVisibility ? step : -step));
        }

        Finalise();
    }

    private void Finalise()
    {
        canvasGroup.Alpha = TargetAlpha;
        if (AlsoUpdateInteractability)
        {
            canvasGroup.Interactable = mDesiredVisibility;
        }
    }
}
