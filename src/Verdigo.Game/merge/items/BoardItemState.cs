using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Items;

/// <summary>An item as merge rules and productions describe it, before the board makes it so.</summary>
public struct BoardItemState(
    ItemSubType? itemSubType,
    bool hidden = false,
    bool locked = false,
    Status status = Status.None,
    bool willBeRemoved = false,
    long currentCooldown = BoardItemState.UNCHANGED_COOLDOWN)
{
    public const long UNCHANGED_COOLDOWN = -1;

    public ItemSubType? itemSubType = itemSubType;
    public bool hidden = hidden;
    public bool locked = locked;
    public Status status = status;
    public bool willBeRemoved = willBeRemoved;

    /// <summary>Seconds left, or <see cref="UNCHANGED_COOLDOWN"/>.</summary>
    public long currentCooldown = currentCooldown;

    /// <summary>Locked by its nature, so that nothing can free it.</summary>
    public bool isFixed;

    public static BoardItemState New => new(itemSubType: null);

    [MemberNotNullWhen(true, nameof(itemSubType))]
    public readonly bool IsValid => itemSubType is not null;
}
