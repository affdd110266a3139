/*
 * Binds one card to whichever objective sits at its index. Changes of the objectives call Rebind,
 * which passes through a queue that can be held, and RebindInternal then redraws requirements,
 * reward, lock and animator flags from the current state. ConsumeSelected either pays out a
 * finished objective or hands the selected item to ObjectivesController. A finished card also
 * starts a timer that pays it out without a tap, and the end of its completion animation rebinds
 * the cards beside it.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.HeldUpdates;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>The card of the objective at one index: it shows what is asked and paid, takes items, and pays itself out.</summary>
public sealed class ObjectivesDisplay(
    int objectiveIndex, ObjectivesController controller, Animator animator, SubObjectiveDisplay[] subObjectiveDisplays,
    UICurrencyText reward, CurrencyType currencyToShow) : Component, ISubmitBoardItemTarget
{
    /// <summary>
    /// These serve both as state names and as flag or trigger names in the animator that
    /// ObjectiveCard builds, so the two must stay in step.
    /// </summary>
    public const string COMPATIBLE = "Compatible";
    public const string HOVER = "Hover";
    public const string COMPLETE = "Complete";
    public const string UNLOCK = "Unlock";

    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly GameObjectives mObjectives = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly IBoardViewSelection mSelection = null!;
    [Inject] private readonly AwardRewards mAwards = null!;
    [Inject] private readonly CachedGameObjects mGameObjects = null!;

    /// <summary>
    /// Created in OnStart; until then Rebind does nothing.
    /// </summary>
    private ObjectivesBarQueuedExecution? mQueue;

    public Broadcast OnRedrawn { get; } = new();
    public int ObjectiveIndex => objectiveIndex;
    public ObjectiveLevelLockView? LevelLockView { get; init; }

    /// <summary>Seconds that a finished card waits for a tap before it pays out anyway; with 0 it waits for ever.</summary>
    public float AutoClearObjectiveWhenCompleteTime { get; init; } = 3;

    /// <summary>
    /// Null when there are fewer objectives than cards: with 4 objectives, the cards at 4 and 5 get
    /// null and hide.
    /// </summary>
    public ObjectiveState? GetCurrentObjective() =>
        objectiveIndex >= 0 && objectiveIndex < mObjectives.NumObjectives ? mObjectives.GetObjective(objectiveIndex) : null;

    public bool CanConsume(ItemSubType itemSubType) => GetCurrentObjective()?.Needs(itemSubType) == true;

    public bool IsComplete() => GetCurrentObjective()?.IsComplete == true;

    public void ConsumeSelected()
    {
        if (IsComplete())
        {
            // The source is set before the objective is cleared, so that it is in place for
            // whatever the clearing awards.
            mAwards.SetUISource(Owner);
            CompleteObjective();
        }
        else if (GetCurrentObjective() is { } objective && mSelection.ActiveSelection is { } item)
        {
            var result = controller.Consume(item, objective);
            mSelection.GridSelected();
            if (result == ObjectiveConsumeResult.ObjectiveComplete)
            {
                // Set directly, not through the queue, so the card celebrates at once even if its
                // redraw has to wait.
                animator.SetBool(COMPLETE, true);
                StartAutoProgress(objective);
            }
        }
    }

    public void CompleteObjective()
    {
        if (GetCurrentObjective() is { } objective)
        {
            controller.CompleteObjective(objective);
        }
    }

    /// <summary>While the bar is held, only the first request is kept.</summary>
    public void Rebind(bool animate)
    {
        // A null queue fails this pattern as well. Dropping later requests loses no state, since
        // the queued redraw reads the objective when it runs; only the animate flag is that of the
        // first request.
        if (mQueue is { HasPendingExecutions: false })
        {
            mQueue.QueueExecute(() => RebindInternal(animate));
        }
    }

    public void SetHoverState(bool isHovering) => animator.SetBool(HOVER, isHovering);

    public void SetCompatibleItemState(bool isCompatible) => animator.SetBool(COMPATIBLE, isCompatible);

    /// <param name="wanted">A level, or a chain, whose count is in points of value.</param>
    public void SetNumberOfItemsOnBoard(DataRecord wanted, int count)
    {
        // Records that no requirement of this card asks for match nothing and are ignored.
        foreach (var display in subObjectiveDisplays.Where(display => display.Requires(wanted)))
        {
            display.SetQuantityOnBoard(count);
        }
    }

    public void WaitForAnimThenGetNextObjective()
    {
        controller.InitialiseNextObjective();
        // Clearing an objective can change what sits at the other indices, so the whole row is
        // redrawn, not just this card. The card must have a parent by now.
        Owner.Parent!.GetComponentsInChildren<ObjectivesDisplay>().ForEach(card => card.Rebind(animate: false));
    }

    protected override void OnStart()
    {
        // The queue has to exist before the Rebind below, which would otherwise be ignored.
        mQueue = mContainer.Create<ObjectivesBarQueuedExecution>();
        mGameObjects.SubmitBoardItemTargets.Add(this);
        Listen(true);
        Rebind(animate: false);
    }

    protected override void OnDestroy()
    {
        Listen(false);
        mGameObjects.SubmitBoardItemTargets.Remove(this);
        mAwards.RemoveUISource(Owner);
        mQueue?.Dispose();
    }

    /// <summary>
    /// Subscribing and unsubscribing share one list, so a handler added here is also removed in
    /// OnDestroy.
    /// </summary>
    private void Listen(bool isOn)
    {
        mGameState.OnBoardItemSelected.SetListening(OnItemSelected, isOn);
        mGameState.OnBoardItemDeselected.SetListening(OnItemDeselected, isOn);
        mObjectives.OnGameObjectivesStateChange.SetListening(OnObjectivesChanged, isOn);
    }

    private void OnItemSelected(BoardItem item) =>
        SetCompatibleItemState(item.IsConsumableForObjective() && CanConsume(item.ItemSubType));

    private void OnItemDeselected(BoardItem? item) => SetCompatibleItemState(false);

    /// <summary>
    /// Only progress is animated; other changes, such as a new objective in this place, appear at
    /// once.
    /// </summary>
    private void OnObjectivesChanged(GameObjectivesChangeType change) => Rebind(change == GameObjectivesChangeType.ProgressMade);

    private void RebindInternal(bool animate)
    {
        var objective = GetCurrentObjective();
        // Set before the check for null, so that a card whose objective is gone still leaves its
        // COMPLETE state.
        animator.SetBool(COMPLETE, IsComplete());
        Owner.SetActive(objective is not null);
        if (objective is null)
        {
            Log.Info(VRG.Merge, "Rebinding ObjectivesDisplay with index {0} to empty", objectiveIndex);
            return;
        }

        // The highlight belonged to the objective shown before; the next selection of an item sets
        // it again.
        SetCompatibleItemState(false);
        Log.Info(VRG.Merge, "Rebinding ObjectivesDisplay with index {0} to {1}.  Progress: {2}.  Animate:{3}.",
            objectiveIndex, objective.Id, objective.GetTotalProgress(), animate);
        ShowRequirements(objective, animate);
        ShowReward(objective);
        ShowLevelLock(objective);
        if (objective.IsComplete)
        {
            StartAutoProgress(objective);
        }

        OnRedrawn.Raise();
    }

    private void ShowRequirements(ObjectiveState objective, bool animate)
    {
        var requirements = objective.SubObjectives.ToList();
        foreach (var (index, display) in subObjectiveDisplays.Index())
        {
            // With two requirements, widgets 0 and 1 are filled and 2 and 3 hidden. A locked
            // objective hides them all, yet they are still hooked up.
            display.Owner.SetActive(index < requirements.Count && !objective.Model.levelLocked);
            if (index < requirements.Count)
            {
                display.Hookup(requirements[index], animate);
            }
        }
    }

    private void ShowReward(ObjectiveState objective)
    {
        // Without pay in this currency the cost falls back to 0, which hides the reward below.
        var pay =
            mObjectives.GetCurrencyAwardedPerObjective(currencyToShow, objective).FirstOrDefault(new Cost(currencyToShow, 0));
        reward.Setup(pay);
        reward.Owner.SetActive(pay.quantity > 0 && !objective.Model.levelLocked);
    }

    private void ShowLevelLock(ObjectiveState objective)
    {
        if (LevelLockView is null)
        {
            return;
        }

        // Comes before PlayUnlock: for an unlocked objective Show may hide the overlay, and
        // PlayUnlock turns it on again to shrink it.
        LevelLockView.Show(objective.Model.levelLocked, objective.Model.levelRequired);
        if (objective.Model is { levelLocked: false, levelRequired: > 0, levelLockedSequenceSeen: false })
        {
            // Marked as seen before it plays, so that a further redraw doesn't start the sequence
            // again.
            mObjectives.SetObjectiveUnlockSequenceShown(objective);
            LevelLockView.PlayUnlock();
            animator.SetTrigger(UNLOCK);
            Array.ForEach(subObjectiveDisplays, display => display.Unlock());
        }
    }

    private void StartAutoProgress(ObjectiveState objective)
    {
        // A hidden card starts no timer; a later redraw of a finished objective can start it.
        if (AutoClearObjectiveWhenCompleteTime > 0 && Owner.ActiveInHierarchy)
        {
            StartRoutine(AutoProgress(objective));
        }
    }

    private IEnumerator AutoProgress(ObjectiveState objective)
    {
        yield return Wait.Seconds(AutoClearObjectiveWhenCompleteTime);

        // While a lesson holds the bar still, it is teaching the tap on this card: the card waits for the tap, or for the
        // end of the lesson.
        mQueue?.QueueExecute(() =>
        {
            // After the wait a tap may have paid this objective out, or another may sit at this
            // index. The check also makes extra timers from repeated redraws harmless once the
            // first has paid.
            if (GetCurrentObjective() == objective && objective.IsComplete)
            {
                ConsumeSelected();
            }
        });
    }
}
