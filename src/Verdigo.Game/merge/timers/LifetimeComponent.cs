using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Merge.Timers;

/// <summary>Gives an item a limited life, at the end of which it is replaced or removed.</summary>
[Component(ComponentType.Lifetime)]
public sealed class LifetimeComponent : BaseComponent, ITimer
{
    /// <summary>Seconds.</summary>
    public long Lifetime;

    /// <summary>The GUID of what the item turns into, if anything.</summary>
    public int LifetimeEndReplaceSubtype = -1;

    /// <summary>The life starts with the item, rather than on <see cref="Reset"/>.</summary>
    public bool ResetOnSpawn;

    public PlacementType SkipVideoAdPlacement;
    public bool Skippable = true;

    /// <summary>Seconds between two skips by ad, for all items of the level together.</summary>
    public long SkipVideoAdCooldown = GameTime.DayInSeconds;

    [Inject] private readonly GameTime mTime = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;

    public override BaseComponentData CreatePersistentData() => new SaveData();

    public override void Bind(IBoardItem item, BaseComponentData data)
    {
        if (HasTimerStarted(data))
        {
            // No board holds the item yet, so a life that ran out while the game was closed ends with the first tick.
            Of(data).Reschedule(mTime, Lifetime, () => EndLife(item, Of(data)));
        }
        else if (ResetOnSpawn)
        {
            Reset(item, data);
        }
    }

    public override void Unbind(IBoardItem item, BaseComponentData data) => Of(data).Unschedule(mTime);

    /// <summary>Starts the life. One that has started already forgets what it had banked, but keeps its beginning.</summary>
    public void Reset(IBoardItem item, BaseComponentData data)
    {
        var timer = Of(data);
        timer.BeginRun(timer.HasStarted ? timer.Begin : mTime.Now);
        timer.elapsed_time = 0;
        EndOrReschedule(item, data);
    }

    public bool HasTimerStarted(BaseComponentData data) => Of(data).HasStarted;

    public bool HasTimerFinished(BaseComponentData data) => Of(data).HasStarted && mTime.Now >= Of(data).End(Lifetime);

    public bool IsTimerRunning(BaseComponentData data) => Of(data).IsRunning;

    public long ElapsedTimeSeconds(BaseComponentData data) => Of(data).Elapsed(mTime.Now);

    public long RemainingTimeSeconds(BaseComponentData data) => Lifetime - ElapsedTimeSeconds(data);

    public float RemainingTimeRatio(BaseComponentData data) => TimerData.Ratio(RemainingTimeSeconds(data), Lifetime);

    public float ProjectedElapsedCooldownRatio(long projectedElapsedSeconds, BaseComponentData data) =>
        TimerData.Ratio(projectedElapsedSeconds, Lifetime);

    public void Advance(IBoardItem item, long seconds, BaseComponentData data)
    {
        Of(data).elapsed_time += seconds;
        EndOrReschedule(item, data);
        mGameState.ItemStateChanged(item.ItemID);
    }

    public bool CanSkip(IBoardItem item, BaseComponentData data) => Skippable && IsTimerRunning(data);

    public void Skip(IBoardItem item, BaseComponentData data)
    {
        Of(data).UseUp(mTime, Lifetime);
        EndLife(item, Of(data));
    }

    public void Cancel(IBoardItem item, BaseComponentData data) => Of(data).Clear(mTime);

    public void Pause(IBoardItem item, BaseComponentData data) => Of(data).Pause(mTime);

    public void Resume(IBoardItem item, BaseComponentData data)
    {
        if (Of(data) is { paused: true } timer)
        {
            timer.BeginRun(mTime.Now);
            timer.Schedule(mTime, timer.End(Lifetime), () => EndLife(item, timer));
        }
    }

    public void PutOnCooldown(IBoardItem item, BaseComponentData data)
    {
        Cancel(item, data);
        Reset(item, data);
    }

    public bool CanUseVideoAdToSkip(IBoardItem item, BaseComponentData data) =>
        mTime.Now - mPlayerProfile.PlayerSaveData.FindItemSubTypeLastTimerSkipAdWatchedTimestamp(item.ItemSubType.guid)
        >= SkipVideoAdCooldown;

    public PlacementType GetSkipVideoAdPlacement(BaseComponentData data) => SkipVideoAdPlacement;

    public void SetUsedVideoAdToSkip(IBoardItem item, BaseComponentData data) =>
        mPlayerProfile.PlayerSaveData.SetItemSubTypeLastTimerSkipAdWatchedTimestamp(item.ItemSubType.guid, mTime.Now);

    private static SaveData Of(BaseComponentData data) => (SaveData)data;

    private void EndOrReschedule(IBoardItem item, BaseComponentData data) =>
        Of(data).EndOrReschedule(mTime, Lifetime, () => EndLife(item, Of(data)));

    private void EndLife(IBoardItem item, SaveData timer)
    {
        if (TryTakeOffBoard(item))
        {
            timer.Stop(mTime);
            Log.Info(VRG.Merge, "End Of Lifetime.  Board item with ID {0} ended lifetime successfully.", item.ItemID);
        }
        else
        {
            timer.Schedule(mTime, mTime.Now + 1, () => EndLife(item, timer));
            Log.Info(VRG.Merge, "End Of Lifetime.  Board item with ID {0} failed to end lifetime.  Rescheduling...", item.ItemID);
        }
    }

    private bool TryTakeOffBoard(IBoardItem item)
    {
        // An item that was merged or sold in this very frame is still found, but must not be replaced as well. One that came
        // onto the board in this frame, from the inventory say, is replaced once the board has taken it in.
        var id = item.ItemID;
        if (mGameState.FindStayingItem(id) != item || (mGameState.NextBoard is { } next && next.FindById(id) != item))
        {
            Log.Info(VRG.Merge, "End Of Lifetime. Could not find board item with ID {0}.", id);
            return false;
        }

        var replacement = mItemCatalogue.FindAvailable(new DataGUID(LifetimeEndReplaceSubtype));
        var (action, isDone) = replacement is null
            ? ("Remove", mGameState.RemoveItem(id, RemoveReason.EndOfLifetime, StateChangeContext.NONE))
            : ("Replace", mGameState.ReplaceItem(id, replacement).IsValid);
        Log.Info(VRG.Merge, "End Of Lifetime. {0} board item with ID {1} result: {2}.", action, id, isDone);
        return isDone;
    }

    public sealed class SaveData : TimerData
    {
        public long lifetime_begin_timestamp = UNSET_TIME;

        public override long Begin { get => lifetime_begin_timestamp; set => lifetime_begin_timestamp = value; }
    }
}
