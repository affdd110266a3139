/*
 * Settles the saved event states that were left without an event. A pass over the orphan list
 * drops those that are not running and tries to relink the rest, by unpacking the legacy id and
 * looking for a single event that fits it. Whatever remains stays in the list; if the remote
 * switch is on, a deferred dialog is queued, and its callback empties the list and awards the
 * compensation.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.LiveEvents.Migrations;

/// <summary>
/// Finds the events for running states that were saved under a packed legacy id, and makes amends for those that have none.
/// </summary>
public sealed class HandleOrphanedEvents : EventsStateMigrationStep
{
    /// <summary>2021-01-01 00:00 UTC, from which a legacy id counts its days.</summary>
    private const long EVENT_EPOCH = 1609459200;

    public string mEventScheduleChangedPopupTitle = "UI_EVENT_SCHEDULE_CHANGED_POPUP_TITLE";
    public string mEventScheduleChangedPopupDescription = "UI_EVENT_SCHEDULE_CHANGED_POPUP_DESCRIPTION";
    public DataGUID[] mCompensationRewardsGUID = [];
    public string mWalletAttribution = "EventScheduleChangedCompensation";

    [Inject] private readonly EventManager mEventManager = null!;
    [Inject] private readonly IRemoteConfig mRemoteConfig = null!;
    [Inject] private readonly IGenericDialog mDialogs = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;
    [Inject] private readonly IRewards mRewards = null!;

    /// <summary>Events began an hour into their day, which for one kind was the local day.</summary>
    public static long ConvertToNewTimestamp(int day, int eventType, int subType) =>
        EVENT_EPOCH + ((long)day * GameTime.DayInSeconds) + GameTime.HourInSeconds
        + ((eventType, subType) is (4, 5) ? GameTime.TimeZoneUtcOffsetSeconds : 0);

    public override void DoMigration(EventsState state)
    {
        var orphans = state.OrphanedEvents;
        // Counts down because RemoveAt shifts the later entries, which have been visited by then.
        for (var i = orphans.Count - 1; i >= 0; i--)
        {
            // A state that is not running is dropped without a search; TryRelink is called for
            // running ones alone.
            if (orphans[i].EventFlowState != EventFlowState.Running || TryRelink(orphans[i], state))
            {
                orphans.RemoveAt(i);
            }
        }

        // With the switch off, unmatched states stay in the list and no dialog is queued.
        if (mRemoteConfig.OrphanedEventsMigration && orphans.Count > 0)
        {
            var dialog = DialogContext.Build(
                DialogTypeGroup.Error, DialogType.Custom, mEventScheduleChangedPopupTitle, mEventScheduleChangedPopupDescription,
                DialogIcon.IconInfo);
            // The list is emptied in the callback and not here, so the orphans remain in the state
            // until the dialog calls back.
            mDialogs.QueueGenericDialog(
                dialog.SetButtons(DialogButton.OK), deferred: true, callback: (_, _) => Compensate(state));
        }
    }

    private bool TryRelink(EventState orphan, EventsState state)
    {
        var id = orphan.Model.eventId.id;
        // The type sits above bit 26, the subtype in the 5 bits from 21, and the day in the low 21
        // bits. For example, 278921316 unpacks to type 4, subtype 5 and day 100.
        var (type, subType, day) = (id >> 26, (id >> 21) & 31, id & 0x1FFFFF);
        // A legacy subtype of 0 matches every subtype of the type.
        var candidates = mEventManager.Events
            .Where(candidate => candidate.ID.Type.id == type && (subType == 0 || candidate.ID.SubType.id == subType))
            .ToList();
        // The start time only breaks ties: a sole candidate is accepted whatever its start, while
        // several must match to the second.
        if (candidates.Count > 1)
        {
            var start = ConvertToNewTimestamp(day, type, subType);
            candidates.RemoveAll(candidate => candidate.ID.StartTimestamp != start);
        }

        var subject = $"found to match orphaned event legacy ID: {id} - {type} - {subType} - {day}.";
        if (candidates is not [var match])
        {
            Log.Error(VRG.Events, candidates.Count == 0 ? "No events {0}" : "More than one possible event {0}", subject);
            return false;
        }

        state.LinkEventWithEventState(match, orphan);
        Log.Info(VRG.Events, "One possible event {0}", subject);
        return true;
    }

    private void Compensate(EventsState state)
    {
        // Emptied before the award, so these states cannot be paid for again. The reward is one
        // set, however many orphans there were.
        state.OrphanedEvents.Clear();
        var rewards = new CalculatedRewards(mCompensationRewardsGUID, mRewards.RewardsContext);
        mAwardRewards.Award(rewards, CurrencyChangedReason.EventScheduleChanged, mWalletAttribution);
    }
}
