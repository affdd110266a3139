/*
 * Reports the start and completion of tutorial stages as missions, by passing a stage's id and
 * name to the core analytics class, with the tutorial flag set and one fixed mission label.
 */
using System.Globalization;
using Verdigo.Game.Tutorial.Stages;
using Missions = Verdigo.Game.Core.Analytics.AnalyticsExtensions;

namespace Verdigo.Game.Tutorial.Analytics;

public static class AnalyticsExtensions
{
    private const string TUTORIAL_MISSION = "TUTORIAL";

    public static void RecordMissionStartedEvent(this TutorialStage stage, Container container) =>
        Missions.RecordEvent(
            container,
            Missions.CreateMissionStartedEvent(isTutorial: true, MissionId(stage), stage.Name, TUTORIAL_MISSION, container));

    public static void RecordMissionCompletedEvent(this TutorialStage stage, Container container) =>
        Missions.RecordMissionCompletedEvent(isTutorial: true, MissionId(stage), stage.Name, TUTORIAL_MISSION, container);

    /// <summary>
    /// Invariant culture keeps the id's text the same whatever the language of the device.
    /// </summary>
    private static string MissionId(TutorialStage stage) => stage.id.id.ToString(CultureInfo.InvariantCulture);
}
