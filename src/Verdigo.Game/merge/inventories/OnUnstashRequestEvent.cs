using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Inventories;

/// <summary>Raised by a slot of the inventory popup that wants its item put back on the board.</summary>
public sealed class OnUnstashRequestEvent : Broadcast<BoardItem>;
