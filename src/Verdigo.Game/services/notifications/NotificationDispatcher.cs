/*
 * Collects notification times by type, and sends them through INotificationSystem when ScheduleAll
 * runs: on pause, loss of focus, quit and each Refresh. At start the ids left in the preferences
 * by the last run are cancelled, and then Refresh registers the channels of allowed kinds and
 * cancels the others. mHandedOver ties a type to its current id, so that a later send updates
 * instead of adding. mScheduledNotifications holds the ids that are written out for the next run,
 * and a cancellation has to clear both.
 */
using Newtonsoft.Json;
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Services.Notifications.BackEnds;

namespace Verdigo.Game.Services.Notifications;

/// <summary>
/// Keeps one queued notification of each type, and hands them all to the system when the player leaves. What one run has handed
/// over, the next run cancels.
/// </summary>
public sealed partial class NotificationDispatcher(IReadOnlyList<NotificationDispatcher.Data> kinds) : Component
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly INotificationSystem mNotificationSystem = null!;
    [Inject] private readonly IConfig mConfig = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;

    private readonly Dictionary<NotificationType, InstanceData> mNotificationTimes = [];
    private readonly Dictionary<NotificationType, (NotificationId Id, DateTime Time)> mHandedOver = [];
    /// <summary>
    /// Starts empty in each run: the ids of the last run are read separately in OnStart, cancelled,
    /// and not carried over.
    /// </summary>
    private readonly ScheduledNotifications mScheduledNotifications = new();

    public static string PreferenceKey => PreferenceKeys.Key("Notifications");

    public bool Verbose { get; init; } = true;

    /// <summary>
    /// This and VerboseMissingTimeEntry have an effect only while Verbose is on, since Trace checks
    /// that too.
    /// </summary>
    public bool VerbosePrerequisites { get; init; }

    public bool VerboseMissingTimeEntry { get; init; }

    private List<ScheduledNotification> Stored => mScheduledNotifications.mNotifications;

    /// <summary>
    /// Kinds may share an option. Distinct makes OnStart add one listener for it, so that one
    /// change does not run Refresh once per kind.
    /// </summary>
    private IEnumerable<ConfigurationOption> Options => kinds.Select(kind => kind.mPrerequisiteOption).Distinct();

    public void Queue(NotificationType type, DateTime fireTime) => Queue(type, new InstanceData(fireTime));

    /// <summary>
    /// Only records the entry, replacing an earlier one of the same type. The system hears of it at
    /// the next ScheduleAll.
    /// </summary>
    public void Queue(NotificationType type, InstanceData instance) => mNotificationTimes[type] = instance;

    /// <summary>
    /// Drops the queued time as well, so the type stays silent until it is queued again. A type
    /// that was never handed over needs no call to the system.
    /// </summary>
    public void CancelNotification(NotificationType type)
    {
        mNotificationTimes.Remove(type);
        if (mHandedOver.Remove(type, out var last))
        {
            Trace("NotificationDispatcher.CancelNotification: {0} from type {1}", last.Id.mID, type);
            CancelStored(id => id == last.Id);
        }
    }

    /// <summary>
    /// The queued times stay, so a type that is still queued and allowed is sent afresh by the next
    /// ScheduleAll, without a current id.
    /// </summary>
    public void CancelPreviouslyScheduledNotificationsInChannel(NotificationChannel channel)
    {
        CancelStored(id => id.mChannelID == channel.mChannelId);
        // A Dictionary allows Remove during its own enumeration, so no copy is needed here.
        foreach (var (type, last) in mHandedOver)
        {
            if (last.Id.mChannelID == channel.mChannelId)
            {
                mHandedOver.Remove(type);
            }
        }
    }

    /// <summary>The queue is kept, and a type that was handed over before is updated in place.</summary>
    public void ScheduleAll()
    {
        foreach (var kind in kinds)
        {
            if (!IsAllowed(kind))
            {
                if (VerbosePrerequisites)
                {
                    Trace("Skipping notification {0} due to failed prerequisite {1}.", kind.mType, kind.mPrerequisiteOption);
                }
            }
            else if (mNotificationTimes.TryGetValue(kind.mType, out var instance))
            {
                HandOver(kind, instance);
            }
            else if (VerboseMissingTimeEntry)
            {
                Trace("Skipping notification {0} due to missing entry in time queue.", kind.mType);
            }
        }
        // Written even when nothing was sent, so that ids cancelled since the last write also
        // leave the preferences.
        Host.Preferences.SetString(PreferenceKey, Json.Write(mScheduledNotifications));
    }

    public void SetNotificationsEnabled(bool isEnabled)
    {
        // The test option is switched along with the others here, although GetNotificationsEnabled
        // does not count it.
        foreach (var option in Options.Where(option => option != ConfigurationOption.Debug))
        {
            mConfig.SetValue(option, isEnabled ? 1 : 0);
        }
        if (Enabled)
        {
            AnalyticsExtensions.RecordNotificationStateChangedEvent(mDiContainer);
        }
    }

    /// <summary>Whether any type that is meant for players is switched on.</summary>
    public bool GetNotificationsEnabled() => Options.Any(option =>
        option is not (ConfigurationOption.Debug or ConfigurationOption.NotificationTest) && mConfig.GetValue(option) > 0);

    /// <summary>
    /// A type that is not queued gives the zero date, and one that was not handed over gives a null
    /// id and a null scheduled time. A type missing from the table gets an empty Data, whose
    /// channel and style are null.
    /// </summary>
    public ScheduleInfo GetScheduleInfo(NotificationType type)
    {
        var wasHandedOver = mHandedOver.TryGetValue(type, out var last);
        return new(
            wasHandedOver ? last.Id : null,
            mNotificationTimes.GetValueOrDefault(type).mScheduleTime,
            wasHandedOver ? last.Time : null,
            kinds.FirstOrDefault(kind => kind.mType == type) ?? new());
    }

    protected override void OnStart()
    {
        // This must come before Refresh, whose ScheduleAll overwrites the stored list. In the
        // other order the ids of the last run would be lost and their notifications could no
        // longer be cancelled.
        ReadStored().ForEach(entry => mNotificationSystem.CancelNotification(entry.mID));
        foreach (var option in Options)
        {
            mConfig.AddListener(option, Refresh);
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        foreach (var option in Options)
        {
            mConfig.RemoveListener(option, Refresh);
        }
    }

    protected override void OnPause(bool isPaused)
    {
        Trace("NotificationDispatcher.OnPause {0}", isPaused);
        if (isPaused)
        {
            ScheduleAll();
        }
    }

    /// <summary>
    /// Losing focus, pausing and quitting may follow one another. Each sends the queue again, which
    /// is harmless to the count because HandOver passes the id already in use.
    /// </summary>
    protected override void OnFocus(bool hasFocus)
    {
        Trace("NotificationDispatcher.OnFocus {0}", hasFocus);
        if (!hasFocus)
        {
            ScheduleAll();
        }
    }

    protected override void OnQuit()
    {
        Trace("NotificationDispatcher.OnQuit");
        ScheduleAll();
    }

    /// <summary>
    /// A missing preference is read as an empty object, which leaves the list empty. Text that does
    /// not parse also gives an empty list, so start-up goes on with nothing to cancel.
    /// </summary>
    private static List<ScheduledNotification> ReadStored()
    {
        try
        {
            return Json.Read<ScheduledNotifications>(Host.Preferences.GetString(PreferenceKey, "{}")).mNotifications ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private bool IsAllowed(Data kind) => mConfig.GetValue(kind.mPrerequisiteOption) != 0;

    /// <summary>
    /// Runs at start and when an option changes. Channels are registered before ScheduleAll sends
    /// on them. Switching an option off forgets the queued time, so switching it on again brings
    /// nothing back until the type is queued anew.
    /// </summary>
    private void Refresh()
    {
        foreach (var kind in kinds)
        {
            if (IsAllowed(kind))
            {
                mNotificationSystem.RegisterChannel(kind.mChannel);
            }
            else
            {
                CancelNotification(kind.mType);
            }
        }
        ScheduleAll();
    }

    private void HandOver(Data kind, InstanceData instance)
    {
        // An override replaces the title and the text together; there is no falling back for one
        // of them alone.
        var (title, text) = instance.mTextOverrides ?? new(kind.mTitle, kind.mText);
        var context = new NotificationContext(Localise(title), Localise(text), instance.mScheduleTime, kind.mStyle)
        {
            CurrentId = mHandedOver.TryGetValue(kind.mType, out var last) ? last.Id : null,
        };
        var id = mNotificationSystem.SendNotification(context, kind.mChannel);
        // The time is taken from the context after the send, because a back end can change it
        // there.
        mHandedOver[kind.mType] = (id, context.TriggerTime);
        Trace(
            "NotificationDispatcher.Scheduled {0}: {1} for {2}. Title \"{3}\". Message \"{4}\"",
            id.mID, id.mChannelID, GameTime.FormatDateTime(context.TriggerTime), context.Title, context.Text);
        // An update answers the id it was given. If a type stands under number 7, a second pass
        // gets 7 on the same channel back, and the list keeps one entry for it.
        if (!Stored.Exists(entry => entry.mID == id))
        {
            Stored.Add(new() { mID = id });
        }
    }

    private void CancelStored(Predicate<NotificationId> isCancelled)
    {
        // FindAll makes a separate list, which lets the loop remove entries from Stored as it
        // goes.
        foreach (var entry in Stored.FindAll(entry => isCancelled(entry.mID)))
        {
            mNotificationSystem.CancelNotification(entry.mID);
            Stored.Remove(entry);
        }
    }

    private string Localise(LocalisedStringRef text) => NotificationSystem.LocaliseOrKey(mLocalisation, text, "notifications");

    private void Trace(string format, params object?[] values)
    {
        if (Verbose)
        {
            Log.Info(VRG.GameSystems, format, values);
        }
    }
}
