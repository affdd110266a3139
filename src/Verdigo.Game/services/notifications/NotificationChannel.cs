namespace Verdigo.Game.Services.Notifications;

public enum NotificationImportance
{
    None = 0,
    Low = 1,
    Medium = 2,
    High = 3,
}

/// <summary>How much of a notification the lock screen shows.</summary>
public enum NotificationVisibility
{
    Private = 0,
    Public = 1,
    Secret = 2,
}

/// <summary>A group of notifications that the player can tune as one in the system's settings.</summary>
[Content("services/notifications/channels")]
public sealed class NotificationChannel : DataRecord
{
    public string mChannelId = "";
    public LocalisedStringRef mName = new();
    public LocalisedStringRef mDescription = new();
    public NotificationImportance mImportance;
    public bool mPassesDoNotDisturb;
    public bool mCanShowBadge;
    public bool mEnableLights;
    public bool mEnableVibration;
    public NotificationVisibility mLockScreenVisibility;

    /// <summary>Milliseconds of rest and of vibration, by turns.</summary>
    public long[] mVibrationPattern = [];
}
