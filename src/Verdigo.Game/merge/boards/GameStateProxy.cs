/*
 * Gives long-lived services one fixed IGameState while the board behind it changes. Properties and
 * methods read mImpl afresh at each call, and it starts as a NullGameState, so callers need no
 * check for a missing board. A board scene calls SetImpl when it arrives and RemoveImpl when it
 * leaves; both lead to RelayEvents, which moves the subscriptions along with mImpl. A member added
 * to IGameState needs a forwarder here, and an event also needs its own line in RelayEvents.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Merge.Recording;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Boards;

/// <summary>
/// The registration side, kept apart from IGameState so that code which only plays on the board
/// cannot swap it.
/// </summary>
public interface IGameStateProxy
{
    /// <summary>
    /// Replaces whatever board is registered, without asking for its removal first.
    /// </summary>
    void SetImpl(IGameState board);
    /// <summary>
    /// Does nothing unless the given board is the registered one.
    /// </summary>
    void RemoveImpl(IGameState board);
}

/// <summary>
/// The board as long-lived services see it. Calls go to the board that registered last, and its events are raised again here,
/// so a listener subscribes once and goes on working as board scenes come and go.
/// </summary>
public sealed class GameStateProxy : BoardEventSource, IGameState, IGameStateProxy, IItemResolver, IBoardID
{
    /// <summary>
    /// One instance for the proxy's whole life, so that each return to having no board lands on the
    /// same object.
    /// </summary>
    private readonly NullGameState mNullGameState = new();
    private IGameState mImpl;

    /// <summary>
    /// Sets the field without RelayEvents: the null board raises nothing, and the off pass of the
    /// first SetImpl then finds no subscription to take away.
    /// </summary>
    public GameStateProxy() => mImpl = mNullGameState;

    /// <summary>
    /// IGameState does not include IBoardID, hence the cast. A registered board must implement
    /// IBoardID and IItemResolver as well, or this and the three resolver methods throw
    /// InvalidCastException.
    /// </summary>
    public string BoardID => ((IBoardID)mImpl).BoardID;
    public BoardState InitialBoardState => mImpl.InitialBoardState;
    public BoardState CurrentBoard => mImpl.CurrentBoard;
    public BoardState? NextBoard => mImpl.NextBoard;
    public PlayerProfile PlayerProfile => mImpl.PlayerProfile;
    public ItemCatalogue ItemCatalogue => mImpl.ItemCatalogue;
    public Cost ProduceCost => mImpl.ProduceCost;
    public Recorder? BoardRecorder => mImpl.BoardRecorder;

    /// <summary>
    /// The board must not be null, as RelayEvents reads its events straight away. Registering the
    /// current board again is harmless: its subscriptions are taken off and put back once, not
    /// doubled.
    /// </summary>
    public void SetImpl(IGameState board)
    {
        // Must come before the assignment, because RelayEvents works on whatever mImpl holds.
        // Swapped the other way, the old board would stay subscribed and its events would still
        // come through beside the new one's.
        RelayEvents(isOn: false);
        mImpl = board;
        RelayEvents(isOn: true);
    }

    public void RemoveImpl(IGameState board)
    {
        // Compares references, so a late removal cannot unseat a successor. If board A is
        // registered, then B, and A's scene closes afterwards, A is not mImpl and B stays.
        // Removing B leads to the null board, not back to A, since earlier boards are not
        // remembered.
        if (board == mImpl)
        {
            SetImpl(mNullGameState);
        }
    }

    public void RequestSaveState(PersistencePriority priority) => mImpl.RequestSaveState(priority);

    public void SaveState(PersistencePriority priority) => mImpl.SaveState(priority);

    public void SaveAheadOfWallet() => mImpl.SaveAheadOfWallet();

    public void ResetAllData() => mImpl.ResetAllData();

    public void ClearOffLimitLocations() => mImpl.ClearOffLimitLocations();

    public void SetOffLimitLocations(IEnumerable<BoardLocation>? offLimits) => mImpl.SetOffLimitLocations(offLimits);

    public bool IsOfflimits(BoardLocation location) => mImpl.IsOfflimits(location);

    public bool IsItemMergable(BoardItem itemA, BoardItem itemB) => mImpl.IsItemMergable(itemA, itemB);

    public bool IsItemMergable(in MergeCandidate dragged, in MergeCandidate target) => mImpl.IsItemMergable(dragged, target);

    /// <summary>
    /// The default is taken from the type through which the caller sees the method, so it has to
    /// match the one in IGameState; here the value is passed on explicitly.
    /// </summary>
    public BoardItem? FindItem(BoardItemId id, bool assertIfDeleted = true) => mImpl.FindItem(id, assertIfDeleted);

    public BoardItem? FindStayingItem(BoardItemId id) => mImpl.FindStayingItem(id);

    public int GetItemsBySubTypeCount(DataGUID subType) => mImpl.GetItemsBySubTypeCount(subType);

    public BoardLocation FindBestEmptyLocation(BoardLocation location, BoardLocation fallbackLocation, SearchFlags flags) =>
        mImpl.FindBestEmptyLocation(location, fallbackLocation, flags);

    public BoardItemId ProduceItem(
        BoardItemId producerId, ItemSubType type, BoardLocation location, BoardLocation spawnLocation,
        bool spawnLocked, Status itemStatus, float probability) =>
        mImpl.ProduceItem(producerId, type, location, spawnLocation, spawnLocked, itemStatus, probability);

    public BoardItemId CreateItem(
        ItemSubType type, BoardLocation location, BoardLocation spawnLocation, bool spawnLocked,
        Status itemStatus, CreateReason reason, StateChangeContext context) =>
        mImpl.CreateItem(type, location, spawnLocation, spawnLocked, itemStatus, reason, context);

    public bool RemoveItem(BoardItemId id, RemoveReason reason, StateChangeContext context) =>
        mImpl.RemoveItem(id, reason, context);

    public bool RemoveItemForPayment(
        BoardItemId id, RemoveReason reason, Cost payment, CurrencyChangedReason paymentReason, string attribution) =>
        mImpl.RemoveItemForPayment(id, reason, payment, paymentReason, attribution);

    public BoardItemId ReplaceItem(BoardItemId id, ItemSubType type) => mImpl.ReplaceItem(id, type);

    public bool ReinstateItem(BoardItem templateItem, BoardLocation location, BoardLocation spawnLocation) =>
        mImpl.ReinstateItem(templateItem, location, spawnLocation);

    public bool MoveItem(BoardItemId id, BoardLocation newLocation) => mImpl.MoveItem(id, newLocation);

    public bool MergeItems(BoardItem itemA, BoardItem itemB, BoardLocation newLocation) =>
        mImpl.MergeItems(itemA, itemB, newLocation);

    public void InteractItem(BoardItemId id, bool wasSelected) => mImpl.InteractItem(id, wasSelected);

    public bool SpeedupItemCooldown(BoardItemId id, Cost costPaid) => mImpl.SpeedupItemCooldown(id, costPaid);

    public void ItemStateChanged(BoardItemId id) => mImpl.ItemStateChanged(id);

    public bool SelectItem(BoardItemId id) => mImpl.SelectItem(id);

    public void DeselectItem(BoardItemId id) => mImpl.DeselectItem(id);

    public void DragItem(BoardItemId id) => mImpl.DragItem(id);

    public void EndDragItem(BoardItemId id) => mImpl.EndDragItem(id);

    public void BeginOverlapItems(BoardItem itemA, BoardItem itemB) => mImpl.BeginOverlapItems(itemA, itemB);

    public void OverlapItems(BoardItem itemA, BoardItem itemB) => mImpl.OverlapItems(itemA, itemB);

    public void EndOverlapItems(BoardItem itemA, BoardItem itemB) => mImpl.EndOverlapItems(itemA, itemB);

    public List<BoardLocation> IteratePerimeterLocations(BoardLocation location, int radius) =>
        mImpl.IteratePerimeterLocations(location, radius);

    public BoardLocation[] GetEmptyLocations() => mImpl.GetEmptyLocations();

    public BoardItem? GetItem(BoardItemId id) => ((IItemResolver)mImpl).GetItem(id);

    /// <summary>
    /// Overloads object.GetType by its parameter; a call without an argument still gives the
    /// runtime type of the proxy.
    /// </summary>
    public ItemType? GetType(BoardItemId id) => ((IItemResolver)mImpl).GetType(id);

    public ItemSubType? GetSubType(BoardItemId id) => ((IItemResolver)mImpl).GetSubType(id);

    /// <summary>
    /// Going back to the null board also unsubscribes from the last real one, which could otherwise
    /// outlive the proxy, keep it in memory and go on raising events through it.
    /// </summary>
    protected override void OnDestroy() => SetImpl(mNullGameState);

    /// <summary>
    /// Switches the relay on or off for the board now in mImpl. SetImpl calls it in pairs, off for
    /// the old board and on for the new, so a board is subscribed only while it is registered.
    /// </summary>
    private void RelayEvents(bool isOn)
    {
        // Each evaluation of a method group makes a new delegate, but delegates with the same
        // target and method are equal, so the off pass names the same listener that the on pass
        // added.
        mImpl.OnBoardStateChanged.SetListening(OnBoardStateChanged.Raise, isOn);
        mImpl.OnBoardItemMoved.SetListening(OnBoardItemMoved.Raise, isOn);
        mImpl.OnBoardItemMergedEvent.SetListening(OnBoardItemMergedEvent.Raise, isOn);
        mImpl.OnBoardItemInvalidMergeEvent.SetListening(OnBoardItemInvalidMergeEvent.Raise, isOn);
        mImpl.OnBoardItemRemoved.SetListening(OnBoardItemRemoved.Raise, isOn);
        mImpl.OnBoardItemProducedEvent.SetListening(OnBoardItemProducedEvent.Raise, isOn);
        mImpl.OnBoardItemAdded.SetListening(OnBoardItemAdded.Raise, isOn);
        mImpl.OnBoardItemInteracted.SetListening(OnBoardItemInteracted.Raise, isOn);
        mImpl.OnBoardItemSelected.SetListening(OnBoardItemSelected.Raise, isOn);
        mImpl.OnBoardItemDeselected.SetListening(OnBoardItemDeselected.Raise, isOn);
        // Drag and end drag share one event type, as do the three overlap events below, so a
        // mismatched pair here would compile and announce the wrong thing.
        mImpl.OnBoardItemDragEvent.SetListening(OnBoardItemDragEvent.Raise, isOn);
        mImpl.OnBoardItemEndDragEvent.SetListening(OnBoardItemEndDragEvent.Raise, isOn);
        mImpl.OnBoardItemsBeginOverlapEvent.SetListening(OnBoardItemsBeginOverlapEvent.Raise, isOn);
        mImpl.OnBoardItemsOverlapEvent.SetListening(OnBoardItemsOverlapEvent.Raise, isOn);
        mImpl.OnBoardItemsEndOverlapEvent.SetListening(OnBoardItemsEndOverlapEvent.Raise, isOn);
        mImpl.OnBoardItemStateChangedEvent.SetListening(OnBoardItemStateChangedEvent.Raise, isOn);
        mImpl.OnBoardItemReinstateEvent.SetListening(OnBoardItemReinstateEvent.Raise, isOn);
    }
}
