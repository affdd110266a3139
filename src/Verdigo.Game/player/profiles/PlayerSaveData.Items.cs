/*
 * Answers and records what the player has seen, unlocked and used on the board, straight from the
 * lists and flags of the saved model. Items and chains are stored by guid. Usage entries are
 * created when first needed, so callers need not register a chain beforehand. The bonus count
 * belongs to a time frame whose length the caller passes in, so reading and incrementing must use
 * the same length.
 */
using Verdigo.Game.Core.Items;
using static Verdigo.Game.Player.Profiles.PlayerSaveDataModel;

namespace Verdigo.Game.Player.Profiles;

// What the player has met and done on the merge board.
public sealed partial class PlayerSaveData
{
    public bool IsSubTypeSeen(ItemSubType subType) => model.mItemSubTypeUnlock.seenSubTypes.Contains(subType.guid);

    public bool IsTypeUnlocked(ItemType type) => model.mItemSubTypeUnlock.unlockedTypes.Contains(type.guid);

    /// <summary>
    /// Reads the saved list, not the item's own IsAvailable, so a change there shows only after
    /// SyncItemSubTypeAvailability.
    /// </summary>
    public bool IsItemSubTypeAvailable(ItemSubType subType) => model.mItemSubTypeUnlock.availableTypes.Contains(subType.guid);

    /// <returns>Whether this is the first time.</returns>
    public bool RegisterSubTypeSeen(ItemSubType subType) => AppendNew(model.mItemSubTypeUnlock.seenSubTypes, subType.guid);

    /// <returns>Whether this is the first time.</returns>
    public bool RegisterPrimaryTypeUnlocked(ItemType type) => AppendNew(model.mItemSubTypeUnlock.unlockedTypes, type.guid);

    public void SyncItemSubTypeAvailability(ItemSubType subType)
    {
        // Listed at most once, or an item that was synced twice would stay available after one withdrawal.
        var available = model.mItemSubTypeUnlock.availableTypes;
        if (!subType.IsAvailable)
        {
            available.Remove(subType.guid);
        }
        else if (!available.Contains(subType.guid))
        {
            available.Add(subType.guid);
        }

        // Raised on each call, even when the list already agreed with the item.
        OnDirty.Raise();
    }

    /// <summary>
    /// A new list, so the caller can change it without touching the save.
    /// </summary>
    public List<DataGUID> GetTypesUnlocked() => [.. model.mItemSubTypeUnlock.unlockedTypes];

    /// <summary>
    /// A snapshot for many quick lookups; it does not follow later syncs.
    /// </summary>
    public HashSet<DataGUID> GenerateItemSubTypeAvailabilityLookup() => [.. model.mItemSubTypeUnlock.availableTypes];

    /// <summary>
    /// Asking for an unknown chain adds its default entry to the model, though without raising
    /// OnDirty.
    /// </summary>
    public BoardItemUsage.Entry FindBoardItemUsage(DataGUID chain) => model.mBoardItemUsage.data[UsageIndexOf(chain)];

    public void SetBoardItemUsage(BoardItemUsage.Entry entry)
    {
        model.mBoardItemUsage.data[UsageIndexOf(entry.primaryChainId)] = entry;
        OnDirty.Raise();
    }

    /// <summary>
    /// 0 stands both for an item without an entry and for a time that was cleared.
    /// </summary>
    public long FindItemSubTypeLastTimerSkipAdWatchedTimestamp(DataGUID subType) =>
        FindTimerSkips(subType)?.lastTimerSkipAdWatchedTimestamp ?? 0;

    /// <summary>Counts one more skip too, unless the time is being cleared with 0.</summary>
    public void SetItemSubTypeLastTimerSkipAdWatchedTimestamp(DataGUID subType, long timestamp)
    {
        // Clearing the time of an unknown item creates its entry too.
        if (FindTimerSkips(subType) is not { } entry)
        {
            model.mBoardItemSubTypeUsage.data.Add(entry = new() { itemSubTypeGuid = subType });
        }

        // Setting 500, then 0, then 900 adds two skips: the 0 in between resets the time but keeps
        // the count.
        entry.timerSkipWithAdCount += timestamp > 0 ? 1 : 0;
        Store(ref entry.lastTimerSkipAdWatchedTimestamp, timestamp);
    }

    public bool IsFTUEProducerSkipDone() => model.mProducerInfo.ftueSkipDone;

    public void SetFTUEProducerSkipDone(bool isDone) => Change(ref model.mProducerInfo.ftueSkipDone, isDone);

    public bool IsFTUEBubbleSpawnDone() => model.mDoubleBubbleInfo.ftueBubbleSpawnDone;

    public void SetFTUEBubbleSpawnDone(bool isDone) => Change(ref model.mDoubleBubbleInfo.ftueBubbleSpawnDone, isDone);

    public bool IsFTUEBubblePopDone() => model.mDoubleBubbleInfo.ftueBubblePopDone;

    public void SetFTUEBubblePopDone(bool isDone) => Change(ref model.mDoubleBubbleInfo.ftueBubblePopDone, isDone);

    public bool IsFTUEPadlockUnlockDone() => model.mPadlockInfo.ftuePadlockUnlockDone;

    public void SetFTUEPadlockUnlockDone(bool isDone) => Change(ref model.mPadlockInfo.ftuePadlockUnlockDone, isDone);

    public long GetBubbleUnlockAdWatchedTimestamp() => model.mDoubleBubbleInfo.bubbleUnlockAdWatchedTimestamp;

    public void SetBubbleUnlockAdWatchedTimestamp(long timestamp) =>
        Change(ref model.mDoubleBubbleInfo.bubbleUnlockAdWatchedTimestamp, timestamp);

    public long GetTimePadlockSkipAdWatchedTimestamp() => model.mPadlockInfo.timePadlockSkipAdWatchedTimestamp;

    public void SetTimePadlockSkipAdWatchedTimestamp(long timestamp) =>
        Change(ref model.mPadlockInfo.timePadlockSkipAdWatchedTimestamp, timestamp);

    /// <summary>
    /// The frame still holds at exactly its length. With a start of 1000 and 3600 seconds, the
    /// stored count is returned up to time 4600, and 0 from 4601 on.
    /// </summary>
    public int GetDoubleBubbleBonusProduceSinceTimeFrameStart(long frameSeconds) =>
        time.Now - model.mDoubleBubbleInfo.bonusProduceTimeFrameStart > frameSeconds
            ? 0
            : model.mDoubleBubbleInfo.currentBonusProduceCount;

    /// <summary>
    /// Leaves the start of the frame alone; only IncrementDoubleBubbleBonusProduce moves it.
    /// </summary>
    public void SetDoubleBubbleBonusProduceSinceTimeFrameStart(int count) =>
        Store(ref model.mDoubleBubbleInfo.currentBonusProduceCount, count);

    public void IncrementDoubleBubbleBonusProduce(long frameSeconds)
    {
        // Read before the start moves, or an expired count would seem current again. With 5 stored
        // and the frame over, this gives 0, the frame restarts now and 1 is stored, not 6.
        var count = GetDoubleBubbleBonusProduceSinceTimeFrameStart(frameSeconds);
        if (count == 0)
        {
            model.mDoubleBubbleInfo.bonusProduceTimeFrameStart = time.Now;
        }

        SetDoubleBubbleBonusProduceSinceTimeFrameStart(count + 1);
    }

    private bool AppendNew(List<DataGUID> ids, DataGUID id)
    {
        var isNew = !ids.Contains(id);
        if (isNew)
        {
            Append(ids, id);
        }

        return isNew;
    }

    /// <summary>Gives a chain without an entry its default one.</summary>
    private int UsageIndexOf(DataGUID chain)
    {
        var entries = model.mBoardItemUsage.data;
        var index = entries.FindIndex(entry => entry.primaryChainId == chain);
        if (index >= 0)
        {
            return index;
        }

        // Added at the end, so the last index is the new entry's. Both callers index the list with
        // the result, which is therefore never negative.
        entries.Add(new() { primaryChainId = chain });
        return entries.Count - 1;
    }

    private BoardItemSubTypeUsage.Entry? FindTimerSkips(DataGUID subType) =>
        model.mBoardItemSubTypeUsage.data.Find(entry => entry.itemSubTypeGuid == subType);
}
