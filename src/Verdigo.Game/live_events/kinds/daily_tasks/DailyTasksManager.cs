/*
 * Decides which day of daily tasks is active and answers the questions of the popup, the shortcut
 * and the countdown about it. Calls go to one of two implementations, one for a day and one for no
 * day, so callers need no null checks of their own. Changes to events, the test case or the
 * unlocked feature lead to OnEventsStateChanged, which keeps the present day or looks for another.
 * SetImpl then switches and starts a load, after which the day is checked for completion and
 * listeners are told.
 */
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;
using DailyTask = Verdigo.Game.LiveEvents.Kinds.DailyTasks.DailyTaskCatalogue.Task;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>
/// Chooses the day whose tasks the player sees, and turns away from it once nothing is left to do or to collect. A day that
/// ends with rewards uncollected stays until they are taken.
/// </summary>
public sealed class DailyTasksManager(DailyTasksConfig config) : Component
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly EventManager mEventManager = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly IABQuery mABQuery = null!;

    /// <summary>
    /// Starts without a day, so the properties can be read before OnStart has run.
    /// </summary>
    private IDailyTasksManagerImpl mImpl = new DailyTasksDisabled();
    private Routine? mLoading;

    public Broadcast OnDailyTasksEventStateChanged { get; } = new();
    public Broadcast OnDailyTasksCompletedInTime { get; } = new();
    public bool HasEvent => mImpl.HasEvent;
    public DailyTasksEventWrapper DailyTasksEvent => mImpl.DailyTasksEventWrapper;
    public DailyTasksFactory Factory => field ??= mDiContainer.Create<DailyTasksFactory>(config.mDailyTasks);

    /// <summary>
    /// One object serves every day in turn, and is created at first use because the container is
    /// injected only after construction.
    /// </summary>
    private DailyTasksEnabled WithDay => field ??= mDiContainer.Create<DailyTasksEnabled>();
    private DailyTasksDisabled WithoutDay { get; } = new();
    private IEventTasksProgress Progress => DailyTasksEvent.TasksProgress;

    /// <summary>Absent without a day, when the progress is a null object that does not read it.</summary>
    private EventState State => DailyTasksEvent.EventState!;

    /// <summary>
    /// All three must hold before a new day is chosen. A day that is already active is not tested
    /// against them again by OnEventsStateChanged.
    /// </summary>
    private bool IsAvailable => mEventManager.IsLoaded && mABQuery.IsEnabled(config.mABTest.ABTestHandle)
        && mPlayerProfile.PlayerSaveData.IsFeatureUnlocked(config.mPrerequisiteFeature);

    /// <summary>
    /// Lower numbers come first in the list, so collectable tasks lead and states not named here go
    /// last.
    /// </summary>
    public static int GetSortPriority(TaskState state) => state switch
    {
        TaskState.Collectable => 1,
        TaskState.InProgress => 2,
        TaskState.Completed => 3,
        _ => 4,
    };

    public Event[] CreateDailyTasks(int baseRandomSeed) => Factory.CreateDailyTasks(baseRandomSeed);

    public DailyTask[] GetTasks() => Progress.GetTasks();

    public TaskState GetTaskState(DailyTask task) => Progress.GetTaskState(task.mID, State);

    public TasksProgressStats.Entry GetTaskProgress(DailyTask task) => Progress.GetTaskProgress(task.mID, State);

    public TasksProgressStats GetTasksProgress() => Progress.GetTaskProgress(State);

    public TasksStateCount GetTasksState() => DailyTasksEvent.TasksState;

    public int GetTaskSortPriority(DailyTask task) => GetSortPriority(GetTaskState(task));

    public int GetNumberOfTasksOfType(DailyTaskType type) => GetTasks().Count(task => task.mType == type);

    public IReadOnlyList<Reward> GetCompletionRewards() => DailyTasksEvent.Rewards.GetRewards();

    public long GetEventEndTimestamp() => DailyTasksEvent.Timer.EndTime;

    public void AddProgress(DailyTask task, int quantity) => Progress.AddProgress(task.mID, quantity, State);

    /// <summary>Every change to completed pays the task's rewards.</summary>
    public void SetTaskState(DailyTask task, TaskState state) => mImpl.SetTaskState(task, state);

    /// <summary>
    /// Needs the day's package to be loaded already. Otherwise it logs an error and gives back a
    /// request made from nothing, so the caller still receives an object rather than null.
    /// </summary>
    public LoadAssetRequest<Template> LoadEventButton()
    {
        var (assets, name) = (DailyTasksEvent.Assets, DailyTasksEvent.UI.EventButtonPrefabName);
        if (assets.IsLoaded)
        {
            return assets.LoadTemplate(name);
        }

        Log.Error(VRG.Events, "The package {0} is not loaded, so the template '{1}' will not be.", assets.PackageName, name);
        return LoadAssetRequest<Template>.FromNothing();
    }

    /// <summary>
    /// Switches the implementation even when no day is found, which drops the old one. True means
    /// that a day was chosen, not that it has loaded, so HasEvent is the test for that.
    /// </summary>
    public bool TryFindValidEvent()
    {
        var day = IsAvailable ? ChooseDay() : null;
        SetImpl(day);
        return day is not null;
    }

    /// <summary>
    /// Drops the day without looking for another. The next change of events, test case or feature
    /// starts a search.
    /// </summary>
    public void OnResetAll()
    {
        SetImpl(null);
        OnDailyTasksEventStateChanged.Raise();
    }

    public void OnObjectiveCompleted()
    {
        if (mPlayerProfile.CurrentLevel >= config.mUnlockLevel)
        {
            mPlayerProfile.PlayerSaveData.UnlockGameFeature(config.mPrerequisiteFeature);
        }
    }

    /// <summary>
    /// Listens first and then checks once by hand, as the events may have loaded before this
    /// component started. If they have not, IsAvailable is false and OnLoaded brings the check
    /// back.
    /// </summary>
    protected override void OnStart()
    {
        Listen(true);
        mABQuery.AddListener(config.mABTest.ABTestHandle, OnCaseChanged);
        OnEventsStateChanged();
    }

    protected override void OnDestroy()
    {
        mImpl.Release();
        Listen(false);
        mABQuery.RemoveListener(config.mABTest.ABTestHandle, OnCaseChanged);
    }

    private void Listen(bool isOn)
    {
        mEventManager.OnLoaded.SetListening(OnEventsStateChanged, isOn);
        mEventManager.OnEventsStateChanged.SetListening(OnEventsStateChanged, isOn);
        mPlayerProfile.PlayerSaveData.OnFeatureUnlocked.SetListening(OnFeatureUnlocked, isOn);
    }

    private void OnCaseChanged(int caseNumber) => OnEventsStateChanged();

    private void OnFeatureUnlocked(GameFeature feature)
    {
        if (feature == config.mPrerequisiteFeature)
        {
            OnEventsStateChanged();
        }
    }

    private void OnEventsStateChanged()
    {
        // A day in hand is kept, so a change elsewhere does not exchange it while the player is
        // busy with it. When nothing is found there is no broadcast here, but the load begun by
        // SetImpl sends one.
        if (HasEvent || TryFindValidEvent())
        {
            CheckEventCompleted();
            OnDailyTasksEventStateChanged.Raise();
        }
    }

    private EventState? ChooseDay()
    {
        var days = mEventManager.Events.Where(liveEvent => liveEvent.Find<IEventTasksProgress>() is not null)
            .Select(liveEvent => mEventManager.EventsState.FindStateForEvent(liveEvent.ID)).OfType<EventState>().ToList();
        // Ended days come first so that their rewards can still be collected. A running day is
        // taken only with tasks left: 7 of 8 completed qualifies, 8 of 8 does not, nor does a day
        // with no tasks.
        return days.Find(day => day.EventFlowState == EventFlowState.Ended)
            ?? days.Find(day => day.EventFlowState == EventFlowState.Running
                && DailyTasksEventWrapper.From(day).TasksState is var counts && counts.mTasksCompleted != counts.mTasksAvailable);
    }

    private void SetImpl(EventState? day)
    {
        // Release must precede Hookup, since two days in succession use the same object and the
        // new one would otherwise replace the old before it was let go. The earlier load is
        // stopped so that it does not report on a day that has been left.
        mImpl.Release();
        mImpl = day is null ? WithoutDay : WithDay;
        mImpl.Hookup(day);
        mLoading?.Stop();
        mLoading = StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        yield return mImpl.Load();
        CheckEventCompleted();
        OnDailyTasksEventStateChanged.Raise();
    }

    private void CheckEventCompleted()
    {
        if (!HasEvent)
        {
            return;
        }

        var counts = GetTasksState();
        var isAllDone = counts.mTasksCompleted == counts.mTasksAvailable;
        // An ended day is finished once nothing is collectable, even with tasks undone. This is
        // tested before isAllDone, so an ended day with every task completed does not raise
        // OnDailyTasksCompletedInTime.
        if (DailyTasksEvent.EventFlowState == EventFlowState.Ended && counts.mTasksCollectable == 0)
        {
            mImpl.FinishEvent();
        }
        else if (isAllDone)
        {
            OnDailyTasksCompletedInTime.Raise();
            mImpl.CollectMainPrize();
        }
        else
        {
            return;
        }

        // Reached only when the day is over for the player. ChooseDay passes over a running day
        // whose tasks are all completed, so the search does not return to it.
        TryFindValidEvent();
        OnDailyTasksEventStateChanged.Raise();
    }
}
