namespace Verdigo.Game.Metagame;

public interface IMetagameGameState
{
    bool CanAffordNextQuest();

    /// <summary>Runs the action once the quests have loaded, which may be now.</summary>
    void AfterInitialised(Action action);

    IEnumerable<DataGUID> GetActiveQuests(QuestFilter filter);

    IEnumerable<DataGUID> GetCompletedQuests();

    /// <summary>None for a quest that is not in the catalogue.</summary>
    Cost? FindQuestCost(DataGUID quest);
}

/// <summary>Has no quests.</summary>
public sealed class NullMetagameGameState : IMetagameGameState
{
    public bool CanAffordNextQuest() => false;

    public void AfterInitialised(Action action) => action();

    public IEnumerable<DataGUID> GetActiveQuests(QuestFilter filter) => [];

    public IEnumerable<DataGUID> GetCompletedQuests() => [];

    public Cost? FindQuestCost(DataGUID quest) => null;
}
