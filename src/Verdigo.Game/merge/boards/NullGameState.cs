/*
 * Answers the whole of IGameState for a game without a board, so that callers can go on without
 * testing for one. Queries give empty or missing results, changes report failure by false or the
 * invalid id, and commands without a result do nothing. The board it shows is a single empty
 * BoardState. Only the profile and the catalogue are real, as they do not depend on a board.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Merge.Recording;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Boards;

/// <summary>Stands in while no board is loaded: it has no cells, refuses every change and raises nothing.</summary>
[NullInterface(typeof(IGameState), DIHeirarchy.GameSystem)]
public sealed class NullGameState : BoardEventSource, IGameState, IItemResolver, IBoardID
{
    /// <summary>
    /// The initialiser merely quiets the nullable check: both fields hold null until injection
    /// fills them, and the two properties that expose them give null until then.
    /// </summary>
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;

    public string BoardID => "";
    /// <summary>
    /// Built once by the initialiser, so that each read gives the same instance; InitialBoardState
    /// and NextBoard return it too.
    /// </summary>
    public BoardState CurrentBoard { get; } = BoardState.Create([], 0, 0);
    public BoardState InitialBoardState => CurrentBoard;
    public BoardState? NextBoard => CurrentBoard;
    public PlayerProfile PlayerProfile => mPlayerProfile;
    public ItemCatalogue ItemCatalogue => mItemCatalogue;
    public Cost ProduceCost => default;
    public Recorder? BoardRecorder => null;

    public void RequestSaveState(PersistencePriority priority) { }

    public void SaveState(PersistencePriority priority) { }

    public void SaveAheadOfWallet() { }

    public void ResetAllData() { }

    public void ClearOffLimitLocations() { }

    public void SetOffLimitLocations(IEnumerable<BoardLocation>? offLimits) { }

    /// <summary>
    /// True rather than false, as refusal is the answer wanted here: code that asks before it uses
    /// a cell is turned away from each one.
    /// </summary>
    public bool IsOfflimits(BoardLocation location) => true;

    public bool IsItemMergable(BoardItem itemA, BoardItem itemB) => false;

    public bool IsItemMergable(in MergeCandidate dragged, in MergeCandidate target) => false;

    public BoardItem? FindItem(BoardItemId id, bool assertIfDeleted = true) => null;

    public BoardItem? FindStayingItem(BoardItemId id) => null;

    public int GetItemsBySubTypeCount(DataGUID subType) => 0;

    /// <summary>
    /// Hands back the caller's own answer for finding no cell. SimpleSpawner passes the invalid
    /// location, gets it back and creates nothing; a caller with a valid fallback gets that cell,
    /// and CreateItem then refuses it.
    /// </summary>
    public BoardLocation FindBestEmptyLocation(BoardLocation location, BoardLocation fallbackLocation, SearchFlags flags) =>
        fallbackLocation;

    /// <summary>
    /// The invalid id is also what IGameState promises for a refused status, so callers handle both
    /// cases with one check.
    /// </summary>
    public BoardItemId ProduceItem(
        BoardItemId producerId, ItemSubType type, BoardLocation location, BoardLocation spawnLocation,
        bool spawnLocked, Status itemStatus, float probability) => BoardItemId.InvalidID;

    public BoardItemId CreateItem(
        ItemSubType type, BoardLocation location, BoardLocation spawnLocation, bool spawnLocked,
        Status itemStatus, CreateReason reason, StateChangeContext context) => BoardItemId.InvalidID;

    public bool RemoveItem(BoardItemId id, RemoveReason reason, StateChangeContext context) => false;

    /// <summary>
    /// False means that nothing was removed and nothing paid; the payment is not touched.
    /// </summary>
    public bool RemoveItemForPayment(
        BoardItemId id, RemoveReason reason, Cost payment, CurrencyChangedReason paymentReason, string attribution) => false;

    public BoardItemId ReplaceItem(BoardItemId id, ItemSubType type) => BoardItemId.InvalidID;

    public bool ReinstateItem(BoardItem templateItem, BoardLocation location, BoardLocation spawnLocation) => false;

    public bool MoveItem(BoardItemId id, BoardLocation newLocation) => false;

    public bool MergeItems(BoardItem itemA, BoardItem itemB, BoardLocation newLocation) => false;

    public void InteractItem(BoardItemId id, bool wasSelected) { }

    public bool SpeedupItemCooldown(BoardItemId id, Cost costPaid) => false;

    public void ItemStateChanged(BoardItemId id) { }

    public bool SelectItem(BoardItemId id) => false;

    public void DeselectItem(BoardItemId id) { }

    public void DragItem(BoardItemId id) { }

    public void EndDragItem(BoardItemId id) { }

    public void BeginOverlapItems(BoardItem itemA, BoardItem itemB) { }

    public void OverlapItems(BoardItem itemA, BoardItem itemB) { }

    public void EndOverlapItems(BoardItem itemA, BoardItem itemB) { }

    /// <summary>
    /// A new list for each call, so a caller may add to the result without affecting others.
    /// </summary>
    public List<BoardLocation> IteratePerimeterLocations(BoardLocation location, int radius) => [];

    public BoardLocation[] GetEmptyLocations() => [];

    public BoardItem? GetItem(BoardItemId id) => null;

    public ItemType? GetType(BoardItemId id) => null;

    public ItemSubType? GetSubType(BoardItemId id) => null;
}
