/*
 * Gathers what the information sections ask about a level, taken either from the catalogue or from
 * an item on the board. The derived properties read through ItemSubType and yield false or null
 * when it is missing, so an empty context can be queried without a check.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>What the information popup describes: a level, or one item of it. Contexts of the same level are equal.</summary>
public readonly record struct ItemInfoContext(
    ItemSubType? ItemSubType, ProducerComponent? ProducerComponent, bool IsLocked, Status Status, bool FromBoardItem)
{
    /// <summary>
    /// A level from the catalogue has no item behind it, hence the neutral lock and status values.
    /// </summary>
    public ItemInfoContext(ItemSubType level, ComponentCatalogue components)
        : this(level, components.GetComponent<ProducerComponent>(level.guid), IsLocked: false, Status.None, FromBoardItem: false)
    {
    }

    public ItemInfoContext(BoardItem item)
        : this(item.ItemSubType, item.FindComponent<ProducerComponent>().instance, item.IsLocked(), item.GetStatus(),
            FromBoardItem: true)
    {
    }

    public static ItemInfoContext None => default;

    public bool IsValid => ItemSubType is not null;
    public bool IsProducer => ItemSubType?.IsProducer == true;
    public ItemInfo? ItemInfo => ItemSubType?.ItemInfo;
    public ItemType? PrimaryType => ItemSubType?.primaryType;

    /// <summary>
    /// Replaces the record's comparison of all members: a locked item and the catalogue entry of
    /// its level are equal, so equality does not reveal a change of lock, status or origin.
    /// </summary>
    public bool Equals(ItemInfoContext other) => ItemSubType == other.ItemSubType;

    /// <summary>
    /// Hashes the level alone, to agree with Equals; adding another member would give equal
    /// contexts different hashes.
    /// </summary>
    public override int GetHashCode() => ItemSubType?.GetHashCode() ?? 0;
}
