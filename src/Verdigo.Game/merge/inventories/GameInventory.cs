/*
 * Ties a board's stash to its save data, its events and the proxy. OnStart loads the stash or
 * creates a new one, then registers with the proxy. After that every change runs from
 * BoardInventory through OnDirty to Save, which writes first and raises OnChanged second. A reset
 * signal swaps in an empty stash, and OnDestroy withdraws from the proxy and releases the items.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Player.Tutorials;

namespace Verdigo.Game.Merge.Inventories;

/// <summary>The inventory of a board scene. It must start before its board, which seeds new ids above the stashed ones.</summary>
public sealed class GameInventory(SignalType resetSignal) : Component, IGameInventory
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IGameInventoryProxy mProxy = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly ComponentCatalogue mComponentCatalogue = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IGameBalance mGameBalance = null!;
    [Inject] private readonly IBoardID mBoard = null!;
    [Inject] private readonly ITutorialProgress mTutorial = null!;
    [Inject] private readonly ISaveLog mSaveLog = null!;

    /// <summary>
    /// Has no slots, so until OnStart replaces it the properties can be read and Add answers Full.
    /// </summary>
    private BoardInventory mInventory = BoardInventory.Create(0);
    private BoardInventoryPersistence? mPersistence;

    public bool IsEnabled => !mTutorial.IsInventoryDisabled;
    public bool IsFull => mInventory.IsFull;
    public IReadOnlyList<BoardItem> Items => mInventory.Items;
    public int Capacity => mInventory.Capacity;
    public Broadcast OnChanged { get; } = new();
    public Broadcast<IGameInventory.ItemSubmittedPayload> OnItemSubmitted { get; } = new();
    public Broadcast<BoardItem> OnItemRemoved { get; } = new();

    public bool SendToInventory(BoardItem item)
    {
        // A successful Add has already saved and raised OnChanged through OnDirty by the time
        // OnItemSubmitted is raised.
        var result = mInventory.Add(item);
        OnItemSubmitted.Raise(new(item, result));
        return result == InventoryItemSubmissionResult.Success;
    }

    public bool RemoveFromInventory(BoardItem item)
    {
        var wasStored = mInventory.Remove(item);
        if (wasStored)
        {
            // The item is handed on without being released, so its components stay bound.
            OnItemRemoved.Raise(item);
        }

        return wasStored;
    }

    public void Save()
    {
        mPersistence?.Save(mInventory);
        OnChanged.Raise();
    }

    /// <summary>Knows no maximum: the popup stops offering slots.</summary>
    public InventoryCapacityResult IncreaseCapacity(Wallet wallet, IGameBalance balance)
    {
        // The price depends on the capacity before the purchase: going from 8 slots to 9 asks for
        // the cost at 8.
        var price = balance.InventorySlotPurchaseCost(Capacity);
        if (!wallet.Spend(price, CurrencyChangedReason.PurchaseInventorySlot, $"Purchase inventory slot {Capacity}"))
        {
            return InventoryCapacityResult.CantAfford;
        }

        // Reached only once the price is paid. It saves the new slot through OnDirty before the
        // save log is written.
        mInventory.IncreaseCapacity();
        mSaveLog.WriteAheadOfWallet(wallet);
        return InventoryCapacityResult.Ok;
    }

    protected override void OnStart()
    {
        mPersistence = mContainer.Create<BoardInventoryPersistence>(mBoard.BoardID);
        if (mPersistence.Load(mContainer, mItemCatalogue, mComponentCatalogue) is { } saved)
        {
            Use(saved);
        }
        else
        {
            Reset();
        }

        mSignals.AddListener(resetSignal, Reset);
        // Comes last because SetImpl raises the proxy's OnChanged, whose listeners may read the
        // items at once.
        mProxy.SetImpl(this);
    }

    protected override void OnDestroy()
    {
        // Withdrawn first, so that the proxy no longer points here when the items are released.
        mProxy.RemoveImpl(this);
        mSignals.RemoveListener(resetSignal, Reset);
        LetGo();
    }

    private void Reset()
    {
        // Must precede Use, since LetGo acts on the current mInventory; afterwards the old items
        // could no longer be reached to stop their timers.
        LetGo();
        Use(BoardInventory.Create(mGameBalance.InventoryInitialCapacity));
        // Use raises no OnDirty, so the new stash has to be saved and announced here.
        Save();
    }

    private void Use(BoardInventory inventory)
    {
        mInventory = inventory;
        inventory.OnDirty.AddListener(Save);
    }

    private void LetGo()
    {
        mInventory.OnDirty.RemoveListener(Save);
        foreach (var item in Items)
        {
            item.Release();
        }
    }
}
