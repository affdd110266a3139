/*
 * Checks whether a quest is complete, active or affordable, or whether the next one can be paid
 * for. Watch subscribes to the events that the flags set at hook-up call for, and the returned
 * switch picks the question in a fixed order. Concerns filters quest events by the current data.
 */
using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Asks one thing of a quest: the first of its flags that is set.</summary>
public sealed class ConditionQuestState : WatchingCondition
{
    private Data mData = new();

    /// <summary>What is watched is settled at hook-up; replacing the data does not change it.</summary>
    public Data ConditionData { get => mData; set => mData = value; }

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var metagame = container.Resolve<MetagameGameState>();
        // Only these two questions depend on money, so only they need the balance watched.
        var needsBalance = mData.mIfQuestReadyToComplete || mData.mAnyQuestReadyToComplete;
        watch.On(metagame.OnReset).On(metagame.OnQuestComplete, Concerns);
        if (needsBalance || mData.mIfQuestActive)
        {
            watch.On(metagame.OnQuestAdded, Concerns);
        }

        if (needsBalance)
        {
            watch.OnBalance(container, metagame.QuestCompletionCurrency.Name);
        }

        // With both mIfQuestComplete and mIfQuestActive set, only completion is asked. With no
        // flag set, the last arm gives false.
        return () => mData switch
        {
            { mIfQuestComplete: true } => metagame.IsQuestComplete(mData.mQuestID),
            { mIfQuestActive: true } => metagame.IsQuestActive(mData.mQuestID),
            { mIfQuestReadyToComplete: true } =>
                metagame.IsQuestActive(mData.mQuestID) && metagame.CanAffordQuest(mData.mQuestID),
            _ => mData.mAnyQuestReadyToComplete && metagame.CanAffordNextQuest(),
        };
    }

    /// <summary>
    /// When the question is about any quest, events of other quests matter too, so the id no longer
    /// limits them.
    /// </summary>
    private bool Concerns(DataGUID quest) => quest == mData.mQuestID || mData.mAnyQuestReadyToComplete;

    public sealed class Data
    {
        public DataGUID mQuestID;
        public bool mIfQuestComplete;
        public bool mIfQuestActive;
        public bool mIfQuestReadyToComplete;
        public bool mAnyQuestReadyToComplete;
    }
}
