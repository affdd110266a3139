/*
 * Reports a finished daily task, or the finished set, as a mission through the core analytics
 * helper. The alias is needed because this class and the core one are both called
 * AnalyticsExtensions.
 */
using System.Globalization;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Missions = Verdigo.Game.Core.Analytics.AnalyticsExtensions;

namespace Verdigo.Game.LiveEvents.Analytics;

public static partial class AnalyticsExtensions
{
    /// <summary>
    /// Both records share this type; the set is told apart by the ID "All".
    /// </summary>
    private const string DAILY_TASK_MISSION = "DAILY_TASK";

    public static void RecordMissionCompletedEvent(this DailyTaskCatalogue.Task task, Container container) =>
        Missions.RecordMissionCompletedEvent(
            isTutorial: false, task.mID.id.ToString(CultureInfo.InvariantCulture), task.mType.ToString(), DAILY_TASK_MISSION,
            container);

    public static void RecordAllDailyTasksCompletedEvent(Container container) =>
        Missions.RecordMissionCompletedEvent(isTutorial: false, "All", "All", DAILY_TASK_MISSION, container);
}
