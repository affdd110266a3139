/*
 * Reports a quest's start and completion as mission events of one type, named by the quest's id
 * and type. Completion goes through the Missions alias, because the core class shares this one's
 * name and an unqualified call would find this class's own method first.
 */
using System.Globalization;
using Verdigo.Game.Metagame.Progress;
using static Verdigo.Game.Core.Analytics.AnalyticsExtensions;
using Missions = Verdigo.Game.Core.Analytics.AnalyticsExtensions;

namespace Verdigo.Game.Metagame.Analytics;

public static partial class AnalyticsExtensions
{
    private const string QUEST_MISSION = "QUEST";

    public static void RecordMissionStartedEvent(this QuestState quest, Container container) => RecordEvent(
        container, CreateMissionStartedEvent(isTutorial: false, MissionId(quest), MissionName(quest), QUEST_MISSION, container));

    public static void RecordMissionCompletedEvent(this QuestState quest, Container container) =>
        Missions.RecordMissionCompletedEvent(isTutorial: false, MissionId(quest), MissionName(quest), QUEST_MISSION, container);

    private static string MissionId(QuestState quest) => quest.QuestGuid.id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Empty when the state has no quest.
    /// </summary>
    private static string MissionName(QuestState quest) => quest.Quest?.questType.mQuestTypeName ?? "";
}
