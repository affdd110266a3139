/*
 * Stands in for a phone by keeping sent contexts in a dictionary, which Pending exposes, until
 * they are cancelled.
 */
namespace Verdigo.Game.Services.Notifications.BackEnds;

/// <summary>Remembers what it was given, and shows nothing.</summary>
public sealed class NotificationSystemDummy : NotificationSystem
{
    private readonly Dictionary<NotificationId, NotificationContext> mDict = [];
    private int mIDGenerator = 1;

    public IReadOnlyDictionary<NotificationId, NotificationContext> Pending => mDict;

    public int NewID() => mIDGenerator++;

    public override void RegisterChannel(NotificationChannel channel)
    {
    }

    public override NotificationId SendNotification(NotificationContext context, NotificationChannel channel)
    {
        // The id being replaced wins over a desired one, and a new number, counting from 1, is
        // drawn only when neither is given. Sending under a known id overwrites its entry.
        var id = context.CurrentId ?? context.DesiredId ?? new(NewID(), channel.mChannelId);
        mDict[id] = context;
        return id;
    }

    public override void CancelNotification(NotificationId id) => mDict.Remove(id);
}
