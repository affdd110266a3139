namespace Verdigo.Game.Metagame.Progress;

/// <summary>What the quest screens ask about a quest's prerequisites. Optional quests do not count here.</summary>
public static class QuestUtils
{
    /// <summary>How many more quests must be completed first.</summary>
    public static int PrerequisiteQuestsCompletedRequired(Quest quest, MetagameGameState metagame) =>
        Math.Max(0, quest.questPrerequisites.questCompleteCount - metagame.GetCompletedQuests(QuestFilter.MandatoryQuests).Count);

    public static bool PrerequisiteQuestsCompleted(Quest quest, MetagameGameState metagame) =>
        PrerequisiteQuestsCompletedRequired(quest, metagame) == 0;

    public static bool PrerequisiteQuestsCompleted(DataGUID id, MetagameGameState metagame) =>
        metagame.FindQuest(id) is { } quest && PrerequisiteQuestsCompleted(quest, metagame);

    public static bool CanCompleteQuest(Quest quest, MetagameGameState metagame) =>
        metagame.CanAffordQuest(quest) && PrerequisiteQuestsCompleted(quest, metagame);

    public static bool CanCompleteQuest(DataGUID id, MetagameGameState metagame) =>
        metagame.FindQuest(id) is { } quest && CanCompleteQuest(quest, metagame);
}
