/*
 * Keeps the state of the active day, pays for finished tasks and for the whole day, and turns
 * currency changes into task progress. Hookup must come first, as it supplies the state that the
 * other methods use, and Release detaches the currency listener. Load then reports the event as
 * present. Rewards are paid under one reason, which OnCurrencyChanged ignores, so that a payment
 * cannot advance another currency task.
 */
using Verdigo.Game.LiveEvents.Analytics;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>The active day: pays its rewards and counts its currency tasks.</summary>
public sealed class DailyTasksEnabled(Container container, EventManager events, AwardRewards awards, PlayerProfile profile)
    : IDailyTasksManagerImpl
{
    private const CurrencyChangedReason REASON = CurrencyChangedReason.DailyTaskComplete;

    public bool HasEvent { get; private set; }
    public DailyTasksEventWrapper DailyTasksEventWrapper { get; private set; } = DailyTasksEventWrapper.NULL;
    public bool MainPrizeCollected => State.GetData(DailyTaskConstants.COLLECTED_MAIN_PRIZE, 0) > 0;

    /// <summary>
    /// Null until Hookup has run, in spite of the null-forgiving mark. Release leaves the last
    /// state in place.
    /// </summary>
    private EventState State => DailyTasksEventWrapper.EventState!;
    private IEventTasksProgress Progress => DailyTasksEventWrapper.TasksProgress;

    public void Hookup(EventState? state)
    {
        ArgumentNullException.ThrowIfNull(state);
        DailyTasksEventWrapper = DailyTasksEventWrapper.From(state);
        profile.OnCurrencyChanged.AddListener(OnCurrencyChanged);
    }

    public void Release()
    {
        profile.OnCurrencyChanged.RemoveListener(OnCurrencyChanged);
        HasEvent = false;
    }

    public IEnumerator Load()
    {
        // As this is an iterator, the flag is set when the routine is first advanced and not when
        // Load is called.
        HasEvent = true;
        yield break;
    }

    public void SetTaskState(DailyTaskCatalogue.Task task, TaskState state)
    {
        // The state is stored before anything is paid, so whatever responds to a reward finds the
        // task already completed.
        Progress.SetTaskState(task.mID, state, State);
        if (state == TaskState.Completed)
        {
            task.RecordMissionCompletedEvent(container);
            Array.ForEach(task.mRewards, reward => awards.Award(reward, REASON, $"Daily Task {task.mID} Complete"));
        }
    }

    public void CollectMainPrize()
    {
        var counts = DailyTasksEventWrapper.TasksState;
        // Makes a repeated call harmless, and lets FinishEvent call this without checking whether
        // the prize is due.
        if (MainPrizeCollected || counts.mTasksCompleted != counts.mTasksAvailable)
        {
            return;
        }

        // Marked before the awards, so that a call made while they are being paid returns above.
        State.SetData(DailyTaskConstants.COLLECTED_MAIN_PRIZE, 1);
        foreach (var reward in DailyTasksEventWrapper.Rewards.GetRewards())
        {
            awards.Award(reward, REASON, "Daily Task Completion Reward");
        }

        AnalyticsExtensions.RecordAllDailyTasksCompletedEvent(container);
    }

    public void FinishEvent()
    {
        // Pays a prize that was earned but not collected. This has to come before the event is
        // finished, while its state is still current.
        CollectMainPrize();
        events.FinishEvent(State);
        HasEvent = false;
    }

    private void OnCurrencyChanged(CurrencyChangedArgs change)
    {
        // The flow state is checked because the listener stays attached until Release, which can
        // be later than the day's end.
        if (DailyTasksEventWrapper.EventFlowState != EventFlowState.Running
            || change.currencyChangedReason is REASON or CurrencyChangedReason.FreeEnergyRecharge)
        {
            return;
        }

        // The sign picks the type of task: +30 counts as collecting and -30 as spending.
        var type = change.quantityChange > 0 ? DailyTaskType.CollectCurrency : DailyTaskType.SpendCurrency;
        foreach (var task in Progress.GetTasks())
        {
            if (task.mType == type && task.mItemType == change.currencyType.AssociatedItemType)
            {
                // Spending is counted as a positive amount. The lower bound is needed because
                // Math.Abs throws on int.MinValue, which has no positive counterpart.
                Progress.AddProgress(task.mID, Math.Abs(Math.Max(change.quantityChange, -int.MaxValue)), State);
            }
        }
    }
}
