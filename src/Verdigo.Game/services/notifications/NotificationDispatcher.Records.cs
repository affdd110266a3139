using Verdigo.Game.Services.Notifications.BackEnds;

namespace Verdigo.Game.Services.Notifications;

public sealed partial class NotificationDispatcher
{
    /// <summary>How one type of notification is shown, and the option that allows it.</summary>
    public sealed class Data
    {
        public NotificationType mType;
        [NotNull] public NotificationChannel mChannel = null!;
        [NotNull] public NotificationStyle mStyle = null!;
        public ConfigurationOption mPrerequisiteOption;
        public LocalisedStringRef mTitle = new();
        public LocalisedStringRef mText = new();
    }

    public readonly record struct NotificationText(LocalisedStringRef mTitle, LocalisedStringRef mText);

    /// <summary>One queued notification. Its time is in UTC.</summary>
    public readonly record struct InstanceData(DateTime mScheduleTime, NotificationText? mTextOverrides = null);

    /// <param name="notificationTime">The queued time, or the zero date.</param>
    /// <param name="scheduledTime">The time that was last handed over.</param>
    public readonly record struct ScheduleInfo(NotificationId? id, DateTime notificationTime, DateTime? scheduledTime, Data data);

    // The field names of these two are stored in the preferences.
    private sealed class ScheduledNotifications
    {
        public List<ScheduledNotification> mNotifications = [];
    }

    private record struct ScheduledNotification
    {
        public NotificationId mID;
    }
}
