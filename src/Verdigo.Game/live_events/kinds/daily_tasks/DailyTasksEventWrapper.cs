/*
 * Gives access to the parts of a day's event without null checks at the caller. Each property
 * searches the event anew when read and falls back to a shared empty object; only EventState
 * itself can be null.
 */
namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>One day's event by its features, with a null object for each that it lacks.</summary>
public sealed class DailyTasksEventWrapper
{
    /// <summary>
    /// Stands for no day at all: its flow state is None and its features are the empty objects.
    /// </summary>
    public static readonly DailyTasksEventWrapper NULL = new(null);

    private DailyTasksEventWrapper(EventState? state) => EventState = state;

    public EventState? EventState { get; }
    public EventFlowState EventFlowState => EventState?.EventFlowState ?? EventFlowState.None;
    public IEventAssets Assets => EventState?.Event.Find<IEventAssets>() ?? EventConstants.NO_ASSETS;
    public IEventUI UI => EventState?.Event.Find<IEventUI>() ?? EventConstants.NO_UI;
    public IEventRewards Rewards => EventState?.Event.Find<IEventRewards>() ?? EventConstants.NO_REWARDS;
    public IEventTimer Timer => EventState?.Event.Find<IEventTimer>() ?? EventConstants.NO_TIMER;

    public IEventTasksProgress TasksProgress =>
        EventState?.Event.Find<IEventTasksProgress>() ?? DailyTaskConstants.NO_TASKS_PROGRESS;

    /// <summary>
    /// Progress is counted against a saved state, so without one the counts are left at their
    /// defaults.
    /// </summary>
    public TasksStateCount TasksState => EventState is null ? default : TasksProgress.GetTasksState(EventState);

    public static DailyTasksEventWrapper From(EventState state) => new(state);
}
