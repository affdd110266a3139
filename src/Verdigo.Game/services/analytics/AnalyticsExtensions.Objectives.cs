/*
 * Reports an objective's start and completion as missions of type OBJECTIVE, using the builders
 * that tutorial stages use.
 */
using System.Globalization;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.Services.Analytics;

public static partial class AnalyticsExtensions
{
    private const string OBJECTIVE_MISSION = "OBJECTIVE";

    public static void RecordMissionStartedEvent(this ObjectiveState objective, Container container) => RecordEvent(
        container,
        CreateMissionStartedEvent(isTutorial: false, MissionId(objective), objective.Id, OBJECTIVE_MISSION, container));

    public static void RecordMissionCompletedEvent(this ObjectiveState objective, Container container) =>
        RecordMissionCompletedEvent(isTutorial: false, MissionId(objective), objective.Id, OBJECTIVE_MISSION, container);

    /// <summary>
    /// The mission's id is that of the objective's pool, as listed in objectivesActive; the
    /// objective's own Id goes out as the name.
    /// </summary>
    private static string MissionId(ObjectiveState objective) => objective.PoolGuid.id.ToString(CultureInfo.InvariantCulture);
}
