/*
 * Reports an objective's start and its completion as mission events, giving both the same mission
 * id, objective id and mission type so that the two can be matched.
 */
using System.Globalization;
using Verdigo.Game.Merge.Objectives;
using static Verdigo.Game.Core.Analytics.AnalyticsExtensions;
using Missions = Verdigo.Game.Core.Analytics.AnalyticsExtensions;

namespace Verdigo.Game.Merge.Analytics;

public static partial class AnalyticsExtensions
{
    private const string OBJECTIVE_MISSION = "OBJECTIVE";

    public static void RecordMissionStartedEvent(this ObjectiveState objective, Container container) => RecordEvent(
        container,
        CreateMissionStartedEvent(isTutorial: false, MissionId(objective), objective.Id, OBJECTIVE_MISSION, container));

    public static void RecordMissionCompletedEvent(this ObjectiveState objective, Container container) =>
        Missions.RecordMissionCompletedEvent(isTutorial: false, MissionId(objective), objective.Id, OBJECTIVE_MISSION, container);

    /// <summary>
    /// Taken from the pool's guid, not the objective's own Id, which the events carry separately;
    /// the invariant culture keeps the text independent of the device's language.
    /// </summary>
    private static string MissionId(ObjectiveState objective) => objective.PoolGuid.id.ToString(CultureInfo.InvariantCulture);
}
