/*
 * Turns reported amounts into saved counts and marks a task collectable once its count is full.
 * OnCreate resolves the configured ids through the catalogue, and until it has run mTasks is empty
 * and no task can be found. Counts and states live in the EventState handed to each call, so this
 * component itself holds only the definitions.
 */
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.Player.Profiles;
using static Verdigo.Game.LiveEvents.Progress.SavedProgress;

namespace Verdigo.Game.LiveEvents.Progress;

/// <summary>The counts and states of one day's tasks, saved by their position in the list.</summary>
[Factory]
public sealed class EventComponentTaskProgress(DailyTaskCatalogue catalogue)
    : EventComponent, IEventTasksProgress, IEventParticipation
{
    /// <summary>
    /// The position of an id is its save key. Reordering or inserting ids would give one task's
    /// saved count and state to another.
    /// </summary>
    public string[] TaskIDs = [];

    [NonSerialized] private DailyTaskCatalogue.Task[] mTasks = [];

    public override void OnCreate(EventID eventID)
    {
        base.OnCreate(eventID);
        mTasks = Array.ConvertAll(GetTasksID(), catalogue.FindTask);
    }

    public DataGUID[] GetTasksID() => DataGUID.FromStrings(TaskIDs);

    public DailyTaskCatalogue.Task[] GetTasks() => mTasks;

    public void AddProgress(DataGUID taskId, int amount, EventState state)
    {
        // An unknown task in a running event is ignored silently, while an event that is not
        // running is logged.
        if (!IsRunning(state, CANNOT_ADD) || IndexOf(taskId) is not (var index and >= 0))
        {
            return;
        }

        var task = EntryAt(index, state);
        // Summed as long so that a large amount can't overflow. With 4 of 5 done, adding 3 gives
        // min(5, 7) = 5, and the task becomes collectable.
        var count = Math.Min(task.mMaxProgress, (long)task.mCurrentProgress + amount);
        if (task.mState == TaskState.InProgress && count != task.mCurrentProgress)
        {
            state.SetData(ProgressKey(index), count);
            if (count >= task.mMaxProgress)
            {
                SetTaskState(taskId, TaskState.Collectable, state);
            }
        }
    }

    public void ResetProgress(EventState state)
    {
        if (IsRunning(state, CANNOT_RESET))
        {
            for (var index = 0; index < mTasks.Length; index++)
            {
                state.SetData(ProgressKey(index), 0);
            }
        }
    }

    public TasksProgressStats.Entry GetTaskProgress(DataGUID taskId, EventState state) =>
        IndexOf(taskId) is var index and >= 0 ? EntryAt(index, state) : new(0, 0, taskId, TaskState.InProgress);

    public TasksProgressStats GetTaskProgress(EventState state) => new([.. mTasks.Select((_, index) => EntryAt(index, state))]);

    public TaskState GetTaskState(DataGUID taskId, EventState state) => GetTaskProgress(taskId, state).mState;

    public void SetTaskState(DataGUID taskId, TaskState taskState, EventState state)
    {
        if (IndexOf(taskId) is var index and >= 0)
        {
            // Saved by name, so renaming a TaskState member would leave older saves unreadable to
            // StateAt.
            state.SetData(StateKey(index), taskState.ToString());
        }
    }

    /// <summary>
    /// A partial count is not enough: a task at 3 of 5 is still InProgress.
    /// </summary>
    public bool HasParticipated(EventState state) =>
        GetTaskProgress(state).mTasksProgress.Any(task => task.mState != TaskState.InProgress);

    private static TaskState StateAt(int index, EventState state)
    {
        var taskState = TaskState.InProgress;
        if (state.GetData(StateKey(index)) is { Length: > 0 } text && !Enum.TryParse(text, out taskState))
        {
            Log.Error(VRG.Events, "Failed to parse TaskState {0}. Defaulting to {1}", text, taskState);
        }

        return taskState;
    }

    private int IndexOf(DataGUID taskId) => Array.FindIndex(mTasks, task => task.mID == taskId);

    private TasksProgressStats.Entry EntryAt(int index, EventState state) =>
        new(state.GetData(ProgressKey(index), 0), mTasks[index].mQuantity, mTasks[index].mID, StateAt(index, state));
}
