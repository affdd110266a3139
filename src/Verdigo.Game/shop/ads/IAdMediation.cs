namespace Verdigo.Game.Shop.Ads;

/// <summary>
/// The platform's source of ads. It answers through its <see cref="Notices"/>, on the main thread. A rewarded video earns its
/// reward after it has been reported opened and ended, and before it is reported closed; a reward at any other moment pays
/// nothing.
/// </summary>
public interface IAdMediation
{
    AdNotices Notices { get; }

    /// <summary>The service's own name, which analytics are told with each ad.</summary>
    string ProviderName { get; }

    string PluginVersion { get; }
    string AdvertiserId { get; }
    bool IsRewardedVideoAvailable { get; }

    void Initialise(AdMediationOptions options);

    /// <summary>Starts the companion service that watches the quality of the ads.</summary>
    /// <param name="isDebugBuild">Has it run in test mode and log everything, not just errors.</param>
    void InitialiseAdQuality(string appKey, string userId, bool isDebugBuild);

    void ValidateIntegration();

    /// <summary>Goes to the companion too.</summary>
    void SetConsent(bool consents);

    void SetPaused(bool isPaused);
    void ShowRewardedVideo(string placementName);
    void LoadInterstitial();
    bool IsInterstitialCapped(string placementName);
    void ShowInterstitial();
}

/// <summary>By default the audience is a general one of adults, and rewards are reported to the game itself.</summary>
public sealed record AdMediationOptions(string AppKey, bool DebugsAdapters)
{
    public bool ClientSideRewards { get; init; } = true;
    public bool IsChildDirected { get; init; }
    public bool IsUnderAgeOfConsent { get; init; }
    public bool IsAgeRestricted { get; init; }
    public string MaxContentRating { get; init; } = "G";
}

/// <summary>A text is the service's name for a placement; a number and a text are an error's code and description.</summary>
public sealed class AdNotices
{
    public Broadcast Initialised { get; } = new();
    public Broadcast<bool> RewardedAvailabilityChanged { get; } = new();
    public Broadcast RewardedOpened { get; } = new();
    public Broadcast RewardedStarted { get; } = new();
    public Broadcast RewardedEnded { get; } = new();
    public Broadcast<string> RewardedClicked { get; } = new();
    public Broadcast<string> Rewarded { get; } = new();
    public Broadcast RewardedClosed { get; } = new();
    public Broadcast<int, string> RewardedShowFailed { get; } = new();
    public Broadcast InterstitialReady { get; } = new();
    public Broadcast InterstitialLoadFailed { get; } = new();
    public Broadcast InterstitialOpened { get; } = new();
    public Broadcast InterstitialClicked { get; } = new();
    public Broadcast InterstitialShown { get; } = new();
    public Broadcast<int, string> InterstitialShowFailed { get; } = new();
    public Broadcast InterstitialClosed { get; } = new();
}

/// <summary>For a platform without ads: none is ever available, and showing one fails.</summary>
public sealed class NullAdMediation : IAdMediation
{
    private const string NO_SERVICE = "There is no ad service";

    public AdNotices Notices { get; } = new();
    public string ProviderName => "";
    public string PluginVersion => "";
    public string AdvertiserId => "";
    public bool IsRewardedVideoAvailable => false;

    public void Initialise(AdMediationOptions options) { }
    public void InitialiseAdQuality(string appKey, string userId, bool isDebugBuild) { }
    public void ValidateIntegration() { }
    public void SetConsent(bool consents) { }
    public void SetPaused(bool isPaused) { }
    public void ShowRewardedVideo(string placementName) =>
        Host.MainThread.Post(() => Notices.RewardedShowFailed.Raise(0, NO_SERVICE));
    public void LoadInterstitial() { }
    public bool IsInterstitialCapped(string placementName) => true;
    public void ShowInterstitial() => Host.MainThread.Post(() => Notices.InterstitialShowFailed.Raise(0, NO_SERVICE));
}
