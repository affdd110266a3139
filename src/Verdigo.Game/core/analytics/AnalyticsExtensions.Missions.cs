/*
 * Builds the events for starting and completing a mission on a common base, NewMissionEvent, which
 * adds the mission's identity and the player's state.
 */
namespace Verdigo.Game.Core.Analytics;

// A mission is anything that the player sets out to finish: an objective, a quest, a tutorial stage or a task.
public static partial class AnalyticsExtensions
{
    /// <summary>
    /// The one method here that also records, through the blacklist check.
    /// </summary>
    public static void RecordMissionCompletedEvent(bool isTutorial, string id, string name, string type, Container container) =>
        RecordEvent(container, CreateMissionCompletedEvent(isTutorial, id, name, type, container));

    /// <summary>
    /// Only builds the event. The caller must record it, and the player's state in it dates from
    /// this call.
    /// </summary>
    public static GameEvent CreateMissionStartedEvent(
        bool isTutorial, string id, string name, string type, Container container) =>
        NewMissionEvent("missionStarted", isTutorial, id, name, container).AddParam("missionType", type);

    /// <summary>
    /// Unlike the started event, this one also tells whether notifications are on.
    /// </summary>
    public static GameEvent CreateMissionCompletedEvent(
        bool isTutorial, string id, string name, string type, Container container) =>
        NewMissionEvent("missionCompleted", isTutorial, id, name, container)
            .AddNotificationsOn(container)
            .AddParam("missionType", type);

    private static GameEvent NewMissionEvent(string eventName, bool isTutorial, string id, string name, Container container) =>
        NewEvent(eventName)
            .AddParam("isTutorial", isTutorial)
            .AddParam("missionID", id)
            .AddParam("missionName", name)
            .AddPlayerState(container);
}
