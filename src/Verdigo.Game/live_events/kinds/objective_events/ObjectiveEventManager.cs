/*
 * Keeps at most one event of its kind active and follows it from choice to removal.
 * TryFindValidEvent picks a state through Choose, and SwitchTo hooks it to the enabled
 * implementation, or falls back on the disabled one, and starts loading. Once loaded, and again
 * whenever the event states change, CheckEventCompleted decides whether the event is finished or
 * can be removed. The queries go through Impl without null checks, because the disabled
 * implementation supplies null objects. Closing popups call SetHeld to freeze all this while they
 * are open, then CompleteEvent or EndEvent.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.LiveEvents.Modifiers;
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.LiveEvents.Progress;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Modifiers;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>
/// What currency and collection events share: choosing the one active event of the kind, loading it, lending its items to the
/// board's producers, and noticing when it is completed or over.
/// </summary>
/// <param name="kind">Names the kind in the log.</param>
/// <param name="leftoverCurrency">Pays for the event's items that the player still has at the end.</param>
public abstract class ObjectiveEventManager<TWrapper, TObjective>(string kind, CurrencyType leftoverCurrency)
    : Component, IObjectiveEventManager, IBoardModifier
    where TWrapper : ObjectiveEventWrapper<TObjective>
    where TObjective : struct, IItemObjective
{
    [Inject] protected readonly Container mDiContainer = null!;
    [Inject] protected readonly EventManager mEventManager = null!;
    [Inject] protected readonly PlayerProfile mPlayerProfile = null!;
    [Inject] protected readonly Signals mSignals = null!;
    [Inject] protected readonly GameContext mGameContext = null!;
    [Inject] protected readonly IABQuery mABQuery = null!;
    [Inject] protected readonly IGameState mGameState = null!;
    [Inject] protected readonly IObjectivesModifierManager mObjectivesModifierManager = null!;
    [Inject] private readonly IBoardModifierManager mBoardModifierManager = null!;
    [Inject] private readonly IGameInventory mGameInventory = null!;
    [Inject] private readonly ICurrencyAnimation mCurrencyAnimation = null!;

    /// <summary>
    /// Both are made once in OnCreate and reused for every event; from then on Impl is one or the
    /// other.
    /// </summary>
    private IObjectiveEventImpl<TWrapper> mCachedEnabledImpl = null!;
    private IObjectiveEventImpl<TWrapper> mCachedDisabledImpl = null!;
    /// <summary>
    /// The load of the current event. SwitchTo stops it before starting the next, so that a late
    /// load does not run its checks against another event.
    /// </summary>
    private Routine? mLoading;
    /// <summary>
    /// Set when OnStart subscribes, so that OnDestroy undoes only what was done: a component may be
    /// destroyed before it has started.
    /// </summary>
    private bool mHasStarted;
    /// <summary>
    /// While set, neither the search nor the completion check does anything, so the event in an
    /// open closing popup is not replaced or finished a second time.
    /// </summary>
    private bool mIsHeld;

    public Broadcast OnStateChanged { get; } = new();
    public Broadcast OnBoardModified { get; } = new();
    public OnStateChangeEvent OnObjectivesModified { get; } = new();

    public bool HasEvent => Impl.HasEvent;
    /// <summary>
    /// Without an event this is the disabled implementation's wrapper, so ask HasEvent to learn
    /// whether there is one.
    /// </summary>
    public TWrapper ActiveEvent => Impl.Wrapper;
    public DataGUID EventSubType => ActiveEvent.SubType.EventSubType;

    ObjectiveEventWrapper IObjectiveEventManager.ActiveEvent => ActiveEvent;

    protected IObjectiveEventImpl<TWrapper> Impl { get; private set; } = null!;
    protected IEventObjectiveProgress<TObjective> Progress => ActiveEvent.ObjectiveProgress;
    protected PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;

    /// <summary>None without an event, when only null objects get to see it.</summary>
    protected EventState State => ActiveEvent.EventState!;

    /// <summary>
    /// While false no event is chosen, not even one that has ended.
    /// </summary>
    protected abstract bool PrerequisitesMet { get; }
    /// <summary>
    /// The key in an event's saved state that tells whether its main prize was paid. Choose reads a
    /// missing value as 0, which means unpaid.
    /// </summary>
    protected abstract string MainPrizeKey { get; }

    public long GetEventEndTimestamp() => ActiveEvent.Timer.EndTime;

    public IReadOnlyList<TObjective> GetObjectives() => Progress.GetObjectives();

    public TObjective GetObjective(int index) => Progress.GetObjective(index);

    public TObjective GetCurrentObjective() => Progress.GetCurrentObjective(State);

    public int GetCurrentObjectiveIndex() => Progress.GetCurrentObjectiveIndex(State);

    public ObjectivesStateCount GetObjectivesState() => EventObjectiveUtility.CalculateObjectivesState(Progress, State);

    public EventObjectiveState GetObjectiveState(int index) => Progress.GetObjectiveState(index, State);

    public ObjectiveState.Progress GetObjectiveProgress(int index) => Progress.GetObjectiveProgress(index, State);

    public IReadOnlyList<Reward> GetCompletionRewards() => ActiveEvent.Rewards.GetRewards();

    public IReadOnlyList<Reward> GetPreviewRewards() => ActiveEvent.Rewards.GetPreviewRewards();

    public abstract bool CanConsumeItemForAnyObjective(ItemSubType subType);

    public abstract void CompleteEvent();

    public abstract void EndEvent();

    public void SetHeld(bool isHeld) => mIsHeld = isHeld;

    public void CompleteObjective(int index)
    {
        // Progress changes before the announcement, because listeners read the new state as they
        // are told.
        Impl.CompleteObjective(index);
        MarkAsChanged(GameObjectivesChangeType.ProgressMade);
    }

    public void ResetEventProgress()
    {
        Progress.ResetAllProgress(State);
        MarkAsChanged(GameObjectivesChangeType.Initial);
    }

    public void OnResetAll()
    {
        // The hold is dropped first: a popup open during the reset would otherwise keep
        // TryFindValidEvent blocked. No new event is sought here; that waits for the next change
        // of the events or call to search.
        mIsHeld = false;
        SwitchTo(null);
        MarkAsChanged(GameObjectivesChangeType.Initial);
    }

    public void TryFindValidEvent()
    {
        if (!mIsHeld)
        {
            // Chooses afresh each time, so even if the same event wins again it is released,
            // hooked up and loaded once more.
            SwitchTo(mEventManager.IsLoaded && PrerequisitesMet ? Choose() : null);
        }
    }

    public void MarkAsChanged(GameObjectivesChangeType change)
    {
        // Three audiences hear of each change: those who watch the event, the board through
        // IBoardModifier, and the objectives, which are also told the kind of change.
        OnStateChanged.Raise();
        OnBoardModified.Raise();
        OnObjectivesModified.Raise(change);
    }

    public LoadAssetRequest<Template> LoadEventButton()
    {
        var name = ActiveEvent.UI.EventButtonPrefabName;
        // The button's template comes from the event's own assets, so it can only be had once they
        // are loaded. Before that the caller gets an empty request and an error in the log.
        if (ActiveEvent.Assets.IsLoaded)
        {
            return ActiveEvent.Assets.LoadTemplate(name);
        }

        Log.Error(VRG.Events, "A not loaded IEventAssets interface found for {0} Event, so {1} will not be loaded.", kind, name);
        return LoadAssetRequest<Template>.FromNothing();
    }

    /// <summary>
    /// Adds to the caller's list without clearing it. OfType drops null entries.
    /// </summary>
    public void GetProducerOverrideItems(ProducerComponent producer, List<ItemSubType> output) =>
        output.AddRange(ActiveEvent.BoardModifier.GetProducerOverrides(producer).OfType<ItemSubType>());

    public bool IsFromProducerOverride(ItemSubType subType, ProducerComponent producer) =>
        ActiveEvent.BoardModifier.IsProducedFromProducer(subType, producer);

    public bool TryOverrideProducer(ProducerComponent producer, BoardItem item, out int produced) =>
        ActiveEvent.BoardModifier.TryOverrideProducer(State, mGameState, producer, item, out produced);

    /// <summary>
    /// TObjective is a struct, so this returns a boxed copy.
    /// </summary>
    IItemObjective IObjectiveEventManager.GetObjective(int index) => GetObjective(index);

    protected abstract (IObjectiveEventImpl<TWrapper> Enabled, IObjectiveEventImpl<TWrapper> Disabled) CreateImpls();

    /// <summary>
    /// Runs at the start and after every load of the profile, so an implementation has to bear
    /// repeated calls.
    /// </summary>
    protected abstract void UnlockFeatureIfDue();

    protected abstract void OnSceneSwitch(SceneSet? previous, SceneSet current);

    /// <summary>Called by every check that finds the event completed, or over with nothing left to collect.</summary>
    protected abstract void OnFinished(bool isCompleted);

    /// <summary>
    /// Asked before the event's flow state is looked at, so a refusal also passes over an ended
    /// event that would otherwise take priority.
    /// </summary>
    protected virtual bool MayChoose(EventState state) => true;

    /// <summary>
    /// One method both subscribes and unsubscribes, which keeps the two lists alike. An override
    /// must call the base, or the manager no longer hears of events being loaded or changed.
    /// </summary>
    protected virtual void ListenToGame(bool isListening)
    {
        mGameContext.OnSceneSwitch.SetListening(OnSceneSwitch, isListening);
        mEventManager.OnLoaded.SetListening(OnEventsStateChanged, isListening);
        mEventManager.OnEventsStateChanged.SetListening(OnEventsStateChanged, isListening);

        // A reset locks the feature again.
        mPlayerProfile.OnPlayerProfileLoaded.SetListening(UnlockFeatureIfDue, isListening);
    }

    /// <summary>
    /// Every release calls it with false, even when no event was active, so an override must
    /// tolerate unsubscribing what it never subscribed.
    /// </summary>
    protected virtual void ListenToEvent(TWrapper wrapper, bool isListening)
    {
    }

    protected override void OnCreate()
    {
        (mCachedEnabledImpl, mCachedDisabledImpl) = CreateImpls();
        // Starting out disabled makes ActiveEvent usable before the first search.
        Impl = mCachedDisabledImpl;
    }

    protected override void OnStart()
    {
        mHasStarted = true;
        ListenToGame(true);
        mBoardModifierManager.RegisterModifier(this);
        // Comes before the search, so that whatever it changes is in place when PrerequisitesMet
        // is read.
        UnlockFeatureIfDue();
        TryFindValidEvent();
    }

    protected override void OnDestroy()
    {
        ReleaseEvent();
        if (mHasStarted)
        {
            ListenToGame(false);
            mBoardModifierManager.DeregisterModifier(this);
        }
    }

    protected void OnEventsStateChanged()
    {
        // An active event is only checked, never swapped for a newly arrived one; a search happens
        // when there is none.
        if (HasEvent)
        {
            CheckEventCompleted();
        }
        else
        {
            TryFindValidEvent();
        }
    }

    /// <summary>
    /// A faulty row gives a null test event, and then nothing is scheduled.
    /// </summary>
    protected void Schedule(Event? testEvent) => mEventManager.ScheduleEvents(testEvent is null ? [] : [testEvent]);

    /// <summary>An event that is still running keeps its state, so that it is not begun again.</summary>
    protected void PayMainPrizeAndMoveOn()
    {
        // Leftovers are removed while the event is still hooked up, since its board modifier tells
        // which items are its own. The search at the end passes over an event that is still
        // running, provided that CollectMainPrize has set the value under MainPrizeKey.
        Impl.CollectMainPrize();
        RemoveLeftoverItems();
        if (ActiveEvent.EventFlowState == EventFlowState.Ended)
        {
            Impl.RemoveEvent();
        }

        TryFindValidEvent();
    }

    protected void RemoveLeftoverItems() => EventBoardUtility.RemoveLeftoverItems(
        ActiveEvent.BoardModifier, mGameState, mGameInventory, mPlayerProfile, mCurrencyAnimation, leftoverCurrency);

    /// <summary>
    /// An event that is over comes first, since it may owe the player something; then the first unfinished one.
    /// </summary>
    private EventState? Choose()
    {
        EventState? chosen = null;
        foreach (var liveEvent in mEventManager.Events)
        {
            // Events of other kinds drop out here, because they do not provide progress for this
            // TObjective.
            if (mEventManager.EventsState.FindStateForEvent(liveEvent.ID) is not { } state
                || !liveEvent.ProvidesInterface(out IEventObjectiveProgress<TObjective>? progress)
                || !MayChoose(state))
            {
                continue;
            }

            // Returns at once, so with A and B running and C ended, in that order, A is chosen
            // tentatively, B is not examined and C wins.
            if (state.EventFlowState == EventFlowState.Ended)
            {
                Log.Info(VRG.Events, "Ended {0} Event ({1}) found.  Prioritising.", kind, liveEvent.ID);
                return state;
            }

            if (chosen is null && state.EventFlowState == EventFlowState.Running)
            {
                // With 5 goals, 4 completed qualifies, and so does 5 while the prize is unpaid; 5
                // with the prize paid is skipped. An event with no goals is skipped too.
                var (count, _, completed) = EventObjectiveUtility.CalculateObjectivesState(progress, state);

                // A game that was quit under the prize's popup still owes the prize.
                if (completed < count || (count > 0 && state.GetData(MainPrizeKey, 0) == 0))
                {
                    Log.Info(
                        VRG.Events, "Running and incomplete {0} Event ({1}) found.  Tentatively choosing.", kind, liveEvent.ID);
                    chosen = state;
                }
                else
                {
                    Log.Info(VRG.Events, "Running, but complete {0} Event ({1}) found.  Skipping.", kind, liveEvent.ID);
                }
            }
        }

        return chosen;
    }

    private void SwitchTo(EventState? state)
    {
        // The order matters: the old event is released while Impl still points to it, and
        // ActiveEvent is the new wrapper only after Hookup. Loading is started without an event as
        // well, so that listeners hear that it is gone.
        ReleaseEvent();
        Impl = state is null ? mCachedDisabledImpl : mCachedEnabledImpl;
        Impl.Hookup(state);
        ListenToEvent(ActiveEvent, state is not null);
        mLoading?.Stop();
        mLoading = StartRoutine(Load());
    }

    private void ReleaseEvent()
    {
        // Unsubscribes first, while the wrapper is still hooked up.
        ListenToEvent(ActiveEvent, false);
        Impl.Release();
    }

    private IEnumerator Load()
    {
        yield return Impl.Load();
        // The check can itself switch to another event, so it precedes the announcement.
        CheckEventCompleted();
        MarkAsChanged(GameObjectivesChangeType.Initial);
    }

    private void CheckEventCompleted()
    {
        // Before the first scene set there is no board to take the leftovers from.
        if (mIsHeld || mGameContext.ActiveSceneSet is null)
        {
            return;
        }

        // An event that is no longer running and whose prize is paid owes nothing and is removed.
        // Otherwise, with 5 goals: running with 5 completed finishes as completed; ended with 3
        // completed and none collectable finishes as not completed; ended with one still
        // collectable waits until the player has taken it. A count of 0 finishes nothing.
        var flow = ActiveEvent.EventFlowState;
        var (count, collectable, completed) = GetObjectivesState();
        if (flow != EventFlowState.Running && Impl.MainPrizeCollected)
        {
            Impl.RemoveEvent();
            TryFindValidEvent();
        }
        else if (count > 0
            && (flow == EventFlowState.Running ? completed == count : flow == EventFlowState.Ended && collectable == 0))
        {
            OnFinished(isCompleted: completed == count);
        }
    }
}
