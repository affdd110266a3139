using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.Metagame.Progress;

/// <summary>Buys quests on the habitat's board.</summary>
public interface IMetagameController
{
    bool CanCollectQuestReward();
    bool CollectQuestFromObjective(ObjectiveState objective);
    bool CanCollect(DataGUID questID);
    bool CollectQuest(DataGUID questID, QuestChangeSettings settings);
    void SetVisualState(DataGUID questID, int visualState);

    /// <summary>Puts the quest's item back as it began. The quest stays completed.</summary>
    void UncollectQuest(DataGUID questID);
}

/// <summary>Stands in while no habitat is loaded.</summary>
public sealed class NullMetagameController : IMetagameController
{
    public bool CanCollectQuestReward() => true;
    public bool CollectQuestFromObjective(ObjectiveState objective) => true;
    public bool CanCollect(DataGUID questID) => true;
    public bool CollectQuest(DataGUID questID, QuestChangeSettings settings) => true;
    public void SetVisualState(DataGUID questID, int visualState) { }
    public void UncollectQuest(DataGUID questID) { }
}

public record struct QuestChangeSettings(QuestChangeSettings.SpendForAward SpendMode, int NewVisualState)
{
    public enum SpendForAward
    {
        /// <summary>When the quest's item is missing, nothing is paid and nothing awarded.</summary>
        Normal = 0,

        /// <summary>As normal, but a missing item is first sought by its quest.</summary>
        Always = 1,

        Never = 2,
    }

    public static QuestChangeSettings Normal(int newVisibleState) => new(SpendForAward.Normal, newVisibleState);

    public static QuestChangeSettings CustomSpendBehaviour(int spendMode, int newVisibleState) =>
        new((SpendForAward)spendMode, newVisibleState);
}
