/*
 * Tracks tasks that are addressed by ID and can progress in any order, with the player's counts
 * and states held in EventState. GetTasksState is an extension, so it works for any implementation
 * by asking for each task's state and tallying the answers. The null version has no tasks and
 * ignores writes.
 */
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;

namespace Verdigo.Game.LiveEvents;

/// <summary>Saved by name.</summary>
public enum TaskState
{
    InProgress = 0,
    Collectable = 1,
    Completed = 2,
}

/// <summary>Tasks that advance independently of each other.</summary>
public interface IEventTasksProgress
{
    DataGUID[] GetTasksID();
    DailyTaskCatalogue.Task[] GetTasks();
    void AddProgress(DataGUID taskId, int amount, EventState state);

    /// <summary>Sets the counts back, but not the states.</summary>
    void ResetProgress(EventState state);

    TasksProgressStats.Entry GetTaskProgress(DataGUID taskId, EventState state);
    TasksProgressStats GetTaskProgress(EventState state);
    void SetTaskState(DataGUID taskId, TaskState taskState, EventState state);
    TaskState GetTaskState(DataGUID taskId, EventState state);
}

/// <summary>
/// Record equality compares the array by reference, so two snapshots with equal entries in
/// different arrays are not equal.
/// </summary>
public readonly record struct TasksProgressStats(TasksProgressStats.Entry[] mTasksProgress)
{
    public readonly record struct Entry(int mCurrentProgress, int mMaxProgress, DataGUID mTaskID, TaskState mState)
    {
        /// <summary>
        /// The cast avoids integer division, so 3 of 4 gives 0.75 and not 0. A maximum below 1
        /// gives 0 instead of dividing by zero. Nothing is clamped: 5 of 4 gives 1.25.
        /// </summary>
        public float Ratio => mMaxProgress < 1 ? 0 : mCurrentProgress / (float)mMaxProgress;
    }
}

public readonly record struct TasksStateCount(int mTasksAvailable, int mTasksCollectable, int mTasksCompleted);

public static class IEventTasksProgressExtensions
{
    public static TasksStateCount GetTasksState(this IEventTasksProgress progress, EventState state)
    {
        var states = Array.ConvertAll(progress.GetTasks(), task => progress.GetTaskState(task.mID, state));
        // The first number is the total, whatever the states. Three tasks that are in progress,
        // collectable and completed give (3, 1, 1), so those in progress are 3 - 1 - 1 = 1.
        return new(states.Length, states.Count(s => s == TaskState.Collectable), states.Count(s => s == TaskState.Completed));
    }
}

public sealed class NoTasksProgress : IEventTasksProgress
{
    public DataGUID[] GetTasksID() => DailyTaskConstants.NO_TASKS_IDS;
    public DailyTaskCatalogue.Task[] GetTasks() => DailyTaskConstants.NO_TASKS;
    public void AddProgress(DataGUID taskId, int amount, EventState state) { }
    public void ResetProgress(EventState state) { }
    public TasksProgressStats.Entry GetTaskProgress(DataGUID taskId, EventState state) => default;
    /// <summary>
    /// An empty array is passed because a default struct would leave mTasksProgress null and break
    /// a loop over it.
    /// </summary>
    public TasksProgressStats GetTaskProgress(EventState state) => new([]);
    public void SetTaskState(DataGUID taskId, TaskState taskState, EventState state) { }
    public TaskState GetTaskState(DataGUID taskId, EventState state) => TaskState.InProgress;
}
