/*
 * Runs collection events on top of the shared objective-event manager: it decides whether they are
 * available, takes in items and signals the outcome. ListenToGame connects it to level-ups,
 * feature unlocks, the A/B test and the board's modifiers; a change of feature or test case leads
 * to OnEventsStateChanged. A handed-in item passes through CollectForCurrentObjective to
 * AddProgressToCurrentObjective, which writes to the event's State and marks it as changed. At the
 * end OnFinished sends a signal, and EndEvent clears up before it looks for another event.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.LiveEvents.Components;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using static Verdigo.Game.LiveEvents.Kinds.CollectionEvents.CollectionEventCatalogue;
using static Verdigo.Game.Merge.Objectives.ObjectiveState;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

/// <summary>Runs the event whose objectives ask for items from the board, one objective at a time.</summary>
public sealed partial class CollectionEventManager(CollectionEventConfig config)
    : ObjectiveEventManager<CollectionEventWrapper, CollectionEventObjective>(
        "Collection", config.mRewardCurrencyForItemsOnEventEnd)
{
    [Inject] private readonly CollectionEventCatalogue mCatalogue = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;

    public CollectionEventWrapper CollectionEvent => ActiveEvent;
    public Broadcast OnCollectionEventStateChanged => OnStateChanged;

    /// <summary>The level that the current objective asks for; none without an event.</summary>
    public ItemSubType? CurrentSubType => HasEvent ? mItemCatalogue.FindAvailable(GetCurrentObjective().ItemSubTypeGUID) : null;

    /// <summary>
    /// Both must hold: the test enables the event for this player, and the feature is unlocked,
    /// which CheckForCanUnlockFeature does once the level is high enough.
    /// </summary>
    protected override bool PrerequisitesMet =>
        mABQuery.IsEnabled(ABTest) && SaveData.IsFeatureUnlocked(config.mPrerequisiteFeature);
    protected override string MainPrizeKey => CollectionEventConstants.COLLECTED_MAIN_PRIZE;

    private ABTestHandle ABTest => mABQuery.GetHandle(config.mABTest.TestName);
    private bool IsCollecting => ActiveEvent.EventFlowState == EventFlowState.Running;
    private bool IsInScene => IDCompare.IsEqual(mGameContext.ActiveSceneSet?.id, config.mActiveSceneSet.id);
    /// <summary>
    /// Built on first use and then kept, so later calls share one factory.
    /// </summary>
    private CollectionEventFactory Factory => field ??= mDiContainer.Create<CollectionEventFactory>(config.mCollectionEvents);

    public Event[] CreateCollectionEvents() => Factory.CreateCollectionEvents();

    public void DebugSchedule(CollectionEvent row, long endTimestamp) =>
        Schedule(Factory.CreateDebugCollectionEvent(row, endTimestamp));

    /// <summary>
    /// IsCollecting comes first, so the objective is not looked up unless the event is running. The
    /// level must match exactly, and an objective that has already turned Collectable takes no more
    /// items.
    /// </summary>
    public bool IsCollectableForCurrentObjective(ItemSubType subType) =>
        IsCollecting && GetCurrentObjective().ItemSubTypeGUID == subType.guid
        && GetObjectiveState(GetCurrentObjectiveIndex()) == EventObjectiveState.InProgress;

    /// <summary>Takes the item off the board. Ask <see cref="IsCollectableForCurrentObjective"/> first.</summary>
    public ConsumeResult CollectForCurrentObjective(BoardItem item) =>
        IsCollecting && mGameState.RemoveItem(item.ItemID, RemoveReason.ConsumedForEvent, StateChangeContext.NONE)
            ? CollectForCurrentObjective()
            : ConsumeResult.FAIL;

    /// <summary>
    /// Counts one item without touching the board. The overload with a BoardItem gets here only
    /// after the removal succeeded, so an item that stays on the board adds no progress.
    /// </summary>
    public ConsumeResult CollectForCurrentObjective()
    {
        if (!IsCollecting)
        {
            return ConsumeResult.FAIL;
        }

        AddProgressToCurrentObjective(1);
        return new(consumed: true, leftover: 0);
    }

    public void AddProgressToCurrentObjective(int quantity)
    {
        // The index is read once and reused, so that the states before and after belong to the
        // same objective even if the added progress changes which one is current.
        var index = GetCurrentObjectiveIndex();
        var before = GetObjectiveState(index);
        Progress.AddObjectiveProgress(index, quantity, State);
        MarkAsChanged(GameObjectivesChangeType.ProgressMade);
        // Signals the step from InProgress to Collectable alone. If the fifth of 5 items makes the
        // objective Collectable, the signal goes out then; further progress would start from
        // Collectable and send nothing.
        if (config.mOnObjectiveFulfilled is { } fulfilled
            && (before, GetObjectiveState(index)) is (EventObjectiveState.InProgress, EventObjectiveState.Collectable))
        {
            mSignals.Invoke(fulfilled);
        }
    }

    public override void CompleteEvent() => PayMainPrizeAndMoveOn();

    /// <summary>
    /// The order matters: leftovers are removed while the event is still there, and the search for
    /// the next event starts after the old one is gone.
    /// </summary>
    public override void EndEvent()
    {
        RemoveLeftoverItems();
        Impl.RemoveEvent();
        TryFindValidEvent();
    }

    /// <summary>The name key of a sub-type's skin, whether or not it is running; none for an unknown one.</summary>
    public string? FindNameKey(DataGUID collectionEvent) =>
        mCatalogue.FindCollectionEvent(collectionEvent).mUISkinData is { Length: > 0 } skin
            ? Json.Read<EventComponentUISkin>(skin).NameLocalisationKey
            : null;

    /// <summary>
    /// The sub-type is compared too, so a different collection event that happens to be running
    /// gives false.
    /// </summary>
    public bool IsRunning(DataGUID collectionEvent) => HasEvent && IsCollecting && EventSubType == collectionEvent;

    protected override (IObjectiveEventImpl<CollectionEventWrapper>, IObjectiveEventImpl<CollectionEventWrapper>) CreateImpls() =>
        (mDiContainer.Create<CollectionEventEnabled>(), new CollectionEventDisabled());

    /// <summary>
    /// Elsewhere in the game no signal is sent; OnSceneSwitch has the state looked at again once
    /// the player arrives in the configured scene set.
    /// </summary>
    protected override void OnFinished(bool isCompleted)
    {
        if (IsInScene)
        {
            mSignals.InvokeByName((isCompleted ? config.mOnEventCompleted : config.mOnEventEnded).Name);
        }
    }

    protected override void OnSceneSwitch(SceneSet? previous, SceneSet current)
    {
        if (IsInScene)
        {
            OnEventsStateChanged();
        }
    }

    protected override void UnlockFeatureIfDue() => CheckForCanUnlockFeature(SaveData.GetCurrentLevel());

    /// <summary>
    /// The two directions mirror each other. Whatever is added when listening starts must be
    /// removed when it stops, or the manager would go on being called.
    /// </summary>
    protected override void ListenToGame(bool isListening)
    {
        base.ListenToGame(isListening);
        SaveData.OnLevelUp.SetListening(CheckForCanUnlockFeature, isListening);
        SaveData.OnFeatureUnlocked.SetListening(OnFeatureUnlocked, isListening);
        if (isListening)
        {
            mABQuery.AddListener(ABTest, OnCaseChanged);
            mObjectivesModifierManager.RegisterModifier(this);
        }
        else
        {
            mABQuery.RemoveListener(ABTest, OnCaseChanged);
            mObjectivesModifierManager.DeregisterModifier(this);
        }
    }

    /// <summary>
    /// Called on level-ups and from UnlockFeatureIfDue. With the default unlock level of 9, level 8
    /// does nothing, while 9 or more unlocks the feature unless it is unlocked already. Testing
    /// with &gt;= also catches players who are past that level.
    /// </summary>
    private void CheckForCanUnlockFeature(int level)
    {
        if (level >= config.mUnlockLevel && !SaveData.IsFeatureUnlocked(config.mPrerequisiteFeature))
        {
            SaveData.UnlockGameFeature(config.mPrerequisiteFeature);
        }
    }

    private void OnFeatureUnlocked(GameFeature feature)
    {
        if (feature == config.mPrerequisiteFeature)
        {
            OnEventsStateChanged();
        }
    }

    /// <summary>
    /// The case number is not needed, because PrerequisitesMet asks the test itself.
    /// </summary>
    private void OnCaseChanged(int caseNumber) => OnEventsStateChanged();
}
