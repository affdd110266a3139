/*
 * Reports finished daily tasks as completed missions, through the same RecordMissionCompletedEvent
 * that objectives and tutorial stages use.
 */
using System.Globalization;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;

namespace Verdigo.Game.Services.Analytics;

public static partial class AnalyticsExtensions
{
    private const string DAILY_TASK_MISSION = "DAILY_TASK";

    public static void RecordMissionCompletedEvent(this DailyTaskCatalogue.Task task, Container container) =>
        RecordMissionCompletedEvent(
            isTutorial: false, task.mID.id.ToString(CultureInfo.InvariantCulture), task.mType.ToString(), DAILY_TASK_MISSION,
            container);

    /// <summary>
    /// The whole set has no task of its own to take an id from, so "All" stands for both id and
    /// name.
    /// </summary>
    public static void RecordAllDailyTasksCompletedEvent(Container container) =>
        RecordMissionCompletedEvent(isTutorial: false, "All", "All", DAILY_TASK_MISSION, container);
}
