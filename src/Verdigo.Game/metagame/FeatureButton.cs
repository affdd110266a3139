/*
 * Keeps a button's visibility in step with the player's save data. OnStart subscribes to the reset
 * signal and the unlock event, then sets the visibility once; from then on both lead back to
 * UpdateValues. OnDestroy undoes both subscriptions.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Metagame;

/// <summary>Shows its button once a feature is unlocked.</summary>
/// <param name="resetAll">After this signal the feature may be locked again.</param>
public abstract class FeatureButton(GameFeature requiredGameFeature, SignalType resetAll) : Component
{
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly Signals mSignals = null!;

    protected bool IsFeatureUnlocked => mPlayerProfile.PlayerSaveData.IsFeatureUnlocked(requiredGameFeature);

    public virtual void UpdateValues() => SetButtonVisibility(IsFeatureUnlocked);

    public void SetButtonVisibility(bool visible) => Owner.SetActive(visible);

    public void DebugShow() => SetButtonVisibility(true);

    public void DebugHide() => SetButtonVisibility(false);

    protected override void OnStart()
    {
        mSignals.AddListener(resetAll, UpdateValues);
        Listen(true);
        // A feature unlocked before the start raises no further event, so the state is read here.
        UpdateValues();
    }

    protected override void OnDestroy()
    {
        mSignals.RemoveListener(resetAll, UpdateValues);
        Listen(false);
    }

    /// <summary>
    /// Called with true and later false. An override must call this one too, or unlocks go unheard.
    /// </summary>
    protected virtual void Listen(bool isOn) =>
        mPlayerProfile.PlayerSaveData.OnFeatureUnlocked.SetListening(OnFeatureUnlocked, isOn);

    private void OnFeatureUnlocked(GameFeature feature)
    {
        if (feature == requiredGameFeature)
        {
            UpdateValues();
        }
    }
}
