/*
 * Holds the active event of an objective kind, pays its rewards and takes it away. The order is
 * Hookup, Load, then payments, and at last Release; Wrapper is null until the first Hookup, and
 * most members read it. Subclasses supply the wrapper and record completions in their own way.
 * Whether the main prize has been paid is kept in the event's state, not in this object.
 */
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>Pays and removes the active event.</summary>
/// <param name="kind">Begins the attributions in the ledger.</param>
/// <param name="mainPrizeKey">Under which the event's state remembers that the prize is paid.</param>
public abstract class ObjectiveEventEnabled<TWrapper, TObjective>(string kind, string mainPrizeKey)
    : IObjectiveEventImpl<TWrapper>
    where TWrapper : ObjectiveEventWrapper<TObjective>
    where TObjective : struct, IItemObjective
{
    [Inject] protected readonly Container mDiContainer = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly EventManager mEventManager = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;

    public bool HasEvent { get; private set; }
    public TWrapper Wrapper { get; private set; } = null!;
    /// <summary>
    /// A missing entry reads as 0, so the prize counts as unpaid until CollectMainPrize writes 1.
    /// </summary>
    public bool MainPrizeCollected => State.GetData(mainPrizeKey, 0) > 0;

    protected EventState State => Wrapper.EventState!;

    /// <summary>
    /// The state must not be null here; the disabled counterpart is the one that takes null.
    /// </summary>
    public void Hookup(EventState? state) => Wrapper = Wrap(state!);

    public void Release()
    {
        HasEvent = false;
        Wrapper.Unload();
    }

    public IEnumerator Load()
    {
        yield return Wrapper.Load();
        // Set only after the wrapper has loaded, so screens do not see an event whose assets are
        // still on their way.
        HasEvent = true;
    }

    public void CompleteObjective(int index)
    {
        // The objective is marked completed before it is paid, so code that reacts to an award
        // already finds the new state.
        Wrapper.ObjectiveProgress.SetObjectiveState(index, EventObjectiveState.Completed, State);
        var objective = Wrapper.ObjectiveProgress.GetObjective(index);
        RecordObjectiveCompleted(objective);
        Award(objective.GetObjectiveCompleteRewards(mRewards).Rewards, $"{kind} Objective {objective.ID} Complete");
    }

    public void CollectMainPrize()
    {
        if (!MainPrizeCollected)
        {
            // Written before the awards, so a further call, even one set off by them, finds the
            // prize paid and does nothing.
            State.SetData(mainPrizeKey, 1);
            Award(Wrapper.Rewards.GetRewards(), $"{kind} Event Main Completion Reward");
            RecordEventCompleted();
        }
    }

    public void RemoveEvent()
    {
        var id = State.EventId;
        Log.Info(VRG.Events, "Removing Event {0}.", id);
        var records = mPlayerProfile.PlayerSaveData.GetGeneratedEventsMetadata();
        // Only a debug event has its generated record deleted, by keeping the records with other
        // ids.
        if (records.FindEvent(id).debug)
        {
            Log.Info(VRG.Events, "Removed Debug Events from generated metadata matching id {0}.", id);
            mPlayerProfile.PlayerSaveData.SetGeneratedEventsMetadata(records.FindAll(record => record.eventID != id));
        }

        mEventManager.FinishEvent(State);
        // Wrapper is left loaded, and Release unloads it later.
        HasEvent = false;
    }

    protected abstract TWrapper Wrap(EventState state);

    protected abstract void RecordObjectiveCompleted(TObjective objective);

    protected abstract void RecordEventCompleted();

    private void Award(IEnumerable<Reward> rewards, string attribution)
    {
        foreach (var reward in rewards)
        {
            mAwardRewards.Award(reward, CurrencyChangedReason.ObjectiveComplete, attribution);
        }
    }
}
