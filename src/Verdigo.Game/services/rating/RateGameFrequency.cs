/*
 * Decides when the rate prompt appears, in two stages joined by one flag. A level-up that meets
 * the earned condition sets the flag, and the prompt is signalled once the context condition holds
 * too, either at that moment or on a later change. OnStart hooks up both conditions before it
 * listens, and OnDestroy undoes both steps.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Services.Rating;

/// <summary>Arms the rate prompt at a level-up that earns it, and raises it at the first suitable moment.</summary>
public sealed class RateGameFrequency(RateGameSettings settings) : Component
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly GameTime mGameTime = null!;

    private bool mIsListening;
    /// <summary>
    /// Kept in memory only. A further level-up while it is set adds no second prompt.
    /// </summary>
    private bool mCanSurfaceAndWaitingForContext;

    private BaseCondition Earned => settings.SurfaceRateGamePopupCondition;

    private BaseCondition ContextReady => settings.RateGamePopupContextReadyCondition;

    public void OnPlayerLevelUp(int playerLevel)
    {
        if (Earned.IsConditionMet(mDiContainer))
        {
            mCanSurfaceAndWaitingForContext = true;
            OnRateGamePopupContextReadyChanged();
        }
    }

    public void OnRateGamePopupContextReadyChanged()
    {
        // The earned condition is not tested again here, so a prompt once earned stays due until
        // the context allows it.
        if (mCanSurfaceAndWaitingForContext && ContextReady.IsConditionMet(mDiContainer))
        {
            // First, because showing the prompt changes the context.
            mCanSurfaceAndWaitingForContext = false;
            // Counted and timed when the signal is raised, whatever the player then answers.
            mPlayerProfile.PlayerSaveData.IncrementRateGameSurfaceCount();
            mPlayerProfile.PlayerSaveData.SetRateGameLastSurfaceTimestamp(mGameTime.Now);
            mSignals.Invoke(settings.SurfaceRateGamePopupSignal);
        }
    }

    protected override void OnStart()
    {
        Earned.Hookup(mDiContainer);
        ContextReady.Hookup(mDiContainer);
        Listen(true);
    }

    protected override void OnDestroy()
    {
        // If OnStart never ran, nothing was hooked up and there is nothing to release.
        if (mIsListening)
        {
            Listen(false);
            Earned.Release(mDiContainer);
            ContextReady.Release(mDiContainer);
        }
    }

    private void Listen(bool isListening)
    {
        mIsListening = isListening;
        ContextReady.OnConditionChanged.SetListening(OnRateGamePopupContextReadyChanged, isListening);
        mPlayerProfile.PlayerSaveData.OnLevelUp.SetListening(OnPlayerLevelUp, isListening);
    }
}
