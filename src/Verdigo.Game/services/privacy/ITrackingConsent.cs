using Verdigo.Game.Core.Privacy;

namespace Verdigo.Game.Services.Privacy;

public enum TrackingStatus
{
    Undefined = 0,
    Authorised = 1,
    NoTracking = 2,
    Restricted = 3,
}

/// <summary>The platform's own permission to track the player, which it may ask for in a prompt of its own.</summary>
public interface ITrackingConsent
{
    /// <summary>
    /// Raised when a request has been answered or has timed out. Only the <see cref="PrivacyManager"/> raises it.
    /// </summary>
    Broadcast TrackingStatusChanged { get; }

    TrackingStatus GetStatus();
    void RequestAuthorization();
}

/// <summary>A platform that gives a fixed answer once it is asked.</summary>
public class TrackingConsentMock(TrackingStatus initialState, TrackingStatus onRequestState) : ITrackingConsent
{
    private TrackingStatus mCurrentState = initialState;

    public Broadcast TrackingStatusChanged { get; } = new();

    public TrackingStatus GetStatus() => mCurrentState;

    public void RequestAuthorization() => mCurrentState = onRequestState;
}

/// <summary>A platform without a prompt: to ask is to be allowed.</summary>
[NullInterface(typeof(ITrackingConsent), DIHeirarchy.System)]
public class TrackingConsentNull() : TrackingConsentMock(StoredStatus(), TrackingStatus.Authorised)
{
    private static TrackingStatus StoredStatus() => (OptInState)Host.Preferences.GetInt(PreferenceKeys.OptInState) switch
    {
        OptInState.OptedIn => TrackingStatus.Authorised,
        OptInState.OptedOut => TrackingStatus.NoTracking,
        _ => TrackingStatus.Undefined,
    };
}

public sealed class TrackingConsentAndroid : TrackingConsentNull;
