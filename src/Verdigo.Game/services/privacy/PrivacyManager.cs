/*
 * Turns a request to opt in into a stored opt-in state, asking the platform for tracking
 * permission first while that is undecided. OptIn starts the request and returns; WaitForTracking
 * then polls the platform, announces the outcome and calls OptIn again to settle it. OnCreate
 * restores the stored state, so the state properties mean nothing before it has run.
 */
using Verdigo.Game.Core.Privacy;

namespace Verdigo.Game.Services.Privacy;

/// <summary>
/// Keeps the player's answer to the privacy question, and folds the platform's tracking consent into an opt-in.
/// </summary>
public sealed class PrivacyManager(SignalType resetSignal) : Component, IPrivacy, ITrackingConsent
{
    [Inject] private readonly Signals mSignals = null!;
    private OptInState mOptIn;
    private Routine? mWaitForTracking;
    private bool mPendingOptIn;

    public ITrackingConsent TrackingSource { get; init; } = new TrackingConsentAndroid();
    public float TrackingTimeoutSeconds { get; init; } = 60;

    public OptInStateChanged OptInStateChanged { get; } = new();
    public Broadcast TrackingStatusChanged { get; } = new();
    public bool OptedIn => mOptIn is OptInState.OptedIn or OptInState.OptedInAnonymised;
    public bool StateUnknown => mOptIn == OptInState.Unknown;
    public bool Anonymised => mOptIn == OptInState.OptedInAnonymised;

    public void OptIn()
    {
        if (mOptIn == OptInState.OptedIn)
        {
            return;
        }

        var status = GetStatus();
        // Asks only once: the first call with an Undefined status turns this true and requests,
        // and the second, after a timeout, turns it false and settles as plain OptedIn.
        mPendingOptIn = status == TrackingStatus.Undefined && !mPendingOptIn;
        if (mPendingOptIn)
        {
            RequestAuthorization();
        }
        else
        {
            var isAnonymised = status is TrackingStatus.NoTracking or TrackingStatus.Restricted;
            SetState(isAnonymised ? OptInState.OptedInAnonymised : OptInState.OptedIn);
        }
    }

    public void OptOut()
    {
        // Drops an opt-in that is still waiting, or the running wait would opt the player back in.
        mPendingOptIn = false;
        if (mOptIn != OptInState.OptedOut)
        {
            SetState(OptInState.OptedOut);
        }
    }

    public TrackingStatus GetStatus() => TrackingSource.GetStatus();

    public void RequestAuthorization()
    {
        TrackingSource.RequestAuthorization();
        // Stopping the earlier wait leaves one routine running, so overlapping requests end in one
        // broadcast.
        mWaitForTracking?.Stop();
        mWaitForTracking = StartRoutine(WaitForTracking());
    }

    protected override void OnCreate()
    {
        var stored = Host.Preferences.GetString(PreferenceKeys.OptInState);
        // Matched by name, as SetState writes it; text that names no state counts as Unknown.
        mOptIn = Enum.IsDefined(typeof(OptInState), stored) ? Enum.Parse<OptInState>(stored) : OptInState.Unknown;
    }

    protected override void OnStart() => mSignals.AddListener(resetSignal, OnReset);

    protected override void OnDestroy() => mSignals.RemoveListener(resetSignal, OnReset);

    private void OnReset() => SetState(OptInState.Unknown);

    private void SetState(OptInState state)
    {
        mOptIn = state;
        Host.Preferences.SetString(PreferenceKeys.OptInState, state.ToString());
        OptInStateChanged.Raise(state);
    }

    private IEnumerator WaitForTracking()
    {
        for (var left = TrackingTimeoutSeconds; left > 0 && GetStatus() == TrackingStatus.Undefined; left -= Clock.DeltaTime)
        {
            yield return Wait.EndOfFrame;
        }

        // Raised before a pending opt-in is settled, so a listener that reads OptedIn here still
        // gets the earlier value.
        TrackingStatusChanged.Raise();
        if (mPendingOptIn)
        {
            OptIn();
        }
    }
}
