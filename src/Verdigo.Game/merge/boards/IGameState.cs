using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Merge.Recording;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Boards;

[Flags]
public enum SearchFlags
{
    Any = 0,
    ExcludeCentre = 1,
    OnlyAdjacent = 2,
}

/// <summary>
/// One board, as the rest of the game sees it. Additions and removals take effect at the frame's commit, which announces them
/// in this order: board changed, reinstated, removed, added, merged, produced. Refused merges are announced just before it, and
/// everything else at once.
/// </summary>
public interface IGameState
{
    BoardStateChangedEvent OnBoardStateChanged { get; }
    BoardItemMovedEvent OnBoardItemMoved { get; }
    BoardItemMergedEvent OnBoardItemMergedEvent { get; }
    BoardItemInvalidMergeEvent OnBoardItemInvalidMergeEvent { get; }
    BoardItemRemovedEvent OnBoardItemRemoved { get; }
    BoardItemProducedEvent OnBoardItemProducedEvent { get; }
    BoardItemAddedEvent OnBoardItemAdded { get; }
    BoardItemInteractedEvent OnBoardItemInteracted { get; }
    BoardItemSelectedEvent OnBoardItemSelected { get; }
    BoardItemDeselectedEvent OnBoardItemDeselected { get; }
    BoardItemDragEvent OnBoardItemDragEvent { get; }
    BoardItemDragEvent OnBoardItemEndDragEvent { get; }
    BoardItemsOverlapEvent OnBoardItemsBeginOverlapEvent { get; }
    BoardItemsOverlapEvent OnBoardItemsOverlapEvent { get; }
    BoardItemsOverlapEvent OnBoardItemsEndOverlapEvent { get; }
    BoardItemStateChangedEvent OnBoardItemStateChangedEvent { get; }
    BoardItemReinstateEvent OnBoardItemReinstateEvent { get; }

    BoardState InitialBoardState { get; }
    BoardState CurrentBoard { get; }

    /// <summary>What the next commit will make current, if anything has changed.</summary>
    BoardState? NextBoard { get; }

    PlayerProfile PlayerProfile { get; }
    ItemCatalogue ItemCatalogue { get; }

    /// <summary>The price of one production, which each producer multiplies.</summary>
    Cost ProduceCost { get; }

    Recorder? BoardRecorder { get; }

    /// <summary>Has the board saved with the next frame.</summary>
    void RequestSaveState(PersistencePriority priority);

    void SaveState(PersistencePriority priority);

    /// <summary>
    /// For a change that the player has paid for: writes the board as the change leaves it, then the wallet, at once. A change
    /// that waits for the next commit is written with that commit, never half made.
    /// </summary>
    void SaveAheadOfWallet();
    void ResetAllData();

    void ClearOffLimitLocations();
    void SetOffLimitLocations(IEnumerable<BoardLocation>? offLimits);
    bool IsOfflimits(BoardLocation location);

    bool IsItemMergable(BoardItem itemA, BoardItem itemB);

    /// <summary>As <see cref="IsItemMergable(BoardItem, BoardItem)"/>, for one of many pairs of the same items.</summary>
    bool IsItemMergable(in MergeCandidate dragged, in MergeCandidate target);

    /// <summary>Also finds the items that have been added or removed since the last commit.</summary>
    BoardItem? FindItem(BoardItemId id, bool assertIfDeleted = true);

    /// <summary>
    /// The item as a removal or a replacement sees it: on the board at the last commit, and not leaving it. Nothing for one that
    /// arrives or leaves in this frame.
    /// </summary>
    BoardItem? FindStayingItem(BoardItemId id);

    int GetItemsBySubTypeCount(DataGUID subType);
    BoardLocation FindBestEmptyLocation(BoardLocation location, BoardLocation fallbackLocation, SearchFlags flags);
    List<BoardLocation> IteratePerimeterLocations(BoardLocation location, int radius);
    BoardLocation[] GetEmptyLocations();

    /// <summary>Gives the invalid id when the board refuses the status.</summary>
    BoardItemId ProduceItem(
        BoardItemId producerId, ItemSubType type, BoardLocation location, BoardLocation spawnLocation, bool spawnLocked,
        Status itemStatus, float probability);

    /// <summary>The caller chooses a free cell.</summary>
    BoardItemId CreateItem(
        ItemSubType type, BoardLocation location, BoardLocation spawnLocation, bool spawnLocked, Status itemStatus,
        CreateReason reason, StateChangeContext context);

    bool RemoveItem(BoardItemId id, RemoveReason reason, StateChangeContext context);

    /// <summary>
    /// For an item that leaves the board to pay the player, as a sale: removes it and pays, writing first the board as the
    /// frame's earlier changes leave it and then the wallet, at once; the board without the item follows with the next commit.
    /// Dying between any two files leaves the item with or without its payment, never the payment lost.
    /// </summary>
    bool RemoveItemForPayment(
        BoardItemId id, RemoveReason reason, Cost payment, CurrencyChangedReason paymentReason, string attribution);

    BoardItemId ReplaceItem(BoardItemId id, ItemSubType type);

    /// <summary>Puts a stashed item back, with its id and its records.</summary>
    bool ReinstateItem(BoardItem templateItem, BoardLocation location, BoardLocation spawnLocation);

    bool MoveItem(BoardItemId id, BoardLocation newLocation);

    /// <summary>Drops A on B.</summary>
    bool MergeItems(BoardItem itemA, BoardItem itemB, BoardLocation newLocation);

    void InteractItem(BoardItemId id, bool wasSelected);

    /// <summary>Ends a producer's wait. The caller has paid already.</summary>
    bool SpeedupItemCooldown(BoardItemId id, Cost costPaid);

    void ItemStateChanged(BoardItemId id);
    bool SelectItem(BoardItemId id);
    void DeselectItem(BoardItemId id);
    void DragItem(BoardItemId id);
    void EndDragItem(BoardItemId id);
    void BeginOverlapItems(BoardItem itemA, BoardItem itemB);
    void OverlapItems(BoardItem itemA, BoardItem itemB);
    void EndOverlapItems(BoardItem itemA, BoardItem itemB);
}
