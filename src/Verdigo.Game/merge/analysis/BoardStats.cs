/*
 * Keeps a table that pairs each published variable with a function that works out its value, and
 * refreshes rows when game events arrive. The handlers first update the private fields, then call
 * Reevaluate, whose functions read those fields or the live board. Survey fills the fields for
 * merges and producers from a whole board. OnStart has to build the table before anything is
 * looked up in it, and the enum, the table and some argument lists depend on their order.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Collectables;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Merge.Analysis;

/// <summary>
/// Publishes facts about the board as variables, so that tutorials, conditions and notifications can follow the board without
/// knowing it. The facts that one event changes are written together. Times are seconds since the application started.
/// </summary>
public sealed class BoardStats : Component
{
    /// <summary>
    /// Any without the booster bit, 65535 &amp; ~1 = 65534, so GetPossibleMerges leaves boosters
    /// out both as dragged items and as targets.
    /// </summary>
    public const MergeTypes AllowableMergeTypes = MergeTypes.Any & ~MergeTypes.Boosters;

    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly GameObjectives mObjectives = null!;
    [Inject] private readonly INextQuest mMetagameState = null!;

    private Entry[] mEntries = [];
    /// <summary>
    /// One block serves every Reevaluate call, and each call disposes it at its end, so it has to
    /// be usable again after disposal.
    /// </summary>
    private ChangeBlock mChangeBlock = null!;
    private BoardItemId mProposedSubmission = BoardItemId.InvalidID;
    private ProducersState mProducers = new();
    /// <summary>
    /// Counts ordered pairs: two items that can each be dragged onto the other add 2.
    /// </summary>
    private int mPotentialMerges;
    private int mLockedItemInteractCount;
    private int mBoardChangedAt;
    private int mObjectivesReadyAt;
    private (BoardItemId Id, int At) mLastMerged = (BoardItemId.InvalidID, 0);
    private (BoardItemId Id, int At) mLastNewMerged = (BoardItemId.InvalidID, 0);
    private BoardItemId mLastItemProducedID = BoardItemId.InvalidID;

    /// <summary>
    /// The numeric value of each name is its index in mEntries, so a new name needs a row at the
    /// same position. ObjectivesReadyOnBoard must also stay ahead of its timestamp, because
    /// ReevaluateAll follows this order and working out the former sets the latter.
    /// </summary>
    public enum Type
    {
        FreeBoardSpace,
        PotentialMerges,
        UselessLockedInteractions,
        InteractableCurrenciesOnBoard,
        BoardChangedTimestamp,
        ObjectivesReadyOnBoard,
        ObjectivesReadyOnBoardTimestamp,
        LastItemMergedTimestamp,
        LastNewItemMergedTimestamp,
        LastItemMergedID,
        LastNewItemMergedID,
        LastItemMergedSubType,
        LastNewItemMergedSubType,
        LastItemProducedSubType,
        ReadyFTUEProducersCount,
        ReadyObjectiveProducersCount,
        WaitingProducersReadyTimestamp,
    }

    private int Now => GameTime.SecondsBetweenTimestamps(mGameTime.GetApplicationStartTimestamp(), mGameTime.Now);

    public static IEnumerable<BoardItem> IterateInteractableCurrencies(IGameState gameState) =>
        MergeAutoplay.Staying(gameState.CurrentBoard, gameState).Items
            .Where(item => item.FindComponent<CollectableComponent>().IsValid && item.IsSelectable());

    /// <summary>
    /// Throws for a value without a row, and for every value until OnStart has filled the table.
    /// </summary>
    public Entry FindEntry(Type type) => mEntries.ElementAtOrDefault((int)type) ?? throw new ArgumentException("Entry not found");

    public int GetCurrentValue(Type type) => mVariableStore.GetValue(FindEntry(type).VariableHandle);

    /// <summary>Listeners hear of the changes only once all of them have been written.</summary>
    public void Reevaluate(params ReadOnlySpan<Type> types)
    {
        using var block = mChangeBlock;
        foreach (var type in types)
        {
            var (handle, recalculate) = FindEntry(type);
            // A value equal to the stored one is left out of the block and causes no write.
            if (recalculate() is var value && value != mVariableStore.GetValue(handle))
            {
                block.SetValue(handle, value);
            }
        }
    }

    public void ReevaluateAll() => Reevaluate(Enum.GetValues<Type>());

    protected override void OnStart()
    {
        Entry Publish(string variable, Func<int> recalculate) => new(mVariableStore.GetHandle(variable), recalculate);

        mChangeBlock = new(mVariableStore);

        // In the order of Type.
        mEntries =
        [
            Publish(VariableStoreIDs.BoardStatsFreeSpace, () => mGameState.CurrentBoard.EmptyLocations().Length),
            Publish(VariableStoreIDs.BoardStatsMergesAvailable, () => mPotentialMerges),
            Publish(VariableStoreIDs.BoardStatsUselessLockedInteractions, () => mLockedItemInteractCount),
            Publish(
                VariableStoreIDs.BoardStatsInteractableCurrencyItems, () => IterateInteractableCurrencies(mGameState).Count()),
            Publish(VariableStoreIDs.BoardStatsBoardChangedTimestamp, () => mBoardChangedAt),
            Publish(VariableStoreIDs.BoardStatsObjectivesReadyOnBoard, TrackObjectivesReady),
            Publish(VariableStoreIDs.BoardStatsObjectivesReadyOnBoardTimestamp, () => mObjectivesReadyAt),
            Publish(VariableStoreIDs.BoardStatsLastItemMergedTimestamp, () => mLastMerged.At),
            Publish(VariableStoreIDs.BoardStatsLastNewItemMergedTimestamp, () => mLastNewMerged.At),
            Publish(VariableStoreIDs.BoardStatsLastItemMergedItemID, () => mLastMerged.Id.id),
            Publish(VariableStoreIDs.BoardStatsLastNewItemMergedItemID, () => mLastNewMerged.Id.id),
            Publish(VariableStoreIDs.BoardStatsLastItemMergedItemSubType, () => SubTypeOf(mLastMerged.Id)),
            Publish(VariableStoreIDs.BoardStatsLastNewItemMergedItemSubType, () => SubTypeOf(mLastNewMerged.Id)),
            Publish(VariableStoreIDs.BoardStatsLastItemProducedItemSubType, () => SubTypeOf(mLastItemProducedID)),
            Publish(VariableStoreIDs.ReadyFTUEProducersCount, () => mProducers.mReadyFTUEProducersCount),
            Publish(VariableStoreIDs.ReadyObjectiveProducersCount, () => mProducers.mReadyObjectiveProducersCount),
            Publish(VariableStoreIDs.BoardStatsWaitingProducersReadyTimestamp, () => Now + LongestWait()),
        ];
        // The fields have to be filled before ReevaluateAll reads them. A board that still awaits
        // its commit is surveyed in preference to the current one.
        Survey(mGameState.NextBoard ?? mGameState.CurrentBoard);
        Listen(true);
        ReevaluateAll();
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool isOn)
    {
        mGameState.OnBoardStateChanged.SetListening(OnBoardChanged, isOn);
        mGameState.OnBoardItemInteracted.SetListening(OnItemTapped, isOn);
        mGameState.OnBoardItemAdded.SetListening(OnItemAdded, isOn);
        mGameState.OnBoardItemMergedEvent.SetListening(OnItemsMerged, isOn);
        mGameState.OnBoardItemProducedEvent.SetListening(OnItemProduced, isOn);
        mGameState.OnBoardItemStateChangedEvent.SetListening(OnItemStateChanged, isOn);
        mObjectives.OnGameObjectivesStateChange.SetListening(OnObjectivesChanged, isOn);
    }

    private void OnBoardChanged(BoardState board, bool isFullReset)
    {
        // Only a full reset clears the count here. An ordinary change keeps it, and an added item
        // clears it in OnItemAdded.
        mLockedItemInteractCount = isFullReset ? 0 : mLockedItemInteractCount;
        mBoardChangedAt = Now;
        // This proposal and the survey come before Reevaluate, which reads what they leave in the
        // fields.
        mProposedSubmission = MergeAutoplay.ProposedSubmission(board, mObjectives, mMetagameState);
        Survey(board);
        // ObjectivesReadyOnBoard goes before its timestamp, as TrackObjectivesReady sets the time
        // that the next row reads.
        Reevaluate(
            Type.FreeBoardSpace, Type.PotentialMerges, Type.UselessLockedInteractions, Type.InteractableCurrenciesOnBoard,
            Type.BoardChangedTimestamp, Type.ObjectivesReadyOnBoard, Type.ObjectivesReadyOnBoardTimestamp,
            Type.ReadyFTUEProducersCount, Type.ReadyObjectiveProducersCount, Type.WaitingProducersReadyTimestamp);
    }

    private void OnItemTapped(BoardItem item)
    {
        // Counts taps on locked items since the last added item or full reset: three such taps
        // publish 3, and a tap on an unlocked item leaves the count alone.
        mLockedItemInteractCount += item.IsLocked() ? 1 : 0;
        Reevaluate(Type.UselessLockedInteractions);
    }

    private void OnItemAdded(BoardItemCreatedEventData addition)
    {
        mLockedItemInteractCount = 0;
        Reevaluate(Type.UselessLockedInteractions);
    }

    private void OnItemsMerged(BoardItemMergeEventData merge)
    {
        // A merge that leaves no new item is still timed, with an invalid id.
        mLastMerged = (merge.NewItem?.ItemID ?? BoardItemId.InvalidID, Now);
        // Takes over the pair just set only when the merge unlocked a level; otherwise the earlier
        // discovery and its time stay.
        mLastNewMerged = merge.NewItemSubTypeWasUnlocked ? mLastMerged : mLastNewMerged;
        Reevaluate(
            Type.LastItemMergedTimestamp, Type.LastNewItemMergedTimestamp, Type.LastItemMergedID, Type.LastNewItemMergedID,
            Type.LastItemMergedSubType, Type.LastNewItemMergedSubType);
    }

    private void OnItemProduced(BoardItemProducedEventData production)
    {
        mLastItemProducedID = production.NewItem.ItemID;
        Reevaluate(Type.LastItemProducedSubType);
    }

    private void OnItemStateChanged(BoardItem item)
    {
        // Looks the item up among the producers that were on cooldown at the last survey. If it is
        // one of them, the producers are sorted afresh, since it may have left that group.
        if (mProducers.mWaitingProducers.Contains(item))
        {
            mProducers = MergeAutoplay.GetProducersState(mGameState.CurrentBoard, mGameState, mObjectives);
            Reevaluate(Type.WaitingProducersReadyTimestamp);
        }
    }

    private void OnObjectivesChanged(GameObjectivesChangeType change) => Reevaluate(
        Type.ObjectivesReadyOnBoard, Type.ObjectivesReadyOnBoardTimestamp,
        Type.ReadyFTUEProducersCount, Type.ReadyObjectiveProducersCount);

    private void Survey(BoardState board)
    {
        mPotentialMerges = MergeAutoplay.GetPossibleMerges(mGameState, board, AllowableMergeTypes).Count;
        mProducers = MergeAutoplay.GetProducersState(board, mGameState, mObjectives);
    }

    /// <summary>
    /// Takes the longest wait, not the shortest: waits of 30 and 90 at second 100 publish 190. The
    /// appended 0 keeps Max from throwing on an empty list, so with nothing waiting the published
    /// time is the present second.
    /// </summary>
    private int LongestWait() => mProducers.mWaitingProducers
        .Select(item => item.FindComponent<IItemProducer>() is ({ } producer, var data)
            ? producer.TimeTillNextProduction(data) : 0)
        .Append(0)
        .Max();

    /// <summary>
    /// The level is looked up from the id at each call, and an id that the game state does not find
    /// yields the id of the invalid GUID.
    /// </summary>
    private int SubTypeOf(BoardItemId id) => (mGameState.FindItem(id)?.ItemSubType.guid ?? DataGUID.Invalid).id;

    /// <summary>When the answer turns, also notes when it did and which level can be handed in.</summary>
    private int TrackObjectivesReady()
    {
        // The proposed step may be older than the objectives, and then it is the first item that they want now.
        var item = mProposedSubmission.IsValid
            ? mProposedSubmission
            : MergeAutoplay.GetObjectivesState(MergeAutoplay.Staying(mGameState.CurrentBoard, mGameState), mObjectives)
                .mItemsForObjectives
                .FirstOrDefault()?.ItemID ?? BoardItemId.InvalidID;
        var value = item.IsValid ? 1 : 0;
        // Reevaluate stores the new value only after this returns, so the stored one is still the
        // former answer and shows the turn. Going from 0 to 1 at second 40 notes 40; going back to
        // 0 keeps the 40.
        if (value != GetCurrentValue(Type.ObjectivesReadyOnBoard))
        {
            mObjectivesReadyAt = item.IsValid ? Now : mObjectivesReadyAt;
            // This variable has no row in the table, so it is written here directly rather than
            // through the change block.
            mVariableStore.SetValue(VariableStoreIDs.BoardStatsObjectivesReadyOnBoardItemSubtype, SubTypeOf(item));
        }

        return value;
    }

    public sealed record Entry(int VariableHandle, Func<int> Recalculator);
}
