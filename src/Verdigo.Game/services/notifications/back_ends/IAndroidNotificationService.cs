namespace Verdigo.Game.Services.Notifications.BackEnds;

/// <summary>Where an Android host plugs in the phone's local notifications.</summary>
public interface IAndroidNotificationService
{
    void RegisterChannel(AndroidChannel channel);

    /// <summary>For an unknown id the answer bears another id, or the call fails.</summary>
    (string Id, bool IsEnabled) GetChannel(string id);

    int Send(AndroidNotification notification, string channelId);

    void Update(int id, AndroidNotification notification, string channelId);

    /// <summary>Whether it is still to come or already shown.</summary>
    void Cancel(int id);
}

/// <summary>The importance and the visibility are in Android's own numbers.</summary>
public sealed record AndroidChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    bool CanBypassDoNotDisturb,
    bool CanShowBadge,
    bool HasLights,
    bool Vibrates,
    IReadOnlyList<long> VibrationPattern,
    int LockScreenVisibility);

public sealed record AndroidNotification(
    string Title,
    string Text,
    DateTime FireTime,
    string SmallIcon,
    string LargeIcon,
    Colour? Colour,
    bool HasBigText,
    string IntentData);
