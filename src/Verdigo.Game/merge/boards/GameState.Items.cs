/*
 * Creates, removes, replaces, moves and otherwise changes single items. Additions and removals
 * build a new NextBoard from Upcoming and queue a record in mPending, so the calls of one frame
 * stack up and are announced together at the commit. Moves, interactions, locks and statuses
 * instead change the item object at once and save, or ask for a save, themselves. The private
 * helpers towards the end also serve merging, production and the developer menu.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Merge.Recording;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Boards;

// What can be done to a single item, and the notices that the view passes on.
public sealed partial class GameState
{
    /// <summary>
    /// The id can be used at once, but the item joins CurrentBoard only at the next commit. The
    /// location is not tested here, so the caller must choose a suitable cell.
    /// </summary>
    public BoardItemId CreateItem(
        ItemSubType type, BoardLocation location, BoardLocation spawnLocation, bool spawnLocked,
        Status itemStatus, CreateReason reason, StateChangeContext context)
    {
        var item = NewItem(type, location, spawnLocation);
        QueueAddition(item, reason, context);
        if (spawnLocked)
        {
            SetLocked(item, true);
        }

        // The requested status is combined with the flags that the new item already has, so a
        // status it gave itself while being made is kept.
        SetStatus(item, itemStatus | item.GetStatus());
        RegisterAsSeen(item);
        return item.ItemID;
    }

    /// <summary>
    /// Answers false, with nothing queued, when the item is not found. Otherwise the item is
    /// released only after the commit has announced its removal.
    /// </summary>
    public bool RemoveItem(BoardItemId id, RemoveReason reason, StateChangeContext context)
    {
        if (FindStayingItem(id) is not { } item)
        {
            return false;
        }

        QueueRemoval(item, reason, context);
        return true;
    }

    /// <summary>
    /// The payment is credited to the player, not charged. An unknown id returns before anything is
    /// saved, removed or paid.
    /// </summary>
    public bool RemoveItemForPayment(
        BoardItemId id, RemoveReason reason, Cost payment, CurrencyChangedReason paymentReason, string attribution)
    {
        if (FindStayingItem(id) is null)
        {
            return false;
        }

        // A production of this frame is paid for already and is on no board yet. Queued before the payment's wallet, its board
        // lands first, as its commit would have it.
        if (NextBoard is { Initialised: true } upcoming)
        {
            mPersistence?.RaisePriority(PersistencePriority.Medium);
            mPersistence?.Save(upcoming);
        }

        RemoveItem(id, reason, StateChangeContext.NONE);
        mPlayerProfile.Wallet.Add(payment.type, payment.quantity, paymentReason, attribution);
        mSaveLog.FlushQueuedImmediate();
        return true;
    }

    public BoardItemId ReplaceItem(BoardItemId id, ItemSubType type)
    {
        if (FindStayingItem(id) is not { } old)
        {
            Log.Error(VRG.Merge, "Couldn't replace item {0} - couldn't be found on board", id);
            return BoardItemId.InvalidID;
        }

        // Only the location is taken over from the old item; its lock, status and timers are not
        // copied to the new one.
        var item = NewItem(type, old.Location, old.Location);
        QueueAddition(item, CreateReason.Replaced);
        QueueRemoval(old, RemoveReason.Replaced);
        RegisterAsSeen(item);
        return item.ItemID;
    }

    public bool ReinstateItem(BoardItem templateItem, BoardLocation location, BoardLocation spawnLocation)
    {
        // The cell is assigned before Hookup and withdrawn if that fails, so a refused item does
        // not go on claiming a place on the board.
        templateItem.OverrideLocation(location);
        if (!templateItem.Hookup(mContainer, mItemCatalogue, mComponentCatalogue))
        {
            templateItem.OverrideLocation(BoardLocation.InvalidLocation);
            return false;
        }

        templateItem.SpawnLocation = spawnLocation;
        QueueAddition(templateItem, CreateReason.RetrievedFromInventory);
        // This second record is what makes the commit write the inventory after the board; the
        // addition alone would not.
        mPending.Reinstatements.Add(new(templateItem));
        return true;
    }

    /// <summary>
    /// Takes effect at once. That the cell is free is the caller's business: a swap is two moves. An item on its way out
    /// stays where it is; one added in this frame moves.
    /// </summary>
    public bool MoveItem(BoardItemId id, BoardLocation newLocation)
    {
        // Comparing with Upcoming is what refuses an item on its way out, since QueueRemoval has
        // already left it out of that list.
        if (FindItem(id) is not { } item || Upcoming.FindById(id) != item || !item.IsMoveable() || IsOfflimits(newLocation))
        {
            return false;
        }

        var oldLocation = item.Location;
        // The upcoming snapshot carries the same item objects as the current one, so a move needs
        // no new snapshot and no pending record.
        item.OverrideLocation(newLocation);
        OnBoardItemMoved.Raise(item, oldLocation, newLocation);
        BoardRecorder?.RecordMove(Clock.RealTime, id, newLocation);
        SaveState(PersistencePriority.Low);
        return true;
    }

    public void InteractItem(BoardItemId id, bool wasSelected)
    {
        if (FindStayingItem(id) is { } item)
        {
            // The item receives the board itself and may call back into it, so changes can already
            // be queued when the event below is raised.
            item.OnInteract(this, wasSelected);
            OnBoardItemInteracted.Raise(item);
            SaveState(PersistencePriority.Low);
        }
    }

    /// <summary>The caller has paid already.</summary>
    public bool SpeedupItemCooldown(BoardItemId id, Cost costPaid)
    {
        if (FindStayingItem(id) is not { } item
            || item.FindComponent<IItemProducer>() is not ({ } producer, var data)
            || !producer.IsOnCooldown(data))
        {
            return false;
        }

        producer.SpeedupProduction(data);
        // Only the currency type decides the mode: a cost of the video ad's type is recorded as an
        // ad whatever its quantity, and anything else as coins.
        var mode = costPaid.type == mGameBalance.ProducerSpeedupVideoAdCost.type
            ? CommandProducerSpeedupTimer.Mode.Ad
            : CommandProducerSpeedupTimer.Mode.Coins;
        // The wait goes into the recording before the speed-up, which keeps the commands in the
        // order in which they happened.
        BoardRecorder?.RecordWaitCommandIfNeeded(Clock.RealTime);
        BoardRecorder?.Record(new CommandProducerSpeedupTimer(id, mode, costPaid.quantity));
        ItemStateChanged(item);
        SaveState(PersistencePriority.Medium);
        mSaveLog.WriteAheadOfWallet(mPlayerProfile.Wallet);
        return true;
    }

    /// <summary>An item that is not on the board, such as a stashed producer that restocks, is nobody's news.</summary>
    public void ItemStateChanged(BoardItemId id)
    {
        if (InPlay.FindById(id) is { } item)
        {
            ItemStateChanged(item);
        }
    }

    public bool SelectItem(BoardItemId id)
    {
        if (InPlay.FindById(id) is not { } item || item.IsHidden())
        {
            return false;
        }

        OnBoardItemSelected.Raise(item);
        return true;
    }

    /// <summary>
    /// Unlike selecting, this is raised even when the id is not found, so listeners may receive
    /// null.
    /// </summary>
    public void DeselectItem(BoardItemId id) => OnBoardItemDeselected.Raise(FindItem(id));

    public void DragItem(BoardItemId id) => Notify(OnBoardItemDragEvent, id);

    public void EndDragItem(BoardItemId id) => Notify(OnBoardItemEndDragEvent, id);

    public void BeginOverlapItems(BoardItem itemA, BoardItem itemB) => OnBoardItemsBeginOverlapEvent.Raise(new(itemA, itemB));

    public void OverlapItems(BoardItem itemA, BoardItem itemB) => OnBoardItemsOverlapEvent.Raise(new(itemA, itemB));

    public void EndOverlapItems(BoardItem itemA, BoardItem itemB) => OnBoardItemsEndOverlapEvent.Raise(new(itemA, itemB));

    /// <summary>
    /// Ids that are not in play are dropped without a notice or an error.
    /// </summary>
    private void Notify(Broadcast<BoardItem> broadcast, BoardItemId id)
    {
        if (InPlay.FindById(id) is { } item)
        {
            broadcast.Raise(item);
        }
    }

    /// <summary>
    /// The item is on no board yet. The caller must pass it to QueueAddition, or release it.
    /// </summary>
    private BoardItem NewItem(ItemSubType type, BoardLocation location, BoardLocation spawnLocation)
    {
        var item = BoardItem.Create(mContainer, BoardItemId.Generate(), type, location, mComponentCatalogue);
        item.SpawnLocation = spawnLocation;
        return item;
    }

    private void QueueAddition(BoardItem item, CreateReason reason, StateChangeContext context = default)
    {
        SetUpcomingItems([.. Upcoming.Items, item]);
        mPending.Additions.Add(new(item, reason, context.ContextMessage));
    }

    /// <summary>
    /// The item is not released here, because listeners still receive it at the commit, and it may
    /// be put back before then.
    /// </summary>
    private void QueueRemoval(BoardItem item, RemoveReason reason, StateChangeContext context = default)
    {
        SetUpcomingItems([.. Upcoming.Items.Where(other => other != item)]);
        mPending.Removals.Add(new(item, reason, context.ContextMessage));
    }

    /// <summary>
    /// Upcoming falls back to CurrentBoard, so the first change of a frame starts from the current
    /// items and later ones from the result so far. With 10 items, two additions and one removal
    /// leave 11 in NextBoard while CurrentBoard still has 10.
    /// </summary>
    private void SetUpcomingItems(BoardItem[] items) =>
        NextBoard = BoardState.Create(items, Upcoming.GridWidth, Upcoming.GridHeight);

    /// <summary>
    /// Takes the item itself and does no lookup, so it also works for an item that is still being
    /// built. The request only sets a flag for OnUpdate, so several changes can share one save.
    /// </summary>
    private void ItemStateChanged(BoardItem item)
    {
        RequestSaveState(PersistencePriority.Medium);
        OnBoardItemStateChangedEvent.Raise(item);
        item.OnStateChange.Raise();
    }

    /// <summary>
    /// An item without a MovementComponent stays as it is, and no change is announced.
    /// </summary>
    private void SetLocked(BoardItem item, bool isLocked)
    {
        if (item.FindComponent<MovementComponent>() is ({ } movement, var data))
        {
            movement.SetImmovable(data, isLocked);
            ItemStateChanged(item);
        }
    }

    private void SetStatus(BoardItem item, Status status)
    {
        if (item.FindComponent<StatusComponent>() is ({ } component, var data))
        {
            component.SetStatus(data, status);
        }

        // The notice goes out even if the item has no StatusComponent or the status is the same,
        // so callers that want silence must compare first, as ApplyState does.
        ItemStateChanged(item);
    }

    private void Reveal(BoardItem item)
    {
        if (item.FindComponent<StatusComponent>() is ({ } component, var data))
        {
            component.SetHidden(data, false);
            ItemStateChanged(item);
            RegisterAsSeen(item);
        }
    }

    /// <summary>
    /// A gate of 0 means that no level reveals the item. At level 5, hidden items with gates 3 and
    /// 5 are revealed, while those with 0 and 6 stay hidden. The result tells OnLevelUp whether
    /// there is anything to save.
    /// </summary>
    private bool RevealGatedItems(int level)
    {
        var due = Array.FindAll(
            CurrentBoard.Items, item => item.IsHidden() && item.GetLevelGate() != 0 && item.GetLevelGate() <= level);
        Array.ForEach(due, Reveal);
        return due.Length > 0;
    }

    /// <summary>
    /// The list is dropped after one item. A merge keeps a single list throughout, because its
    /// event reports the new types together.
    /// </summary>
    private void RegisterAsSeen(BoardItem item) => new NewSubTypesList(mPlayerProfile).RegisterNewItem(item);
}
