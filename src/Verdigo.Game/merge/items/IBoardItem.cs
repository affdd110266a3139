/*
 * Gives components a view of the item that carries them, without tying them to BoardItem. The
 * extension methods need nothing beyond the interface: one finds a cooldown that is running, the
 * other uses it to take a snapshot of the item as a BoardItemState.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Merge.Items;

/// <summary>An item as its components see it.</summary>
public interface IBoardItem
{
    /// <summary>Raised when it is locked, hidden, revealed or changes status.</summary>
    Broadcast OnStateChange { get; }

    int NumComponents { get; }
    BoardItemId ItemID { get; }
    ItemSubType ItemSubType { get; }
    BoardLocation Location { get; }

    void Release();
    int GetLevelGate();
    bool IsHidden();
    bool IsLocked();
    bool HasStatus(Status status);
    void AddStatus(Status status);
    void RemoveStatus(Status status);
    Status GetStatus();
    ComponentInterface<T> GetComponentAs<T>(int index) where T : class;
    ComponentInterface<T> FindComponent<T>() where T : class;
    ComponentInterface<T> FindComponent<T>(Func<T, BaseComponentData, bool> predicate) where T : class;
}

public static class IBoardItemExtensions
{
    /// <summary>
    /// Each cooldown is judged by its own record, so an item whose cooldowns are all idle gives a
    /// result without a component.
    /// </summary>
    public static ComponentInterface<ICooldown> FindRunningCooldown(this IBoardItem item) =>
        item.FindComponent<ICooldown>(static (cooldown, data) => cooldown.IsOnCooldown(data));

    /// <summary>
    /// The snapshot does not follow later changes, and willBeRemoved starts as false.
    /// </summary>
    public static BoardItemState ToState(this IBoardItem item) => new(
        item.ItemSubType,
        item.IsHidden(),
        item.IsLocked(),
        item.GetStatus(),
        currentCooldown: item.FindRunningCooldown() is ({ } cooldown, var data)
            ? cooldown.RemainingCooldownSeconds(data)
            : BoardItemState.UNCHANGED_COOLDOWN)
    {
        // Decided by the component's class, not by whether the item is locked now.
        isFixed = item.FindComponent<MovementComponent>().instance is MovementComponentFixed,
    };
}
