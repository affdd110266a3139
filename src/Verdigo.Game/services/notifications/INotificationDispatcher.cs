namespace Verdigo.Game.Services.Notifications;

public interface INotificationDispatcher
{
    /// <summary>Whether any kind of notification that is meant for players is switched on.</summary>
    bool GetNotificationsEnabled();
}

/// <summary>Has no kinds of notification.</summary>
public sealed class NullNotificationDispatcher : INotificationDispatcher
{
    public bool GetNotificationsEnabled() => false;
}
