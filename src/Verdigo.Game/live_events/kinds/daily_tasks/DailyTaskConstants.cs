/*
 * Holds the names and the shared empty values that daily tasks use, so that callers can be given
 * an empty object instead of null.
 */
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

public static class DailyTaskConstants
{
    public const string DAILY_TASK_COLLECT_BUTTON_NAME = "DailyTaskCollectButton";
    /// <summary>
    /// DailyTasksEnabled reads this key with a default of 0, so under another name a paid day would
    /// read as unpaid.
    /// </summary>
    public const string COLLECTED_MAIN_PRIZE = "CollectedMainPrize";

    public static readonly IEventTasksProgress NO_TASKS_PROGRESS = new NoTasksProgress();
    public static readonly DailyTaskCatalogue.Task[] NO_TASKS = [];
    public static readonly DataGUID[] NO_TASKS_IDS = [];
    public static readonly Reward[] NO_REWARDS = [];
}
