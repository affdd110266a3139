using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Whether the quests that lead to a quest are done. To ask the opposite, negate the condition.</summary>
public sealed class ConditionPrerequisiteQuestsState : WatchingCondition
{
    public Data mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var metagame = container.Resolve<MetagameGameState>();
        watch.On(metagame.OnQuestComplete).On(metagame.OnReset);
        return () => mData.mIfPrerequisitesComplete && QuestUtils.PrerequisiteQuestsCompleted(mData.mQuestID, metagame);
    }

    public sealed class Data
    {
        public DataGUID mQuestID;
        public bool mIfPrerequisitesComplete = true;
    }
}
