using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Services.Notifications.Invitations;

public sealed class NotificationPopupController : Component, IPopupController
{
    [Inject] private readonly NotificationDispatcher mNotificationDispatcher = null!;
    [Inject] private readonly IConfig mConfig = null!;

    public void OnShown()
    {
    }

    public void Accept() => SetNotificationConfigValue(true);

    public void Deny() => SetNotificationConfigValue(false);

    /// <summary>
    /// The answer covers messages from the servers too, as the settings' switch does: the dispatcher knows only the local kinds.
    /// </summary>
    public void SetNotificationConfigValue(bool isOn)
    {
        mConfig.SetValue(ConfigurationOption.NotificationPush, isOn ? 1 : 0);
        mNotificationDispatcher.SetNotificationsEnabled(isOn);
    }
}
