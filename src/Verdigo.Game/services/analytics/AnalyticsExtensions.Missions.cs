/*
 * Builds and records the events for a mission's start and completion. Tutorial stages, objectives
 * and daily tasks all report completion through the RecordMissionCompletedEvent that takes plain
 * values, each with its own type text. NewMissionEvent adds what both events share, and the Create
 * methods add the rest.
 */
using System.Globalization;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Services.Analytics;

// A mission is anything that the player sets out to finish: an objective, a quest, a tutorial stage or a task.
public static partial class AnalyticsExtensions
{
    private const string TUTORIAL_MISSION = "TUTORIAL";

    public static void RecordMissionStartedEvent(this TutorialStage stage, Container container) =>
        RecordEvent(
            container, CreateMissionStartedEvent(isTutorial: true, MissionId(stage), stage.Name, TUTORIAL_MISSION, container));

    public static void RecordMissionCompletedEvent(this TutorialStage stage, Container container) =>
        RecordMissionCompletedEvent(isTutorial: true, MissionId(stage), stage.Name, TUTORIAL_MISSION, container);

    /// <summary>
    /// The common way in for completions: the overloads for stages, objectives and tasks only work
    /// out the id, name and type.
    /// </summary>
    public static void RecordMissionCompletedEvent(bool isTutorial, string id, string name, string type, Container container) =>
        RecordEvent(container, CreateMissionCompletedEvent(isTutorial, id, name, type, container));

    public static GameEvent CreateMissionStartedEvent(
        bool isTutorial, string id, string name, string type, Container container) =>
        NewMissionEvent("missionStarted", isTutorial, id, name, container).AddParam("missionType", type);

    /// <summary>
    /// Unlike the start, a completion also tells whether notifications are on.
    /// </summary>
    public static GameEvent CreateMissionCompletedEvent(
        bool isTutorial, string id, string name, string type, Container container) =>
        NewMissionEvent("missionCompleted", isTutorial, id, name, container)
            .AddNotificationsOn(container)
            .AddParam("missionType", type);

    /// <summary>
    /// The invariant culture keeps the id the same text whatever the device's language, so that
    /// start and completion match.
    /// </summary>
    private static string MissionId(TutorialStage stage) => stage.id.id.ToString(CultureInfo.InvariantCulture);

    private static GameEvent NewMissionEvent(string eventName, bool isTutorial, string id, string name, Container container) =>
        NewEvent(eventName)
            .AddParam("isTutorial", isTutorial)
            .AddParam("missionID", id)
            .AddParam("missionName", name)
            .AddPlayerState(container);
}
