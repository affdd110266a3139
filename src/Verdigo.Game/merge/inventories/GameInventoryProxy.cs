/*
 * Forwards calls to the registered inventory, or to a null one while there is none. Its broadcasts
 * are its own and outlive any single inventory, so subscribers stay attached when scenes change.
 * RelayEvents connects an inventory's events to them in SetImpl and disconnects them in
 * RemoveImpl.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Merge.Inventories;

/// <summary>
/// The inventory as long-lived services see it: that of the loaded board scene, or one that refuses everything.
/// </summary>
public sealed class GameInventoryProxy : Component, IGameInventory, IGameInventoryProxy
{
    /// <summary>
    /// Made without a proxy, so it has nothing to register with.
    /// </summary>
    private readonly NullGameInventory mNullImpl = new();
    private IGameInventory? mImpl;

    public bool IsEnabled => Impl.IsEnabled;
    public bool IsFull => Impl.IsFull;
    public IReadOnlyList<BoardItem> Items => Impl.Items;
    public int Capacity => Impl.Capacity;
    public Broadcast OnChanged { get; } = new();
    public Broadcast<IGameInventory.ItemSubmittedPayload> OnItemSubmitted { get; } = new();
    public Broadcast<BoardItem> OnItemRemoved { get; } = new();

    private IGameInventory Impl => mImpl ?? mNullImpl;

    public void SetImpl(IGameInventory inventory)
    {
        mImpl = inventory;
        RelayEvents(inventory, isOn: true);
        // Items and capacity now come from another source, so listeners must read them again
        // although no item moved.
        OnChanged.Raise();
    }

    public void RemoveImpl(IGameInventory inventory)
    {
        // Clears only the current inventory: if B registers before A is removed, B stays in use
        // and only A's events are cut off.
        mImpl = mImpl == inventory ? null : mImpl;
        RelayEvents(inventory, isOn: false);
        OnChanged.Raise();
    }

    public bool SendToInventory(BoardItem item) => Impl.SendToInventory(item);

    public bool RemoveFromInventory(BoardItem item) => Impl.RemoveFromInventory(item);

    public void Save() => Impl.Save();

    public InventoryCapacityResult IncreaseCapacity(Wallet wallet, IGameBalance balance) =>
        Impl.IncreaseCapacity(wallet, balance);

    /// <summary>
    /// Each SetImpl needs its own RemoveImpl, since registering a second inventory does not
    /// disconnect the first.
    /// </summary>
    private void RelayEvents(IGameInventory inventory, bool isOn)
    {
        inventory.OnChanged.SetListening(OnChanged.Raise, isOn);
        inventory.OnItemSubmitted.SetListening(OnItemSubmitted.Raise, isOn);
        inventory.OnItemRemoved.SetListening(OnItemRemoved.Raise, isOn);
    }
}
