namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

public sealed class DailyTaskCatalogue : DataRecord
{
    public Task[] Tasks = [];

    public Task FindTask(DataGUID id) =>
        Array.Find(Tasks, task => task.mID == id) ?? throw new KeyNotFoundException($"Couldn't find task with ID {id}");

    public sealed class Task
    {
        public DataGUID mID;

        /// <summary>The amount to reach.</summary>
        public int mQuantity;
    }
}
