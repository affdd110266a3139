/*
 * Translates the game's channels and notifications into Android's records and passes them to the
 * plugged-in service. Channel texts are localised here, while a notification arrives with its
 * texts ready. The id returned from a first send has to come back as CurrentId for the next send
 * to update it.
 */
namespace Verdigo.Game.Services.Notifications.BackEnds;

public sealed class NotificationSystemAndroid(IAndroidNotificationService service) : NotificationSystem
{
    /// <summary>
    /// Medium, and a value outside the enum, become 3.
    /// </summary>
    public static int Convert(NotificationImportance importance) => importance switch
    {
        NotificationImportance.None => 0,
        NotificationImportance.Low => 2,
        NotificationImportance.High => 4,
        _ => 3,
    };

    /// <summary>
    /// A plain cast would not do, as the numbers differ: Secret is 2 in the game and -1 on Android.
    /// </summary>
    public static int Convert(NotificationVisibility visibility) => visibility switch
    {
        NotificationVisibility.Private => 0,
        NotificationVisibility.Secret => -1,
        _ => 1,
    };

    public override void RegisterChannel(NotificationChannel channel) => service.RegisterChannel(new(
        channel.mChannelId,
        Localise(channel.mName),
        Localise(channel.mDescription),
        Convert(channel.mImportance),
        channel.mPassesDoNotDisturb,
        channel.mCanShowBadge,
        channel.mEnableLights,
        channel.mEnableVibration,
        channel.mVibrationPattern,
        Convert(channel.mLockScreenVisibility)));

    public override NotificationId SendNotification(NotificationContext context, NotificationChannel channel)
    {
        var style = context.Style;
        var notification = new AndroidNotification(
            context.Title, context.Text, context.TriggerTime,
            style.SmallIcon, style.LargeIcon, style.Color, style.BigTextStyle, context.IntentData);
        Log.Info(VRG.GameSystems, "Notifications: Scheduling {0} for {1:F}", channel.mChannelId, context.TriggerTime);
        // Without a current id the service chooses the number. With one, the notification is
        // updated and the same id is answered, including the channel it was first sent on.
        if (context.CurrentId is not { } current)
        {
            return new(service.Send(notification, channel.mChannelId), channel.mChannelId);
        }
        service.Update(current.mID, notification, channel.mChannelId);
        return current;
    }

    public override void CancelNotification(NotificationId id) => service.Cancel(id.mID);

    public bool IsChannelEnabled(NotificationChannel channel)
    {
        try
        {
            // Comparing the whole pair demands both the id that was asked for and the enabled
            // state, so an answer for another channel counts as not enabled.
            return service.GetChannel(channel.mChannelId) == (channel.mChannelId, true);
        }
        catch (Exception)
        {
            // A phone too old to have channels fails in ways of its own.
            return false;
        }
    }
}
