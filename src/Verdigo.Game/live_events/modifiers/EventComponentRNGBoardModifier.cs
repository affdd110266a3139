/*
 * Replaces what a producer makes with event items. A tap first tries the next guaranteed item,
 * whose position and run of misses are kept in the event state; if that yields nothing, a separate
 * draw is made from the normal overrides. Both paths end in TryProduce, which needs an empty cell
 * and the board's consent. OnCreate must run first, as it resolves the configured ids into the
 * items that the other methods use. The same component also decides which items are removed when
 * the event ends.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Modifiers;

/// <summary>
/// Lets producers make an event's items by chance. The first few are guaranteed: each is forced after a run of misses.
/// </summary>
[Factory]
public sealed class EventComponentRNGBoardModifier(IRandomNumberGenerator random, IItemCatalogue catalogue, IABQuery abQuery)
    : EventComponent, IEventBoardModifier
{
    private const string FTUE_INDEX_KEY = "CurrentFTUEItemIndex";
    private const string MISSES_KEY = "NonFTUEProductions";

    /// <summary>The guaranteed items, in order.</summary>
    public int[] mFTUEItems = [];

    /// <summary>
    /// The chances of the guaranteed items. Each entry draws among those of <see cref="ProducerOverrides"/> at its position.
    /// </summary>
    [ValidateArray] public ProducerComponentOverride[] FTUEProducerOverrides = [];

    [ValidateArray] public ProducerComponentOverride[] ProducerOverrides = [];
    public int[] ItemTypesToRemove = [];
    public int[] ItemSubTypesToRemove = [];

    /// <summary>
    /// Runs parallel to ProducerOverrides: the inner position is that of the item and of its
    /// chance. Unavailable items stay as null, so that positions keep matching.
    /// </summary>
    [NonSerialized] private ItemSubType?[][] mOutputs = [];
    [NonSerialized] private ItemType[] mTypesToRemove = [];
    [NonSerialized] private ItemSubType[] mSubTypesToRemove = [];

    public override void OnCreate(EventID eventID)
    {
        base.OnCreate(eventID);
        mOutputs = Array.ConvertAll(
            ProducerOverrides, entry => Array.ConvertAll(DataGUID.FromInts(entry.mItemSubTypes), catalogue.FindAvailable));
        mTypesToRemove = catalogue.MustFindItemTypesByGUIDs(DataGUID.FromInts(ItemTypesToRemove));
        mSubTypesToRemove =
            catalogue.MustFindSubTypesByGUIDs(DataGUID.FromInts(ItemSubTypesToRemove), SearchCriteriaBuilder.OnlyAvailable);
    }

    public IReadOnlyList<ItemSubType?> GetProducerOverrides(ProducerComponent producer) => OutputsAt(IndexFor(producer));

    /// <summary>
    /// A higher rank of the same type counts too: an output of rank 1 also accounts for an item of
    /// rank 3.
    /// </summary>
    public bool IsProducedFromProducer(ItemSubType subType, ProducerComponent producer) =>
        GetProducerOverrides(producer).Any(output => output?.primaryType == subType.primaryType && output.rank <= subType.rank);

    public bool ShouldBeRemovedOnEventEnd(ItemSubType subType) =>
        mTypesToRemove.Contains(subType.primaryType) || mSubTypesToRemove.Contains(subType);

    public bool TryOverrideProducer(
        EventState state, IGameState board, ProducerComponent producer, BoardItem item, out int produced)
    {
        produced = 0;
        // Order matters: the guaranteed item goes first, and a miss there still leaves the tap a
        // roll on the normal overrides.
        return TrySpawnFTUEItem(state, board, producer, item) || TryUseProducerOverrides(board, producer, item);
    }

    private static bool TryProduce(IGameState board, BoardItem producer, ItemSubType subType, Status status, float chance)
    {
        var cell = board.FindBestEmptyLocation(producer.Location, BoardLocation.InvalidLocation, SearchFlags.ExcludeCentre);

        // The board refuses a bubble while it can take none. The tap must then yield the producer's own item.
        return cell.IsValid
            && board.ProduceItem(producer.ItemID, subType, cell, producer.Location, spawnLocked: false, status, chance)
                != BoardItemId.InvalidID;
    }

    private bool TryUseProducerOverrides(IGameState board, ProducerComponent producer, BoardItem item)
    {
        if (IndexFor(producer) is not (var index and >= 0))
        {
            return false;
        }

        var entry = ProducerOverrides[index];
        var place = Draw(entry);
        // A lost draw gives -1 and an unavailable item gives null. Both stop here, before the
        // place is used as an index into the chances.
        return OutputsAt(index).ElementAtOrDefault(place) is { } output
            && TryProduce(board, item, output, entry.CalculateStatus(place, random), entry.mProbabilities[place]);
    }

    private bool TrySpawnFTUEItem(EventState state, IGameState board, ProducerComponent producer, BoardItem item)
    {
        var position = state.GetData(FTUE_INDEX_KEY, 0);
        // Once the position passes the last guaranteed item this path is over. An unavailable item
        // also ends the attempt, but keeps its position and misses.
        if (position < 0 || position >= mFTUEItems.Length
            || catalogue.FindAvailable(new DataGUID(mFTUEItems[position])) is not { } wanted)
        {
            return false;
        }

        var matching = FTUEProducerOverrides.Index().Where(pair => pair.Item.IsProducerMatch(producer.ID, abQuery));
        foreach (var (index, entry) in matching)
        {
            var misses = state.GetData(MISSES_KEY, 0);
            var firstChance = entry.mProbabilities.FirstOrDefault();
            // With a first chance of 0.25, four misses force the fifth attempt; with 0.3 the limit
            // is 3.33, so again four. A chance of 0 never forces, which also avoids dividing by
            // it.
            var isForced = firstChance > 0 && misses >= 1 / firstChance;
            var place = isForced ? Array.IndexOf(entry.mItemSubTypes, wanted.guid.id) : Draw(entry);
            // A forced attempt skips the draw's verdict but must still find room on the board.
            if ((isForced || OutputsAt(index).ElementAtOrDefault(place) == wanted)
                && TryProduce(
                    board, item, wanted, entry.CalculateStatus(place, random), entry.mProbabilities[isForced ? 0 : place]))
            {
                // Moves on only after the item has really been placed, and the next one starts
                // with no misses.
                state.SetData(FTUE_INDEX_KEY, position + 1);
                state.SetData(MISSES_KEY, 0);
                return true;
            }

            // A refused placement counts as a miss too, so a forced item stays forced. Misses are
            // counted for each matching entry, not for each tap.
            state.SetData(MISSES_KEY, misses + 1);
        }

        return false;
    }

    /// <summary>
    /// The first matching entry wins; -1 means none, which OutputsAt turns into an empty list.
    /// </summary>
    private int IndexFor(ProducerComponent producer) =>
        Array.FindIndex(ProducerOverrides, entry => entry.IsProducerMatch(producer.ID, abQuery));

    private ItemSubType?[] OutputsAt(int index) => mOutputs.ElementAtOrDefault(index) ?? [];

    /// <summary>The place of the winning chance, or -1.</summary>
    private int Draw(ProducerComponentOverride entry)
    {
        // Walks the running sum of the chances. With 0.2 and 0.3, a roll of 0.4 wins place 1,
        // while 0.7 exceeds the total of 0.5 and wins nothing.
        var (roll, sum) = (random.Range(0f, 1f), 0f);
        return Array.FindIndex(entry.mProbabilities, chance => roll < (sum += chance));
    }
}
