/*
 * Credits gains of a currency to the active event's objectives and decides when the event is paid,
 * removed or replaced. A gain reaches OnCurrencyChanged, which picks the first unfinished
 * objective and hands the amount to AddProgressToObjective; that credits it and carries the rest
 * along the row. The feature has to be unlocked first: UnlockFeatureIfDue hooks up the configured
 * condition through AwaitUnlock and saves the unlock once the condition is met. ListenToGame and
 * ListenToEvent attach and detach the handlers, so each start needs its matching stop.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;
using static Verdigo.Game.LiveEvents.Kinds.CurrencyEvents.CurrencyEventCatalogue;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

/// <summary>Runs the event whose objectives fill as the player gains its currency.</summary>
public sealed partial class CurrencyEventManager(CurrencyEventConfig config)
    : ObjectiveEventManager<CurrencyEventWrapper, CurrencyEventObjective>("Currency", config.mRewardCurrencyForItemsOnEventEnd)
{
    /// <summary>
    /// True while the unlock condition is hooked up and listened to. Only AwaitUnlock writes it.
    /// </summary>
    private bool mIsAwaitingUnlock;

    public CurrencyEventWrapper CurrencyEvent => ActiveEvent;
    public Broadcast OnCurrencyEventStateChanged => OnStateChanged;

    /// <summary>
    /// Reads the saved unlock and not the condition, so a condition that later lapses does not lock
    /// the feature here again.
    /// </summary>
    protected override bool PrerequisitesMet => SaveData.IsFeatureUnlocked(config.mGameFeature);
    protected override string MainPrizeKey => CurrencyEventEnabled.MAIN_PRIZE_COLLECTED;

    /// <summary>
    /// Made through the container on first use, then kept for later calls.
    /// </summary>
    private CurrencyEventFactory Factory => field ??= mDiContainer.Create<CurrencyEventFactory>(config.mCurrencyEvents);

    public Event[] CreateCurrencyEvents() => Factory.CreateCurrencyEvents();

    public void DebugSchedule(CurrencyEvent row, long endTimestamp) =>
        Schedule(Factory.CreateDebugCurrencyEvent(row, endTimestamp));

    /// <summary>The first objective that is not full, or -1.</summary>
    public int GetLatestInProgressObjectiveIndex() => Progress.GetLatestInProgressObjectiveIndex(State);

    /// <summary>
    /// Objectives of one currency in a row count the total gained: each starts from what the one before required.
    /// </summary>
    public void AddProgressToObjective(int index, int quantity)
    {
        // Taken before the credit, because the steps below need to know what was missing then and
        // not what is missing now.
        var before = GetObjectiveProgress(index);
        var credited = Math.Min(quantity, before.Missing);
        Progress.AddObjectiveProgress(index, credited, State);
        MarkAsChanged(GameObjectivesChangeType.ProgressMade);

        // With totals of 10 and 25 in one currency and the first at 4, a gain of 9 credits 6 and
        // leaves 3. The first is now full, so its 10 is added and the second receives 13, the
        // whole amount gained so far.
        var carried = Math.Max(0, quantity - credited);
        // True only for the call that fills the objective, so one that was full already neither
        // signals again nor adds its requirement twice.
        if (before.Missing > 0 && GetObjectiveProgress(index).Missing <= 0)
        {
            // The sum is made as a long and capped, since two large ints could otherwise wrap to a
            // negative amount.
            carried = (int)Math.Min(int.MaxValue, (long)carried + before.requiredQuantity);
            if (config.mOnObjectiveFulfilled is { } fulfilled)
            {
                mSignals.Invoke(fulfilled);
            }
        }

        // What is left is dropped after the last objective, or when the next one asks for another
        // currency.
        if (carried > 0 && index + 1 < Progress.NumObjectives
            && GetObjective(index + 1).ItemSubType == GetObjective(index).ItemSubType)
        {
            AddProgressToObjective(index + 1, carried);
        }
    }

    /// <summary>The first call opens the event's popup, if it has one; that calls again as it closes.</summary>
    public override void CompleteEvent()
    {
        if (ActiveEvent.Triggers.HasCustomCompletedBehaviour(State))
        {
            ActiveEvent.Triggers.TryPerformCustomCompletedBehaviour(State);
        }
        else
        {
            PayMainPrizeAndMoveOn();
        }
    }

    /// <inheritdoc cref="CompleteEvent"/>
    public override void EndEvent()
    {
        if (ActiveEvent.Triggers.HasCustomEndedBehaviour(State))
        {
            ActiveEvent.Triggers.TryPerformCustomEndedBehaviour(State);
        }
        else
        {
            // The search comes last, so that it runs after the old event and its items have been
            // dealt with.
            Impl.RemoveEvent();
            RemoveLeftoverItems();
            TryFindValidEvent();
        }
    }

    protected override (IObjectiveEventImpl<CurrencyEventWrapper>, IObjectiveEventImpl<CurrencyEventWrapper>) CreateImpls() =>
        (mDiContainer.Create<CurrencyEventEnabled>(), new CurrencyEventDisabled());

    /// <summary>
    /// An event without a requirements component may always be chosen.
    /// </summary>
    protected override bool MayChoose(EventState state) =>
        state.Event.Find<IEventRequirements>()?.AreRequirementsMet(state) ?? true;

    /// <summary>
    /// The cast gives the two method groups a common delegate type.
    /// </summary>
    protected override void OnFinished(bool isCompleted) => (isCompleted ? CompleteEvent : (Action)EndEvent)();

    protected override void OnSceneSwitch(SceneSet? previous, SceneSet current) => StartRoutine(CheckOnceTriggersHaveHeard());

    protected override void UnlockFeatureIfDue()
    {
        // The condition must be hooked up before it is read. It may be met already, with no change
        // to announce, so it is checked here at once as well as on each change.
        AwaitUnlock(!PrerequisitesMet);
        if (mIsAwaitingUnlock && config.mUnlockCondition.ConditionMet)
        {
            SaveData.UnlockGameFeature(config.mGameFeature);
        }
    }

    protected override void ListenToGame(bool isListening)
    {
        base.ListenToGame(isListening);
        mABQuery.OnABTestChanged.SetListening(OnABTestChanged, isListening);
        SaveData.OnFeatureUnlocked.SetListening(OnFeatureUnlocked, isListening);
        SetModifying(isListening);
        // Stopping lets go of the condition too. Starting does not hook it up here, as
        // UnlockFeatureIfDue does that.
        if (!isListening)
        {
            AwaitUnlock(false);
        }
    }

    protected override void ListenToEvent(CurrencyEventWrapper wrapper, bool isListening)
    {
        mPlayerProfile.OnCurrencyChanged.SetListening(OnCurrencyChanged, isListening);
        wrapper.ObjectivesModifier.OnObjectivesModified.SetListening(OnObjectivesModified.Raise, isListening);
    }

    // The event's triggers follow the scene set too, and hear of a switch after this does.
    private IEnumerator CheckOnceTriggersHaveHeard()
    {
        yield return Wait.EndOfFrame;
        OnEventsStateChanged();
    }

    private void AwaitUnlock(bool isAwaiting)
    {
        // Keeps Hookup and Release in pairs, however often the same wish is repeated.
        if (isAwaiting == mIsAwaitingUnlock)
        {
            return;
        }

        mIsAwaitingUnlock = isAwaiting;
        var condition = config.mUnlockCondition;
        (isAwaiting ? condition.Hookup : (Action<Container>)condition.Release)(mDiContainer);
        condition.OnConditionChanged.SetListening(UnlockFeatureIfDue, isAwaiting);
    }

    private void OnFeatureUnlocked(GameFeature feature) => AwaitUnlock(!PrerequisitesMet);

    private void OnABTestChanged(ABTestHandle test) => TryFindValidEvent();

    // An event that has ended stays chosen until its last reward is collected, but what is gained then is for nothing.
    private void OnCurrencyChanged(CurrencyChangedArgs change)
    {
        // Spending takes nothing back. The index is tested before GetObjective uses it, as it is
        // -1 when all objectives are full. Only the first unfinished objective is compared, so
        // currency for a later one counts for nothing yet.
        if (change.quantityChange > 0 && ActiveEvent.EventFlowState == EventFlowState.Running
            && GetLatestInProgressObjectiveIndex() is var index and >= 0
            && change.currencyType.AssociatedItemSubType?.guid == GetObjective(index).ItemSubTypeGUID)
        {
            AddProgressToObjective(index, change.quantityChange);
        }
    }
}
