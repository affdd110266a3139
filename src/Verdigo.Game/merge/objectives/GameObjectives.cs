/*
 * Keeps the current objectives, takes items for them and tells listeners what changed. OnCreate
 * loads the ObjectivesGameState or sets up a first one, then ties its OnUpdate to the file, so
 * that Save, which only raises that event, writes it. Before loading, the player's own list reads
 * as empty and State throws. Objectives of live events come from mModifiers and stand behind the
 * player's own, so an index or an item may concern either. Progress and resets end in
 * MarkAsChanged, which refreshes a variable and then raises OnGameObjectivesStateChange.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Merge.Objectives;

/// <summary>
/// The orders that the player is working on: their own, drawn from the pools and saved here, followed by those of live events.
/// </summary>
/// <param name="endOfContentFeature">Its unlocking tops the objectives up.</param>
public sealed partial class GameObjectives(SignalType resetAll, SignalType objectiveCompleted, GameFeature endOfContentFeature)
    : Component
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly ObjectivesCatalogue mObjectivesCatalogue = null!;
    [Inject] private readonly ObjectivesPoolCatalogue mPools = null!;
    [Inject] private readonly IObjectivesModifierManager mModifiers = null!;
    [Inject] private readonly IGameBalance mGameBalance = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly PlayerLevel mPlayerLevel = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;

    private ObjectivesGameState? mState;
    private bool mInitialised;

    /// <summary>Whether the view pays out every finished objective by itself after a card's completion.</summary>
    public bool AutoClearCompletedObjectives { get; init; }

    /// <summary>Raised once, when loading has ended.</summary>
    public Broadcast OnInitialised { get; } = new();

    public OnStateChangeEvent OnGameObjectivesStateChange { get; } = new();

    public ObjectivesCatalogue ObjectivesCatalogue => mObjectivesCatalogue;
    public ObjectivePoolModel? PoolUsageData => mState?.Model.objectivePoolModel;
    public bool HasObjectives => NumObjectives > 0;
    public int NumObjectives => OwnObjectives.Count + mModifiers.NumExtraObjectives;

    /// <summary>
    /// Both sources are read anew on each walk, with the player's own objectives first, as
    /// GetObjective counts them.
    /// </summary>
    public IEnumerable<ObjectiveState> CurrentObjectives
    {
        get
        {
            foreach (var objective in OwnObjectives.Concat(mModifiers.ExtraObjectives))
            {
                yield return objective;
            }
        }
    }

    /// <summary>
    /// Empty before loading, so the counts can be read early, whereas State throws.
    /// </summary>
    private IReadOnlyList<ObjectiveState> OwnObjectives => mState?.Entries ?? [];
    private ObjectivesGameState State =>
        mState ?? throw new InvalidOperationException("The objectives have not been loaded yet.");
    private PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;

    /// <summary>
    /// With 3 own objectives, index 4 asks the modifiers for their index 1. A negative index goes
    /// to the player's own list and yields null.
    /// </summary>
    public ObjectiveState? GetObjective(int index) =>
        index < OwnObjectives.Count
            ? OwnObjectives.ElementAtOrDefault(index)
            : mModifiers.GetObjective(index - OwnObjectives.Count);

    public ObjectiveState? GetObjectiveFromQuestGuid(DataGUID questGuid) =>
        CurrentObjectives.FirstOrDefault(objective => objective.QuestGuid == questGuid);

    /// <summary>The indices of the objectives that would take such an item.</summary>
    public List<int> ValidForObjective(ItemSubType subType) =>
        [.. CurrentObjectives.Index().Where(entry => entry.Item.Needs(subType)).Select(entry => entry.Index)];

    /// <summary>Taking the item off the board, or leaving the change, is up to the caller.</summary>
    public ObjectiveState.ConsumeResult ConsumeForObjective(ObjectiveState objective, ItemSubType subType)
    {
        // The modifiers get the first say. Once they claim the item, their result stands, even a
        // failed one, and the objective's own Consume is not tried.
        var result = mModifiers.CanConsumeItemForObjectiveUsingModifier(objective, subType)
            ? mModifiers.TryConsumeItemForObjectiveUsingModifier(objective, subType)
            : objective.Consume(subType);
        if (result.consumed)
        {
            Save();
            MarkAsChanged(GameObjectivesChangeType.ProgressMade);
        }

        return result;
    }

    public void SetObjectiveUnlockSequenceShown(ObjectiveState objective)
    {
        // State saves by itself here, so the check spares a write when the sequence has already
        // been seen.
        if (!objective.Model.levelLockedSequenceSeen)
        {
            State.SetLevelLockedSequenceShown(objective);
        }
    }

    [DebugCallable("Reset Objective Progress")]
    public void ResetObjectiveProgress()
    {
        State.ResetProgress();
        MarkAsChanged(GameObjectivesChangeType.Initial);
    }

    public void ResetAllObjectives()
    {
        Log.Info(VRG.Merge, "GameObjectives.ResetAllObjectives");
        SetupInitialObjectives();
        MarkAsChanged(GameObjectivesChangeType.Initial);
    }

    public void MarkAsDirty()
    {
        MarkAsChanged(GameObjectivesChangeType.ProgressMade);
        Save();
    }

    public void Save() => State.SetDirty();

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

    /// <summary>Hands in whatever is still missing, and answers whether anything was.</summary>
    [DebugCallable("Complete Objectives")]
    public bool CompleteObjectives() => CurrentObjectives.ToList().Count(CompleteObjective) > 0;

    public bool CompleteObjective(ObjectiveState objective)
    {
        var hasConsumed = false;
        // The missing counts are taken before the first hand-in. A chain's is in points, of which
        // one item may bring several, so later rounds can be refused: with 5 missing and items
        // worth 4, the first gives 4, the second 1, and the rest normally nothing.
        foreach (var (type, level, progress) in objective.NextIncompleteSubObjectives.ToList())
        {
            // A chain names no level, so an item is looked up for it; if none is found, the loop
            // below is skipped.
            var subType = level ?? mItemCatalogue.FindItemSubTypeBestValue(type!, SearchCriteriaBuilder.OnlyAvailable);
            for (var i = 0; subType is not null && i < progress.Missing; i++)
            {
                hasConsumed |= ConsumeForObjective(objective, subType).consumed;
            }
        }

        return hasConsumed;
    }

    [DebugCallable("Add Multi-Item x2 Objective")]
    public void AddDebugMultiItemx2Objective() => AddIfDefined("Obj_DebugMultiItemx2");

    [DebugCallable("Add Multi-Item x3 Objective")]
    public void AddDebugMultiItemx3Objective() => AddIfDefined("Obj_DebugMultiItemx3");

    protected override void OnCreate()
    {
        var persistence = mContainer.Create<ObjectivesPersistence>();
        mSignals.AddListener(resetAll, ResetAllObjectives);
        mState = persistence.Load(mContainer);
        if (mState is null)
        {
            mState = mContainer.Create<ObjectivesGameState>(new ObjectivesGameStateModel());
            SetupInitialObjectives();
            // OnUpdate has no saving listener yet, so the first state is written explicitly.
            persistence.Save(mState);
        }

        // Rebuilds the entries from the model as new objects, so an ObjectiveState obtained
        // earlier is no longer one of them.
        mState.Hookup();
        mState.OnUpdate.AddListener(() => persistence.Save(mState));
        // Set before the raise, so that an action which calls AfterInitialised in turn runs at
        // once instead of joining a list that is about to be emptied.
        mInitialised = true;
        OnInitialised.Raise();
        OnInitialised.RemoveAllListeners();
        // Comes after the waiting actions, so those that subscribe to the change event still
        // receive this first Initial.
        MarkAsChanged(GameObjectivesChangeType.Initial);
        mDebugFunctions.RegisterContext(this);
    }

    protected override void OnStart()
    {
        SaveData.OnLevelUp.AddListener(OnLevelUp);
        SaveData.OnFeatureUnlocked.AddListener(OnFeatureUnlocked);
        mModifiers.OnObjectivesModified.AddListener(MarkAsChanged);

        // The game was left between completing the last objective and drawing the next.
        if (OwnObjectives.Count == 0)
        {
            GenerateNewObjectives();
        }
    }

    protected override void OnDestroy()
    {
        SaveData.OnLevelUp.RemoveListener(OnLevelUp);
        SaveData.OnFeatureUnlocked.RemoveListener(OnFeatureUnlocked);
        mModifiers.OnObjectivesModified.RemoveListener(MarkAsChanged);
        // The saving listener is a lambda with no reference kept to remove it by, so the whole
        // event is emptied; Save then no longer reaches the file. mState is null if loading never
        // took place.
        mState?.OnUpdate.RemoveAllListeners();
        mSignals.RemoveListener(resetAll, ResetAllObjectives);
        mDebugFunctions.DeregisterContext(this);
    }

    private void OnFeatureUnlocked(GameFeature feature)
    {
        if (feature == endOfContentFeature)
        {
            PopulateNewObjectives();
        }
    }

    private void AddIfDefined(string id)
    {
        if (mObjectivesCatalogue.FindByID(id) is { } definition)
        {
            AddNewObjective(definition, DataGUID.Invalid);
        }
    }

    private void MarkAsChanged(GameObjectivesChangeType change)
    {
        // Set before the raise, so listeners that read the variable see the new count. Locked
        // previews and the objectives of events are left out of it.
        mVariables.SetValue(
            VariableStoreIDs.UnlockedObjectivesCount, OwnObjectives.Count(objective => !objective.Model.levelLocked));
        OnGameObjectivesStateChange.Raise(change);
    }
}
