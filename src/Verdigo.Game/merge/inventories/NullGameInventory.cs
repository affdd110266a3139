/*
 * Stands in for an inventory where there is none, answering as disabled, full and empty. With a
 * proxy it registers in Initialize and withdraws in Dispose; without one both calls do nothing.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Merge.Inventories;

/// <summary>An inventory without slots. Made as a service, it registers with the proxy as a real one would.</summary>
[NullInterface(typeof(IGameInventory), DIHeirarchy.CoreGame)]
public sealed class NullGameInventory(IGameInventoryProxy? proxy = null) : IGameInventory, IInitializable, IDisposable
{
    public bool IsEnabled => false;
    /// <summary>
    /// Agrees with a real inventory of capacity 0, where 0 items already fill it.
    /// </summary>
    public bool IsFull => true;
    public IReadOnlyList<BoardItem> Items => [];
    public int Capacity => 0;
    public Broadcast OnChanged { get; } = new();
    public Broadcast<IGameInventory.ItemSubmittedPayload> OnItemSubmitted { get; } = new();
    public Broadcast<BoardItem> OnItemRemoved { get; } = new();

    public void Initialize() => proxy?.SetImpl(this);

    public void Dispose() => proxy?.RemoveImpl(this);

    public bool SendToInventory(BoardItem item) => false;

    public bool RemoveFromInventory(BoardItem item) => false;

    public void Save() { }

    /// <summary>
    /// Answers without touching the wallet, so a refused purchase costs nothing.
    /// </summary>
    public InventoryCapacityResult IncreaseCapacity(Wallet wallet, IGameBalance balance) =>
        InventoryCapacityResult.AlreadyMaxCapacity;
}
