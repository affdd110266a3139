/*
 * Decides and carries out merges and productions. MergeItems checks presence, cell, price and
 * rules before it charges; PerformMerge then has the rules fill a scratch state, settles both
 * inputs, builds the result and places the bonuses. ProduceItem takes a similar path from a single
 * producer. New and consumed items go through QueueAddition and QueueRemoval, so they reach the
 * board and its listeners at the next commit, while surviving items are changed in place.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Merge.Boards;

// Merges and productions. The rules describe an outcome in a scratch state; the board carries it out.
public sealed partial class GameState
{
    /// <summary>
    /// Mere tests and real merges share this one instance, so its contents hold only until the next
    /// Initialize.
    /// </summary>
    private readonly MergingState mCachedMergingState = new();
    private readonly ProducingState mCachedProducingState = new();

    /// <summary>
    /// Without a configured feature this is false, so frozen production is refused altogether.
    /// </summary>
    private bool CanProduceFrozen => ProduceFrozenGameFeature is { } feature && SaveData.IsFeatureUnlocked(feature);

    /// <summary>
    /// Asks the merge rules alone. Presence, price and forbidden cells are checked by MergeItems.
    /// </summary>
    public bool IsItemMergable(BoardItem itemA, BoardItem itemB)
    {
        var context = MergeContext.From(itemA, itemB);
        using var state = mCachedMergingState.Initialize(context.Us, context.Them);
        return context.CanPerformMerge(state, mItemCatalogue);
    }

    public bool IsItemMergable(in MergeCandidate dragged, in MergeCandidate target) =>
        MergeContext.CanMerge(dragged, target, mCachedMergingState, mItemCatalogue);

    /// <summary>Merges the dragged item A into the item B on the drop cell.</summary>
    public bool MergeItems(BoardItem itemA, BoardItem itemB, BoardLocation newLocation)
    {
        // Looking in Upcoming stops an item that was consumed earlier in this frame from being
        // merged a second time.
        var arePresent = itemA != itemB && Upcoming.Items.Contains(itemA) && Upcoming.Items.Contains(itemB);
        var isFree = MergeCost.quantity <= 0;
        if (!arePresent || IsOfflimits(newLocation) || !(isFree || mPlayerProfile.Wallet.CanAfford(MergeCost)))
        {
            return false;
        }

        if (!IsItemMergable(itemA, itemB))
        {
            // Only a refusal by the rules is recorded, to be announced at the next update. The
            // refusals above are silent.
            mPending.RefusedMerges.Add(new(itemA, itemB));
            return false;
        }

        var attribution = $"Merge {itemA.ItemID} with {itemB.ItemID}";
        // Spending comes after the rules have agreed, so a refused merge costs nothing. It can
        // still fail, and then nothing has changed on the board.
        if (!isFree && !mPlayerProfile.Wallet.Spend(MergeCost, CurrencyChangedReason.MergingItems, attribution))
        {
            return false;
        }

        PerformMerge(itemA, itemB, newLocation);
        return true;
    }

    /// <summary>
    /// Answers InvalidID with nothing queued when the status is not allowed at present, the
    /// producer is not found or the effect cancels the product. No payment is taken here.
    /// </summary>
    public BoardItemId ProduceItem(
        BoardItemId producerId, ItemSubType type, BoardLocation location, BoardLocation spawnLocation,
        bool spawnLocked, Status itemStatus, float probability)
    {
        if ((itemStatus.HasFlag(Status.Frozen) && !CanProduceFrozen)
            || (itemStatus.HasFlag(Status.Bubbled) && !mDoubleBubbleManager.CanLockIntoBubble())
            || FindItem(producerId) is not { } producer)
        {
            return BoardItemId.InvalidID;
        }

        using var state = mCachedProducingState.Initialize(producer, new(type) { locked = spawnLocked, status = itemStatus });
        mDoubleBubbleManager.PostProduceEffect(state, mItemCatalogue);
        if (state.mProducedItem.willBeRemoved)
        {
            return BoardItemId.InvalidID;
        }

        var seen = new NewSubTypesList(mPlayerProfile);
        var item = Substitute(BuildItem(state.mProducedItem, location, spawnLocation, seen), seen);
        QueueAddition(item, CreateReason.Produced);
        // A production consumes no item, so there are no freed cells to offer and bonuses can go
        // only to empty ones.
        AddBonusItems(state.mBonusCreatedItems, [], spawnLocation, CreateReason.ProduceBonus, seen);
        mPending.Productions.Add(new(producerId, item, probability));
        // After a substitution this is the substitute's id, not that of the item first built.
        return item.ItemID;
    }

    /// <summary>
    /// Checks nothing itself: the caller has already established that the merge is allowed and paid
    /// for.
    /// </summary>
    private void PerformMerge(BoardItem itemA, BoardItem itemB, BoardLocation location)
    {
        var context = MergeContext.From(itemA, itemB);
        var (us, them, created, bonuses) = Resolve(context);
        var freedCells = new List<BoardLocation>(2);
        var keptUs = Settle(context.Us, us, freedCells);
        var keptThem = Settle(context.Them, them, freedCells);

        var seen = new NewSubTypesList(mPlayerProfile);
        var newItem = created is { IsValid: true, willBeRemoved: false } ? BuildItem(created, location, location, seen) : null;
        if (newItem is not null)
        {
            QueueAddition(newItem, CreateReason.Merged);
            // The new item occupies this cell, so no bonus may have it. If A at (1,1) and B at
            // (2,1) are both consumed on (2,1), only (1,1) is left over. When nothing is created,
            // both cells stay available.
            freedCells.Remove(location);
        }

        var bonusItems = AddBonusItems(bonuses, freedCells, location, CreateReason.MergeBonus, seen);
        UnhideAdjacentItems(location);
        // The event names the new item if there is one, otherwise a survivor, with Them before Us.
        // It names none if both were consumed and nothing was made.
        mPending.Merges.Add(new(itemA, itemB, newItem ?? keptThem ?? keptUs, bonusItems, seen.NewSubTypes));
    }

    // The outcome is copied out, because listeners that hear it being applied may test other merges on the scratch state.
    private (BoardItemState Us, BoardItemState Them, BoardItemState Created, BoardItemState[] Bonuses) Resolve(
        MergeContext context)
    {
        using var state = mCachedMergingState.Initialize(context.Us, context.Them);
        context.PerformMerge(state, mItemCatalogue);
        mDoubleBubbleManager.PostMergeEffect(state, mItemCatalogue);
        return (state.mUs, state.mThem, state.mNewItem, [.. state.mBonusCreatedItems]);
    }

    /// <summary>Answers the item when it survives the merge.</summary>
    private BoardItem? Settle(BoardItem item, BoardItemState outcome, List<BoardLocation> freedCells)
    {
        if (outcome.willBeRemoved)
        {
            freedCells.Add(item.Location);
            QueueRemoval(item, RemoveReason.Merged, StateChangeContext.Create(""));
            return null;
        }

        // A survivor keeps its object, id and cell, so it needs no addition or removal record.
        ApplyState(item, outcome);
        return item;
    }

    /// <summary>Fills the freed cells first, then empty ones from the bottom left. What finds no cell is dropped.</summary>
    private BoardItem[] AddBonusItems(
        IEnumerable<BoardItemState> bonuses, List<BoardLocation> freedCells, BoardLocation origin, CreateReason reason,
        NewSubTypesList seen)
    {
        var items = new List<BoardItem>();
        // Union yields a cell once even if it is both freed and listed as empty, so two bonuses
        // are not given the same cell.
        var cells = freedCells.Union(GetEmptyLocations().Where(IsGridEmpty));
        // Unusable bonuses are filtered out before the pairing, so they take up no cell. Zip ends
        // with the shorter side: three bonuses and two cells give two items.
        foreach (var (bonus, cell) in bonuses.Where(bonus => bonus is { IsValid: true, willBeRemoved: false }).Zip(cells))
        {
            items.Add(BuildItem(bonus, cell, origin, seen));
            QueueAddition(items[^1], reason);
        }

        return [.. items];
    }

    private BoardItem Substitute(BoardItem item, NewSubTypesList seen)
    {
        if (item.FindComponent<LookupComponent>() is not ({ SubstituteOnProduce: true } lookup, var data)
            || lookup.PickFromItemTypeList(data) is not { } picked)
        {
            return item;
        }

        // Only the type changes; the lock and status that the first item received are carried over
        // through its state.
        var substitute = BuildItem(item.ToState() with { itemSubType = picked }, item.Location, item.SpawnLocation, seen);
        // The first item was never queued, so no commit would release it.
        item.Release();
        Log.Info(
            VRG.Merge, "Substituted item {0} with {1} during produce. ({2}->{3})",
            item.ItemSubType.Name, picked.Name, item.ItemID, substitute.ItemID);
        return substitute;
    }

    /// <summary>
    /// The state must have a type. Lock and status are applied before the caller queues the item,
    /// so it is complete when its addition is announced.
    /// </summary>
    private BoardItem BuildItem(BoardItemState state, BoardLocation location, BoardLocation spawnLocation, NewSubTypesList seen)
    {
        var item = NewItem(state.itemSubType!, location, spawnLocation);

        // A chest padlocks itself as it is made.
        ApplyState(item, state with { status = state.status | item.GetStatus() });
        seen.RegisterNewItem(item);
        return item;
    }

    private void ApplyState(BoardItem item, BoardItemState state)
    {
        // Applying only differences spares listeners notices about changes that did not happen.
        if (item.IsLocked() != state.locked)
        {
            SetLocked(item, state.locked);
        }

        var status = item.GetStatus();
        if (state.status.HasFlag(Status.Bubbled) && !status.HasFlag(Status.Bubbled))
        {
            mDoubleBubbleManager.LockIntoBubble(item);
        }
        else if (status.HasFlag(Status.Bubbled) && !state.status.HasFlag(Status.Bubbled))
        {
            mDoubleBubbleManager.UnlockFromBubble(item);
        }

        // This compares with the status read before the bubble manager acted, so entering or
        // leaving a bubble also gets here and the full set of flags is written.
        if (status != state.status)
        {
            SetStatus(item, state.status);
        }

        // A cooldown is only ever shortened. With 60 seconds remaining and 20 wanted, it is
        // reduced by 40; with 20 remaining and 60 wanted, it is left alone.
        if (state.currentCooldown != BoardItemState.UNCHANGED_COOLDOWN
            && item.FindRunningCooldown() is ({ } running, var record)
            && running.RemainingCooldownSeconds(record) - state.currentCooldown is > 0 and var reduction)
        {
            running.ReduceCooldown(item, reduction, record);
        }
    }

    private void UnhideAdjacentItems(BoardLocation centre)
    {
        var perimeter = IteratePerimeterLocations(centre, 1);
        var neighbours = new UnlockAdjacentItems(centre, perimeter);
        // Cells without an item give null, which OfType drops.
        foreach (var item in perimeter.Select(FindItemAtLocation).OfType<BoardItem>())
        {
            neighbours.SetPerimeterItem(item);
        }

        // The question is put only once all neighbours have been set, and the player's level is
        // passed along with it.
        Array.ForEach(neighbours.UnlockableItems(SaveData.GetCurrentLevel()), Reveal);
    }
}
