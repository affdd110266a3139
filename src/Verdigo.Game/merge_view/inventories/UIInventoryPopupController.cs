/*
 * Keeps the popup's slots in step with the inventory by rebuilding them all: Bind returns the
 * slots to the pool and takes new ones on showing, after a purchase, and after an attempt to
 * unstash that found a free cell. Slots call back through OnUnstashRequestEvent, and the purchase
 * click calls PurchaseSlot. Items and capacity are read from the inventory at each rebuild, not
 * kept here.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.MergeView.Inventories;

/// <summary>Lists the stash, puts its items back on the board and sells one more slot.</summary>
/// <param name="objectPool">Of slots, on the grid that lays them out.</param>
public sealed class UIInventoryPopupController(ObjectPool objectPool, SceneObject boardFull) : Component, IPopupController
{
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly IGameInventory mInventory = null!;
    [Inject] private readonly IGameBalance mBalance = null!;
    [Inject] private readonly IGameState mGameState = null!;

    public Broadcast OnCantAfford { get; } = new();

    /// <summary>Seconds.</summary>
    public float BoardFullTextTime { get; init; } = 2;

    public void OnShown()
    {
        // The routine that hides the banner may not have finished when the popup was last closed.
        boardFull.SetActive(false);
        Bind();
    }

    public void PurchaseSlot()
    {
        var result = mInventory.IncreaseCapacity(mPlayerProfile.Wallet, mBalance);
        if (result == InventoryCapacityResult.Ok)
        {
            Bind();
        }
        else if (result == InventoryCapacityResult.CantAfford)
        {
            OnCantAfford.Raise();
        }
    }

    public void Unstash(BoardItem item)
    {
        var board = mGameState.CurrentBoard;
        // Integer division: a board of 7 by 9 gives (3, 4), its exact middle, and one of 6 by 8
        // gives (3, 4) too, the upper right of its four middle cells.
        var centre = new BoardLocation(board.GridWidth / 2, board.GridHeight / 2);
        var cell = mGameState.FindBestEmptyLocation(centre, BoardLocation.InvalidLocation, SearchFlags.Any);
        if (!cell.IsValid)
        {
            // Stops an earlier countdown, which would otherwise hide the banner before this
            // attempt's full time is up.
            StopAllRoutines();
            StartRoutine(ShowBoardFull());
            return;
        }

        // The item leaves the inventory only once the board has accepted it; in the reverse order,
        // a failed placement would lose it.
        if (mGameState.ReinstateItem(item, cell, new(centre.x, 0)) && mInventory.RemoveFromInventory(item))
        {
            Log.Info(VRG.Merge, "Item {0} unstashed from inventory", item.ItemID);
        }

        Bind();
    }

    private void Bind()
    {
        // Must come before the slots are returned, as only active ones are listed. A reused slot
        // that kept its listener would call Unstash twice for one click.
        foreach (var slot in objectPool.ActiveObjects().Select(slot => slot.RequireComponent<UIInventoryItem>()))
        {
            slot.OnUnstashRequestEvent.RemoveListener(Unstash);
            slot.Unbind();
        }

        objectPool.ReturnAllObjects();
        // Takes the larger number so that items beyond the capacity still show: capacity 5 with 7
        // items gives 7 slots, with 3 items 5 slots, two of them empty.
        for (var index = 0; index < Math.Max(mInventory.Capacity, mInventory.Items.Count); index++)
        {
            NewGridItem(mInventory.Items.ElementAtOrDefault(index), purchaseSlot: false);
        }

        // The slot for sale comes last, and disappears once the capacity reaches its maximum.
        if (mInventory.Capacity < mBalance.InventoryMaxCapacity)
        {
            NewGridItem(null, purchaseSlot: true);
        }
    }

    private void NewGridItem(BoardItem? item, bool purchaseSlot)
    {
        // If the pool yields no slot, the entry is left out and the rest of the list goes on.
        if (objectPool.Take<UIInventoryItem>() is { } slot)
        {
            slot.Bind(item, purchaseSlot, mInventory, mBalance);
            slot.OnUnstashRequestEvent.AddListener(Unstash);
        }
    }

    private IEnumerator ShowBoardFull()
    {
        boardFull.SetActive(true);
        yield return Wait.Seconds(BoardFullTextTime);
        boardFull.SetActive(false);
    }
}
