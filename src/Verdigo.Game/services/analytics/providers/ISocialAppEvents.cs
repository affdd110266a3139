namespace Verdigo.Game.Services.Analytics.Providers;

/// <summary>Where a social network's app events plug in.</summary>
public interface ISocialAppEvents
{
    bool IsInitialised { get; }

    void Initialise(Action onComplete);
    void ActivateApp();
    void SetSwitches(bool advertiserTracking, bool automaticLogging, bool advertiserIdCollection);
}
