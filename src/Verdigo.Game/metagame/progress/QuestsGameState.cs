/*
 * Moves quests between working lists and mirrors those lists into the arrays of the saved model.
 * Each change edits a list and then calls SyncModel; only afterwards are events raised or
 * analytics recorded, so listeners find the lists and the model in step. Hookup joins each saved
 * state to its catalogue quest. Deciding when a pending quest may be admitted is left to the
 * caller, who peeks, pops and adds.
 */
using Verdigo.Game.Metagame.Analytics;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Metagame.Progress;

/// <summary>
/// The player's active, completed and pending quests; a pending one is unlocked but waits for room or for an A/B case. The
/// model follows every change, and the owner saves it.
/// </summary>
public sealed class QuestsGameState
{
    private readonly Container mDiContainer;
    private readonly Quests mQuestsCatalogue;
    private readonly List<QuestState> mOldQuests;
    private readonly List<QuestState> mQuests;
    private readonly List<DataGUID> mPendingQuests;

    public QuestsGameState(QuestsGameStateModel model, Quests catalogue, Container container)
    {
        (Model, mQuestsCatalogue, mDiContainer) = (model, catalogue, container);
        // A null array in the model is read as empty, and the closing SyncModel writes it back as
        // an empty array. Hookup reads mQuestsCatalogue, so the fields must be assigned first.
        mOldQuests = [.. (model.mOld ?? []).Select(Hookup)];
        mQuests = [.. (model.mActive ?? []).Select(Hookup)];
        mPendingQuests = [.. model.mPending ?? []];
        SyncModel();
    }

    public Broadcast<Quest> OnQuestAddedEvent { get; } = new();
    public Broadcast OnQuestRemovedEvent { get; } = new();
    public QuestsGameStateModel Model { get; }
    public int PendingQuestCount => mPendingQuests.Count;

    public IReadOnlyList<DataGUID> GetActiveQuests(QuestFilter filter) => Filter(mQuests, filter);

    public IReadOnlyList<DataGUID> GetCompletedQuests(QuestFilter filter) => Filter(mOldQuests, filter);

    /// <summary>
    /// Keeps the order of activation. Zone.ContainsQuest looks only at questGuid, so a quest listed
    /// solely in animalQuestGuid is left out.
    /// </summary>
    public DataGUID[] GetActiveQuestsInCurrentZone(Zone zone, QuestFilter filter) =>
        [.. GetActiveQuests(filter).Where(zone.ContainsQuest)];

    /// <summary>The saved quests that have left the catalogue, completed ones first.</summary>
    public QuestState[] GetUnknownQuests() => [.. mOldQuests.Concat(mQuests).Where(state => state.Quest is null)];

    public QuestState? FindQuestState(DataGUID id) => Find(mQuests, id) ?? Find(mOldQuests, id);

    /// <summary>
    /// Covers all three lists, so it tells whether a quest was ever unlocked and is still on
    /// record.
    /// </summary>
    public bool HasAlreadySeenQuest(DataGUID id) => FindQuestState(id) is not null || mPendingQuests.Contains(id);

    /// <summary>
    /// An index out of range gives Invalid instead of throwing, unlike PopPendingQuest.
    /// </summary>
    public DataGUID PeekPendingQuest(int index) =>
        index >= 0 && index < mPendingQuests.Count ? mPendingQuests[index] : DataGUID.Invalid;

    public void AddPendingQuest(DataGUID id)
    {
        mPendingQuests.Add(id);
        SyncModel();
    }

    /// <summary>
    /// Takes the oldest entry. It throws on an empty list, so check PendingQuestCount first. The id
    /// is then in no list until the caller adds it again.
    /// </summary>
    public DataGUID PopPendingQuest()
    {
        var id = mPendingQuests[0];
        mPendingQuests.RemoveAt(0);
        SyncModel();
        return id;
    }

    /// <summary>Makes the quest active. If it was pending it no longer is, so that it cannot be admitted again.</summary>
    public void AddNewQuest(Quest quest)
    {
        // The state is in the list and the model before the event goes out, so a listener that
        // asks for active quests already sees this one.
        var state = AddNewQuestInternal(quest.guid);
        OnQuestAddedEvent.Raise(quest);
        state.RecordMissionStartedEvent(mDiContainer);
    }

    /// <summary>
    /// Skips both the added event and the mission-started record. An id outside the catalogue is
    /// accepted and gives a state whose Quest is null.
    /// </summary>
    public void MigrationAddedNewQuest(DataGUID id) => AddNewQuestInternal(id);

    /// <returns>None when the quest is not active.</returns>
    public QuestState? Complete(DataGUID id)
    {
        // An active state whose quest has left the catalogue is refused as well, and stays in the
        // active list.
        if (Find(mQuests, id) is not { Quest: not null } state)
        {
            return null;
        }

        state.Complete();
        // The same state object moves to the end of the completed list, which keeps that list in
        // order of completion. No removed event is raised here.
        mQuests.Remove(state);
        mOldQuests.Add(state);
        SyncModel();
        state.RecordMissionCompletedEvent(mDiContainer);
        return state;
    }

    public void RemoveActiveQuest(DataGUID id)
    {
        Log.Info(VRG.Metagame, "RemoveActiveQuest {0}", id);
        Remove(mQuests, id);
    }

    public void RemoveCompletedQuest(DataGUID id)
    {
        Log.Info(VRG.Metagame, "RemoveCompletedQuest {0}", id);
        Remove(mOldQuests, id);
    }

    /// <summary>Of the mandatory quests that need nothing but payment; the largest integer when there is none.</summary>
    public int CalculateCheapestQuestCost(CurrencyType currency) => mQuests
        .Select(state => state.Quest?.questPrerequisites)
        .Where(needs => needs is { optional: false } && needs.cost.type == currency)
        .Where(needs => needs!.questCompleteCount <= GetCompletedQuests(QuestFilter.AllQuests).Count)
        .Select(needs => needs!.cost.quantity)
        .Append(int.MaxValue)
        .Min();

    /// <summary>
    /// Builds a new array on each call, so a caller can go through the result while quests are
    /// added or removed.
    /// </summary>
    private static DataGUID[] Filter(List<QuestState> states, QuestFilter filter) =>
        [.. states.Where(state => state.Passes(filter)).Select(state => state.QuestGuid)];

    private static QuestState? Find(List<QuestState> states, DataGUID id)
    {
        foreach (var state in states)
        {
            if (state.QuestGuid == id)
            {
                return state;
            }
        }

        return null;
    }

    private QuestState Hookup(QuestStateModel model) => new(model, mQuestsCatalogue.FindQuest(model.questGuid));

    private QuestState AddNewQuestInternal(DataGUID id)
    {
        Log.Info(VRG.Metagame, "AddNewQuest {0}", id);
        var state = Hookup(new() { questGuid = id });
        // Does nothing when the quest was not pending.
        mPendingQuests.Remove(id);
        mQuests.Add(state);
        SyncModel();
        return state;
    }

    /// <summary>
    /// Drops all states with the id. The event is raised even when none matched.
    /// </summary>
    private void Remove(List<QuestState> states, DataGUID id)
    {
        states.RemoveAll(state => state.QuestGuid == id);
        SyncModel();
        OnQuestRemovedEvent.Raise();
    }

    /// <summary>
    /// Rebuilds the three arrays in list order. The QuestStateModel objects are shared, not copied,
    /// so a completed flag set on a state is also set in the model.
    /// </summary>
    private void SyncModel()
    {
        Model.mOld = [.. mOldQuests.Select(state => state.Model)];
        Model.mActive = [.. mQuests.Select(state => state.Model)];
        Model.mPending = [.. mPendingQuests];
    }
}
