/*
 * Keeps the quest progress in a QuestsGameState, loaded or generated in OnCreate, and moves quests
 * between pending, active and completed. Adopt hooks the component to the events of that state, so
 * that an added or removed quest refreshes the stored cheapest cost, is saved and is announced.
 * QuestComplete unlocks followers, fills free room from the pending quests and pays the rewards.
 * OnStart brings the zone variables up to date, admits pending quests and then releases the
 * actions queued by AfterInitialised.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Grounds;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Metagame.Progress;

/// <summary>
/// Owns the player's quests: decides which become active, completes them, pays their rewards and announces every change. The
/// quests exist once it is created; the zone variables are right once it has started.
/// </summary>
/// <param name="animalGameFeature">Unlocked when an animal's quest becomes active.</param>
public sealed partial class MetagameGameState(SignalType resetAll, GameFeature animalGameFeature) : Component, INextQuest
{
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly Zones mZones = null!;
    [Inject] private readonly Habitats mHabitats = null!;
    [Inject] private readonly IGameBalance mGameBalance = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly IABQuery mAB = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly ISaveLog mSaveLog = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;

    private QuestsPersistence mPersistence = null!;
    /// <summary>
    /// Null until OnCreate has run. The read-only queries tolerate that and answer empty or false,
    /// while changes go through State, which throws.
    /// </summary>
    private QuestsGameState? mState;
    private bool mInitialised;

    /// <summary>The most quests that are active in the current zone at a time.</summary>
    public int LimitActiveQuestCount { get; init; } = 3;

    public Broadcast<DataGUID> OnQuestAdded { get; } = new();
    public Broadcast<DataGUID> OnQuestComplete { get; } = new();
    public Broadcast OnQuestsChanged { get; } = new();
    public Broadcast OnReset { get; } = new();
    public Broadcast OnInitialised { get; } = new();

    public IMetagameController MetagameController { get; set; } = new NullMetagameController();

    /// <summary>None outside the habitat scene.</summary>
    public IBoardView3D? BoardView { get; set; }

    [field: Inject] public Quests QuestCatalogue { get; } = null!;
    [field: Inject] public GameObjectives GameObjectives { get; } = null!;
    [field: Inject] public Signals Signals { get; } = null!;
    [field: Inject] public Container DiContainer { get; } = null!;

    public CurrencyType QuestCompletionCurrency => mGameBalance.QuestCompletionCurrency;

    private QuestsGameState State => mState ?? throw new InvalidOperationException("The quests have not been loaded yet.");
    /// <summary>
    /// The zone that the variable names, which is not worked out from progress as in
    /// GetCurrentZone, so the two can differ until CalculateLatestMetaGameBoardIndex runs.
    /// </summary>
    private Zone ZoneOfVariable => mZones.GetZone(mVariables.GetValue(VariableStoreIDs.CurrentZoneIndex));

    public Quest? FindQuest(DataGUID id) => QuestCatalogue.FindQuest(id);

    /// <summary>Empty until the quests have loaded: the wallet reports its first transactions before then.</summary>
    public IReadOnlyList<DataGUID> GetActiveQuests(QuestFilter filter) => mState?.GetActiveQuests(filter) ?? [];

    public IReadOnlyList<DataGUID> GetCompletedQuests(QuestFilter filter) => mState?.GetCompletedQuests(filter) ?? [];

    /// <summary>
    /// A record whose quest can't be resolved doesn't count as active, though IsQuestComplete
    /// accepts one.
    /// </summary>
    public bool IsQuestActive(DataGUID id) => mState?.FindQuestState(id) is { Completed: false, Quest: not null };

    public bool IsQuestComplete(DataGUID id) => mState?.FindQuestState(id) is { Completed: true };

    public bool CanAffordQuest(DataGUID id) => FindQuest(id) is { } quest && CanAffordQuest(quest);

    public bool CanAffordQuest(Quest quest) => quest.Cost.quantity <= 0 || mPlayerProfile.Wallet.CanAfford(quest.Cost);

    /// <summary>
    /// Compares the wallet with the cost last stored by ReevaluateCheapestQuest, so that must run
    /// whenever the active quests or their prices change.
    /// </summary>
    public bool CanAffordNextQuest() =>
        mPlayerProfile.PlayerSaveData.NextQuestCostRequired(out var cost)
        && mPlayerProfile.Wallet.Has(QuestCompletionCurrency, cost);

    /// <summary>The first zone that is open and unfinished; failing that the last finished one, or else the first.</summary>
    public Zone? GetCurrentZone()
    {
        var fallback = mZones.zones.FirstOrDefault();
        // With the first two zones finished and the third locked, the second is returned. A locked
        // zone doesn't end the search, so a later zone that is open and unfinished is still found.
        foreach (var zone in mZones.zones)
        {
            if (zone.GenerateCompletionData(this, GameObjectives).GetCompletionAmount() >= 1)
            {
                fallback = zone;
            }
            else if (!mZones.IsZoneLocked(zone, this))
            {
                return zone;
            }
        }

        return fallback;
    }

    public Habitat? GetCurrentHabitat() => mHabitats.FindHabitatByZoneIndex(GetCurrentZone()?.ZoneIndex ?? -1);

    /// <summary>Points the zone and board variables at the current zone.</summary>
    public Zone CalculateLatestMetaGameBoardIndex()
    {
        // Needs at least one zone in the catalogue, since GetCurrentZone returns null only when
        // there is none.
        var zone = GetCurrentZone()!;
        mVariables.SetValue(VariableStoreIDs.CurrentZoneIndex, zone.ZoneIndex);
        mVariables.SetValue(VariableStoreIDs.MetaGameBoardIndex, zone.zoneLogic.metaGameBoardIndex);
        return zone;
    }

    /// <summary>
    /// The action runs once: immediately if the component has started, otherwise at the end of
    /// OnStart, which then clears the listeners.
    /// </summary>
    public void AfterInitialised(Action action)
    {
        if (mInitialised)
        {
            action();
        }
        else
        {
            OnInitialised.AddListener(action);
        }
    }

    /// <summary>Makes the quest active, whatever the limit and its A/B prerequisites.</summary>
    public void AddNewQuest(Quest quest) => State.AddNewQuest(quest);

    /// <returns>False when the quest was not active.</returns>
    public bool QuestComplete(DataGUID questID, bool awardRewards)
    {
        var quest = State.Complete(questID)?.Quest;
        if (quest is not null)
        {
            var zone = ZoneOfVariable;
            // The quest is already completed, so its place is free. Count calls Unlock for each
            // id, and only then do pending quests compete for what is left. With a limit of 3,
            // three active quests and one completion that unlocks two, all mandatory and in this
            // zone, the first becomes active and the second waits as pending.
            var added = quest.onCompleteData.unlocksQuests.Count(id => Unlock(id, zone)) + TryAddPendingQuests(zone);
            if (awardRewards)
            {
                var rewards = quest.onCompleteData.GetAllRewards(mRewards);
                mAwardRewards.Award(rewards, CurrencyChangedReason.QuestComplete, $"Quest {questID} complete");
            }

            OnQuestComplete.Raise(questID);
            // Each quest that was added has already refreshed the cost through OnNewQuestAdded.
            if (added == 0)
            {
                ReevaluateCheapestQuest();
            }
        }

        // Listeners are told and the state is saved even when the quest was not active.
        OnQuestsChanged.Raise();
        Save();
        mSaveLog.Write();
        return quest is not null;
    }

    /// <summary>Admits the pending quests that there is room for, newest first, and counts them.</summary>
    public int TryAddPendingQuests(Zone zone)
    {
        var (room, admitted) = (RoomIn(zone), 0);
        // Going down from the end keeps the lower indexes valid when an admitted quest leaves the
        // pending list.
        for (var index = State.PendingQuestCount - 1; index >= 0; index--)
        {
            // Optional quests ignore the room but use it up. With room for 1, an optional quest
            // met first is admitted and a mandatory one after it waits; in the reverse order both
            // are admitted.
            if (FindQuest(State.PeekPendingQuest(index)) is { } quest
                && (admitted < room || quest.questPrerequisites.optional)
                && quest.ABTestPrerequisitesMet(mAB))
            {
                State.AddNewQuest(quest);
                admitted++;
            }
        }

        return admitted;
    }

    public void ReevaluateCheapestQuest() =>
        mPlayerProfile.PlayerSaveData.SetNextQuestCostRequired(State.CalculateCheapestQuestCost(QuestCompletionCurrency));

    public void ResetQuests()
    {
        Log.Info(VRG.Metagame, "MetagameGameState.ResetQuests");
        // The objectives are reset first, because adding the starting quest makes OnNewQuestAdded
        // check whether there are any and generate them if not.
        GameObjectives.ResetAllObjectives();
        GenerateDefaultQuestsGameState();
        OnReset.Raise();
        OnQuestsChanged.Raise();
    }

    protected override void OnCreate()
    {
        Signals.AddListener(resetAll, StartOver);
        mPersistence = DiContainer.Create<QuestsPersistence>();
        if (mPersistence.Load(DiContainer) is { } saved)
        {
            Adopt(saved);
        }
        else
        {
            GenerateDefaultQuestsGameState();
        }

        mDebugFunctions.RegisterContext(this, 0);
    }

    protected override void OnStart()
    {
        // The zone variables are set first, and the zone they now name is the one whose room is
        // counted.
        TryAddPendingQuests(CalculateLatestMetaGameBoardIndex());

        // A migration or new prices may have changed the quests since the cost was stored.
        ReevaluateCheapestQuest();
        mAB.OnABTestChanged.AddListener(OnABTestChanged);
        // Set before the event is raised, so an action that registers during the raise runs at
        // once instead of joining a list that is about to be cleared.
        mInitialised = true;
        OnInitialised.Raise();
        OnInitialised.RemoveAllListeners();
    }

    protected override void OnDestroy()
    {
        Listen(false);
        mAB.OnABTestChanged.RemoveListener(OnABTestChanged);
        Signals.RemoveListener(resetAll, StartOver);
        mDebugFunctions.DeregisterContext(this);
    }

    // The quests begin again with the first of the current zone, which for a new player is the first zone.
    private void StartOver()
    {
        // Must precede the reset, as AddStartingQuest takes its zone from this variable.
        mVariables.SetValue(VariableStoreIDs.CurrentZoneIndex, 0);
        ResetQuests();
        // The reset has changed the progress that GetCurrentZone reads, and the board variable has
        // to follow the zone.
        CalculateLatestMetaGameBoardIndex();
    }

    /// <summary>
    /// Can be negative, since AddNewQuest and optional quests pass the limit: four active quests
    /// under a limit of 3 give -1, which callers treat as full.
    /// </summary>
    private int RoomIn(Zone zone) =>
        LimitActiveQuestCount - State.GetActiveQuestsInCurrentZone(zone, QuestFilter.AllQuests).Length;

    /// <returns>Whether the quest became active rather than pending.</returns>
    private bool Unlock(DataGUID id, Zone zone)
    {
        // Several quests may unlock the same one, which must not be added again.
        if (State.HasAlreadySeenQuest(id))
        {
            return false;
        }

        if (RoomIn(zone) > 0 && FindQuest(id) is { } quest && quest.ABTestPrerequisitesMet(mAB))
        {
            State.AddNewQuest(quest);
            return true;
        }

        // Full zones, unmet A/B prerequisites and ids missing from the catalogue all end here.
        // TryAddPendingQuests tries them again later.
        State.AddPendingQuest(id);
        return false;
    }

    private void GenerateDefaultQuestsGameState()
    {
        // The new state is adopted before the starting quest is requested, so that the handlers
        // hear of its addition, whether that happens now or once the objectives have loaded.
        Adopt(DiContainer.Create<QuestsGameState>(new QuestsGameStateModel()));
        Log.Info(VRG.Metagame, "GenerateDefaultQuestsGameState Wait for objectives AfterInitialised");
        GameObjectives.AfterInitialised(AddStartingQuest);
        Save();
    }

    private void AddStartingQuest()
    {
        var zone = ZoneOfVariable;
        // The zone must list at least one quest; its first is the starting quest.
        var id = zone.questGuid[0];
        Log.Info(VRG.Metagame, "GenerateDefaultQuestsGameState Adding starting quest {0} for zone {1}", id.id, zone.ZoneIndex);

        // A reset before the objectives have loaded asks for the quest a second time.
        if (!IsQuestActive(id) && FindQuest(id) is { } quest)
        {
            State.AddNewQuest(quest);
        }
    }

    private void Adopt(QuestsGameState state)
    {
        // The old state is let go first, or its events would still reach this component after it
        // was replaced. On the first call there is none, and Listen does nothing.
        Listen(false);
        mState = state;
        Listen(true);
    }

    private void Listen(bool isOn)
    {
        mState?.OnQuestAddedEvent.SetListening(OnNewQuestAdded, isOn);
        mState?.OnQuestRemovedEvent.SetListening(OnQuestRemoved, isOn);
    }

    private void Save() => mPersistence.Save(State);

    /// <summary>
    /// A changed test may meet the prerequisites of quests that were held back as pending.
    /// </summary>
    private void OnABTestChanged(ABTestHandle test) => TryAddPendingQuests(GetCurrentZone()!);

    private void OnNewQuestAdded(Quest quest)
    {
        // Refreshed before the broadcasts, so that their listeners already see the new cost in
        // CanAffordNextQuest.
        ReevaluateCheapestQuest();
        if (!GameObjectives.HasObjectives)
        {
            GameObjectives.GenerateNewObjectives();
        }

        if (quest.IsAnimalQuest)
        {
            mPlayerProfile.PlayerSaveData.UnlockGameFeature(animalGameFeature);
        }

        OnQuestAdded.Raise(quest.guid);
        OnQuestsChanged.Raise();
        Save();
    }

    private void OnQuestRemoved()
    {
        // The removed quest may have been the cheapest, so the cost is worked out again before
        // saving and telling listeners.
        ReevaluateCheapestQuest();
        Save();
        OnQuestsChanged.Raise();
    }
}
