/*
 * Derives an event's start and end from one stored value, the time at which the player unlocked a
 * feature. Once the manager has loaded, the component either takes that time from the save or
 * listens for the unlock. Whenever the time is set this way, the event is cancelled and scheduled
 * again.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Components;

/// <summary>A window that opens some time after the player unlocks a feature. Until the unlock both times read 0.</summary>
[Factory]
public sealed class EventComponentProgressionTimer(PlayerProfile profile, EventManager manager, GameFeatureMap features)
    : EventComponent, IEventTimer
{
    /// <summary>Seconds from the unlock to the start.</summary>
    public long LeadTime;

    /// <summary>Seconds.</summary>
    public long Duration;

    public string GameFeatureName = "";

    [NonSerialized] private long mUnlockTimestamp;

    public Broadcast<long> OnStartTimeModified { get; } = new();
    public Broadcast<long> OnEndTimeModified { get; } = new();

    public long StartTime
    {
        get => AfterUnlock(LeadTime);
        set => Move(value, LeadTime, OnStartTimeModified);
    }

    /// <summary>
    /// With an unlock at 1000, a LeadTime of 100 and a Duration of 500, the window is 1100 to 1600.
    /// Setting StartTime to 1300 moves the unlock to 1200 and so the end to 1700; the length stays
    /// the same.
    /// </summary>
    public long EndTime
    {
        get => AfterUnlock(LeadTime + Duration);
        set => Move(value, LeadTime + Duration, OnEndTimeModified);
    }

    public override void OnCreate(EventID eventID)
    {
        base.OnCreate(eventID);

        // A sub-type's shared copy has no event to schedule.
        if (eventID != EventID.Invalid)
        {
            manager.OnLoaded.AddListener(FollowFeature);
            // If loading is already over, its broadcast may not come again, so the check runs at
            // once. The listener stays for later loads.
            if (manager.IsLoaded)
            {
                FollowFeature();
            }
        }
    }

    public override void OnDestroy()
    {
        manager.OnLoaded.RemoveListener(FollowFeature);
        profile.PlayerSaveData.OnFeatureUnlocked.RemoveListener(OnFeatureUnlocked);
    }

    /// <summary>
    /// Without the check for 0, a locked feature would yield the bare offset, which looks like a
    /// scheduled time.
    /// </summary>
    private long AfterUnlock(long offset) => mUnlockTimestamp == 0 ? 0 : mUnlockTimestamp + offset;

    private void Move(long time, long offset, Broadcast<long> onModified)
    {
        if (mUnlockTimestamp != 0)
        {
            mUnlockTimestamp = time - offset;
            onModified.Raise(time);
        }
    }

    private void FollowFeature()
    {
        var saveData = profile.PlayerSaveData;
        // Removed before it may be added again, so that repeated loads do not stack up listeners.
        saveData.OnFeatureUnlocked.RemoveListener(OnFeatureUnlocked);
        if (features.FindByName(GameFeatureName) is { } feature && saveData.IsFeatureUnlocked(feature))
        {
            OnFeatureUnlocked(feature);
        }
        else
        {
            // After a reset this closes a window that had been opened.
            Reschedule(unlockTimestamp: 0);
            saveData.OnFeatureUnlocked.AddListener(OnFeatureUnlocked);
        }
    }

    private void OnFeatureUnlocked(GameFeature feature)
    {
        // The broadcast reports any feature, so others are filtered out by name.
        if (feature.featureName == GameFeatureName)
        {
            Reschedule(profile.PlayerSaveData.GetFeatureUnlockedTimestamp(feature));
        }
    }

    private void Reschedule(long unlockTimestamp)
    {
        // Stored before scheduling, so that the scheduler can read the new window. If the event is
        // not found, only this value changes.
        mUnlockTimestamp = unlockTimestamp;
        if (manager.FindEventById(EventID) is { } own)
        {
            manager.EventScheduler.CancelSchedule(own);
            manager.EventScheduler.ScheduleEvent(own);
        }
    }
}
