using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Merge.Inventories;

/// <summary>The stash beside the board. Taking an item off the board, or putting it back, is the caller's job.</summary>
public interface IGameInventory
{
    bool IsEnabled { get; }
    bool IsFull { get; }

    /// <summary>Oldest first.</summary>
    IReadOnlyList<BoardItem> Items { get; }

    int Capacity { get; }
    Broadcast OnChanged { get; }

    /// <summary>Raised for every attempt to store an item, refused ones too.</summary>
    Broadcast<ItemSubmittedPayload> OnItemSubmitted { get; }

    Broadcast<BoardItem> OnItemRemoved { get; }

    bool SendToInventory(BoardItem item);
    bool RemoveFromInventory(BoardItem item);
    void Save();

    /// <summary>Buys one more slot.</summary>
    InventoryCapacityResult IncreaseCapacity(Wallet wallet, IGameBalance balance);

    readonly record struct ItemSubmittedPayload(BoardItem BoardItem, InventoryItemSubmissionResult Result);
}

public interface IGameInventoryProxy
{
    void SetImpl(IGameInventory inventory);
    void RemoveImpl(IGameInventory inventory);
}

public enum InventoryCapacityResult
{
    Ok = 0,
    CantAfford = 1,
    AlreadyMaxCapacity = 2,
}

public enum InventoryItemSubmissionResult
{
    Undefined = 0,
    Success = 1,
    Full = 2,
    Disallowed = 3,
}
