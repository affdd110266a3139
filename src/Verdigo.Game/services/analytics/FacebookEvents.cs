/*
 * Holds the player's consent and tracking choice, and passes both to the social service once that
 * is initialised. Start and ResumedFromBackground both lead to SessionStarted, which activates the
 * app at once if the service is ready, and otherwise initialises it and leaves the activation to
 * OnInitComplete.
 */
using Verdigo.Game.Services.Analytics.Providers;

namespace Verdigo.Game.Services.Analytics;

/// <summary>Keeps the social network's switches in line with the player's consent, and tells it when a session starts.</summary>
public sealed class FacebookEvents(ISocialAppEvents service)
{
    private bool mTrackingAllowed;
    private bool mHasConsent;

    public Broadcast OnFacebookInit { get; } = new();
    public Broadcast OnFacebookReactivate { get; } = new();

    public bool TrackingAllowed
    {
        get => mTrackingAllowed;
        set
        {
            // Before initialisation the value is only stored, and OnInitComplete sends it.
            var isChanged = value != mTrackingAllowed;
            mTrackingAllowed = value;
            if (isChanged && service.IsInitialised)
            {
                UpdateConsent();
            }
        }
    }

    public void Start()
    {
        Log.Info(VRG.System, "FacebookEvents Start");
        // Starting implies consent but not tracking, which the owner grants by a later call to
        // ConsentGranted.
        ConsentGranted(trackingAllowed: false);
        SessionStarted();
    }

    public void Stop() => Log.Info(VRG.System, "Facebook Stop");

    public void ResumedFromBackground() => SessionStarted();

    public void ConsentGranted(bool trackingAllowed)
    {
        (mHasConsent, mTrackingAllowed) = (true, trackingAllowed);
        if (service.IsInitialised)
        {
            Log.Info(VRG.System, "Facebook ConsentGranted");
            UpdateConsent();
        }
    }

    public void ForgetMe()
    {
        mHasConsent = mTrackingAllowed = false;
        Log.Info(VRG.System, "Facebook ForgetMe");
        UpdateConsent();
    }

    /// <summary>
    /// The third switch needs both flags: tracking allowed without consent gives true, false,
    /// false.
    /// </summary>
    private void UpdateConsent() => service.SetSwitches(mTrackingAllowed, mHasConsent, mHasConsent && mTrackingAllowed);

    private void SessionStarted()
    {
        if (service.IsInitialised)
        {
            Log.Info(VRG.System, "SessionStarted (already initialized, just need to activate)");
            service.ActivateApp();
            OnFacebookReactivate.Raise();
        }
        else
        {
            Log.Info(VRG.System, "SessionStarted (needs to initialize)");
            service.Initialise(OnInitComplete);
        }
    }

    private void OnInitComplete()
    {
        Log.Info(VRG.System, "Facebook OnInitComplete - Activating App");
        service.ActivateApp();
        // Sends the flags as they stand now, so a change made during initialisation is not lost.
        UpdateConsent();
        OnFacebookInit.Raise();
    }
}
