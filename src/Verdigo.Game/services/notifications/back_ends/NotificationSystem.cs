namespace Verdigo.Game.Services.Notifications.BackEnds;

public abstract class NotificationSystem : INotificationSystem
{
    [Inject] private readonly ILocalisation mLocalisation = null!;

    public abstract void RegisterChannel(NotificationChannel channel);

    public abstract NotificationId SendNotification(NotificationContext context, NotificationChannel channel);

    public abstract void CancelNotification(NotificationId id);

    /// <summary>Outside the game a missing text reads as its bare key, without the mark that screens put before it.</summary>
    internal static string LocaliseOrKey(ILocalisation localisation, LocalisedStringRef text, string purpose)
    {
        if (localisation.FindEntryHandle(text))
        {
            return localisation.Localise(text);
        }
        Log.Warning(VRG.GameSystems, "Couldn't localise '{0}' for {1}", text.Key, purpose);
        return text.Key;
    }

    protected string Localise(LocalisedStringRef text) => LocaliseOrKey(mLocalisation, text, "local push notifactions");
}
