/*
 * Answers one of two questions about affordable quests, and watches quest completion, resets and
 * the balance that pays for quests.
 */
using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Whether the player can pay for a quest, or has quests and can pay for none.</summary>
public sealed class ConditionMetagameState : WatchingCondition
{
    public Data mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var metagame = container.Resolve<MetagameGameState>();
        watch.On(metagame.OnQuestComplete).On(metagame.OnReset).OnBalance(container, metagame.QuestCompletionCurrency.Name);
        // mAnyQuestReadyToComplete wins when both flags are set, and with neither set the result
        // is false. The second question needs at least one active quest, so an empty list does not
        // count as being unable to pay.
        return () => mData.mAnyQuestReadyToComplete
            ? metagame.CanAffordNextQuest()
            : mData.mNoQuestReadyToComplete
                && metagame.GetActiveQuests(QuestFilter.AllQuests) is { Count: > 0 } quests
                && !quests.Any(metagame.CanAffordQuest);
    }

    public sealed class Data
    {
        public bool mAnyQuestReadyToComplete;
        public bool mNoQuestReadyToComplete;
    }
}
