/*
 * Translates one commit of a board, given as lists of events, into an ordered run of commands on a
 * Recorder. RecordAll goes through the merges, productions, rewards, removals and reinstatements
 * in turn, writing the player's command first and its effects after it. A CommitWriter remembers
 * which ids it has written as removed or created, so that the last step can add just the changes
 * that no player command explained. Moves come in separately through RecordMove.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Collectables;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Recording;

/// <summary>Turns what a board does into commands.</summary>
public static class RecorderExtensions
{
    public static int ToID(this ItemSubType subType) => subType.guid.id;

    public static void RecordMove(this Recorder recorder, double realTime, BoardItemId id, BoardLocation location)
    {
        // The wait has to precede the move, since commands are kept in the order they are
        // recorded.
        recorder.RecordWaitCommandIfNeeded(realTime);
        recorder.Record(new CommandMoveItem(id, location));
    }

    /// <summary>Records one commit: each thing the player did, followed by the removals and additions that it caused.</summary>
    public static void RecordAll(
        this Recorder recorder,
        double realTime,
        IReadOnlyList<BoardItemRemovedEventData> removals,
        IReadOnlyList<BoardItemCreatedEventData> additions,
        IReadOnlyList<BoardItemProducedEventData> productions,
        IReadOnlyList<BoardItemMergeEventData> merges,
        IReadOnlyList<BoardItemReinstateEventData> reinstatements)
    {
        // Returning before the wait leaves LastRecordedTime alone, so the time that passed still
        // counts towards the next wait.
        if (removals.Count == 0 && additions.Count == 0)
        {
            return;
        }

        recorder.RecordWaitCommandIfNeeded(realTime);
        // A new writer for each commit, so an id written in an earlier one cannot hide a change in
        // this one.
        var commit = new CommitWriter(recorder);
        foreach (var merge in merges)
        {
            commit.WriteMerge(merge);
        }

        foreach (var production in productions)
        {
            recorder.Record(new CommandProduce(production.ProducerItemId));
            commit.WriteAddition(production.NewItem);
            // A producer that was used up goes right after its product, which ties the removal to
            // the production instead of leaving it to WriteRemaining.
            if (removals.Any(removal => removal.Item.ItemID == production.ProducerItemId))
            {
                commit.WriteRemoval(production.ProducerItemId);
            }
        }

        foreach (var reward in additions.Where(addition => addition.Reason == CreateReason.PlayerReward))
        {
            recorder.Record(new CommandCollectPlayerReward(reward.Item.ItemSubType.ToID()));
            commit.WriteAddition(reward.Item);
        }

        foreach (var removal in removals)
        {
            // A removal without a player's cause, such as RemoveReason.EndOfLifetime, is left for
            // WriteRemaining. An item sold gives a CommandSellItem and then its CommandRemoveItem.
            if (CauseOf(removal) is { } cause)
            {
                recorder.Record(cause);
                commit.WriteRemoval(removal.Item.ItemID);
            }
        }

        foreach (var item in reinstatements.Select(reinstatement => reinstatement.Item))
        {
            recorder.Record(new CommandInventoryUnstash(item.ItemID, item.Location));
            commit.WriteAddition(item);
        }

        // Must come last, when the sets hold everything the steps above have explained.
        commit.WriteRemaining(removals, additions);
    }

    /// <summary>
    /// Null means that no command of the player's accounts for the removal by itself. A merged
    /// item's removal, for one, is written by WriteMerge.
    /// </summary>
    private static Command? CauseOf(BoardItemRemovedEventData removal) => removal.Reason switch
    {
        RemoveReason.Sold => new CommandSellItem(removal.Item.ItemID),
        RemoveReason.Collected => CollectionOf(removal.Item),
        RemoveReason.SentToInventory => new CommandInventoryStash(removal.Item.ItemID),
        RemoveReason.ConsumedForObjective => new CommandSubmitItem(removal.Item.ItemID, removal.Context ?? ""),
        _ => null,
    };

    private static CommandCollectItem CollectionOf(BoardItem item)
    {
        var collectable = item.FindComponent<CollectableComponent>().instance;
        return new(item.ItemID, item.ItemSubType.ToID(), collectable?.CurrencyName ?? "Unknown", collectable?.Quantity ?? -1);
    }

    private sealed class CommitWriter(Recorder recorder)
    {
        private readonly HashSet<BoardItemId> mCreated = [];
        private readonly HashSet<BoardItemId> mRemoved = [];

        public void WriteMerge(BoardItemMergeEventData merge)
        {
            recorder.Record(
                new CommandMergeItem(merge.ItemA, merge.ItemB, merge.NewItem?.Location ?? BoardLocation.InvalidLocation));
            WriteRemoval(merge.ItemA);
            WriteRemoval(merge.ItemB);
            // The merged item comes first, then the bonus items. OfType drops a null, so a merge
            // without a new item writes only its bonuses.
            foreach (var item in merge.BonusItems.Prepend(merge.NewItem).OfType<BoardItem>())
            {
                WriteAddition(item);
            }
        }

        public void WriteAddition(BoardItem item)
        {
            recorder.Record(new CommandNewItem(item.ItemID, item.ItemSubType.ToID(), item.Location));
            mCreated.Add(item.ItemID);
        }

        public void WriteRemoval(BoardItemId id)
        {
            recorder.Record(new CommandRemoveItem(id));
            mRemoved.Add(id);
        }

        public void WriteRemaining(
            IEnumerable<BoardItemRemovedEventData> removals, IEnumerable<BoardItemCreatedEventData> additions)
        {
            // Where is lazy and WriteRemoval adds to the set, so an id listed twice among the
            // remaining removals is written once. Removals go before additions, so a replaced item
            // is gone from the record before its replacement appears.
            foreach (var removal in removals.Where(removal => !mRemoved.Contains(removal.Item.ItemID)))
            {
                WriteRemoval(removal.Item.ItemID);
            }

            foreach (var addition in additions.Where(addition => !mCreated.Contains(addition.Item.ItemID)))
            {
                WriteAddition(addition.Item);
            }
        }
    }
}
