/*
 * Turns an event's start, end and teaser times into timers that set its flow state, a change that
 * also leads to a save. The manager calls AfterLoad for all events once packages are loaded or
 * events are unlocked, and ScheduleEvent for one added at run time. mTimers pairs each handle with
 * its event's ID, so that one event's timers can be cancelled alone.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents;

/// <summary>
/// Sets the timers that move events through their flow states. One that is already due fires at the next update.
/// </summary>
public sealed class EventScheduler : Component
{
    [Inject] private readonly EventManager mEventManager = null!;
    [Inject] private readonly GameTime mGameTime = null!;

    private readonly List<TimerHandle> mTimers = [];

    public void AfterLoad(IEnumerable<Event> events, EventsState states)
    {
        var now = mGameTime.Now;
        // Without this, a repeated load would leave two sets of timers.
        CancelSchedules();
        foreach (var liveEvent in events)
        {
            ScheduleEvent(liveEvent, states, now);
        }
    }

    public void ScheduleEvent(Event liveEvent) => ScheduleEvent(liveEvent, mEventManager.EventsState, mGameTime.Now);

    public void ScheduleEvent(Event liveEvent, EventsState states, long now)
    {
        if (liveEvent.Find<IEventAssets>() is { IsLoaded: false })
        {
            Log.Warning(VRG.Events, "Skipping event {0} whose package wasn't in memory", liveEvent.ID);
            return;
        }

        var state = states.FindStateForEvent(liveEvent.ID);
        // A new event with end 200 is left out from 200 on, but one with a saved state still gets
        // its Ended timer, so that the state can finish.
        if (liveEvent.Find<IEventTimer>() is not { StartTime: not 0 and var start, EndTime: var end }
            || (state is null && now >= end))
        {
            return;
        }

        if (end != 0)
        {
            SetTimer(start, EventFlowState.Running);
            SetTimer(end, EventFlowState.Ended);
        }

        if (liveEvent.Find<IEventTeaser>() is { LeadTime: > 0 and var lead })
        {
            SetTimer(start - lead, EventFlowState.ComingSoon);
        }

        void SetTimer(long timestamp, EventFlowState next)
        {
            // Relies on the order of the enum's values: a state saved as Running gets only the
            // Ended timer and never moves back.
            if (state is null || state.EventFlowState < next)
            {
                // A missing state is made only when a timer fires. While events are locked there
                // is none and nothing is set; unlocking schedules them all anew.
                var handle = mGameTime.Schedular.Schedule(
                    () => (state ?? states.FindOrCreateEventState(liveEvent))?.EventFlowState = next, timestamp);
                mTimers.Add(new(handle, liveEvent.ID));
            }
        }
    }

    public void CancelSchedule(Event liveEvent) => Cancel(timer => timer.eventID == liveEvent.ID);

    public void CancelSchedules() => Cancel(_ => true);

    protected override void OnDestroy() => CancelSchedules();

    private void Cancel(Predicate<TimerHandle> isCancelled)
    {
        // Each event has a few timers, and a scheduler that goes cancels them all: one at a time, each looked for among all.
        mGameTime.Schedular.Cancel(mTimers.FindAll(isCancelled).ConvertAll(timer => timer.handle));
        mTimers.RemoveAll(isCancelled);
    }

    private readonly record struct TimerHandle(int handle, EventID eventID);
}
