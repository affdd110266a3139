namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>What the <see cref="DailyTasksManager"/> does differently with a day and without one.</summary>
public interface IDailyTasksManagerImpl
{
    bool HasEvent { get; }
    DailyTasksEventWrapper DailyTasksEventWrapper { get; }
    bool MainPrizeCollected { get; }

    void Hookup(EventState? state);
    void Release();
    IEnumerator Load();
    void SetTaskState(DailyTaskCatalogue.Task task, TaskState state);

    /// <summary>Pays once, and only when every task is completed.</summary>
    void CollectMainPrize();

    void FinishEvent();
}

public sealed class DailyTasksDisabled : IDailyTasksManagerImpl
{
    public bool HasEvent => false;
    public DailyTasksEventWrapper DailyTasksEventWrapper => DailyTasksEventWrapper.NULL;
    public bool MainPrizeCollected => false;

    public void Hookup(EventState? state) { }
    public void Release() { }
    public IEnumerator Load() => EventConstants.NoSteps;
    public void SetTaskState(DailyTaskCatalogue.Task task, TaskState state) { }
    public void CollectMainPrize() { }
    public void FinishEvent() { }
}
