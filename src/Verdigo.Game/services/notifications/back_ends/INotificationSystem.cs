namespace Verdigo.Game.Services.Notifications.BackEnds;

/// <summary>The platform's number for a notification, and the channel that it was sent on. The field names are stored.</summary>
public record struct NotificationId
{
    public int mID;
    public string mChannelID;

    public NotificationId(int id, string channelId) => (mID, mChannelID) = (id, channelId);
}

public sealed class NotificationContext(string title, string text, DateTime triggerTime, NotificationStyle style)
{
    /// <summary>The notification that this one replaces.</summary>
    public NotificationId? CurrentId { get; set; }

    public NotificationId? DesiredId { get; set; }

    public string Title { get; set; } = title;

    public string Text { get; set; } = text;

    public DateTime TriggerTime { get; set; } = triggerTime;

    public NotificationStyle Style { get; set; } = style;

    public int Number { get; set; }

    public string IntentData { get; set; } = "";
}

/// <summary>Shows notifications at a later time, whether or not the game is running then.</summary>
public interface INotificationSystem
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Answers the id under which the notification now stands.</summary>
    NotificationId SendNotification(NotificationContext context, NotificationChannel channel);

    void CancelNotification(NotificationId id);
}

[NullInterface(typeof(INotificationSystem), DIHeirarchy.GameSystem)]
public sealed class NullNotificationSystem : INotificationSystem
{
    public void RegisterChannel(NotificationChannel channel) { }

    public NotificationId SendNotification(NotificationContext context, NotificationChannel channel) => new(-1, "");

    public void CancelNotification(NotificationId id) { }
}
