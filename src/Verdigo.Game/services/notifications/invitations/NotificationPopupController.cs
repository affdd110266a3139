namespace Verdigo.Game.Services.Notifications.Invitations;

public sealed class NotificationPopupController : Component, IPopupController
{
    [Inject] private readonly NotificationDispatcher mNotificationDispatcher = null!;

    public void OnShown()
    {
    }

    public void Accept() => SetNotificationConfigValue(true);

    public void Deny() => SetNotificationConfigValue(false);

    public void SetNotificationConfigValue(bool isOn) => mNotificationDispatcher.SetNotificationsEnabled(isOn);
}
