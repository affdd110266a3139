using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Boards;

/// <summary>The new current snapshot, and whether it replaces the board whole.</summary>
public sealed class BoardStateChangedEvent : Broadcast<BoardState, bool>;

/// <summary>The item, the cell that it left and the cell that it took.</summary>
public sealed class BoardItemMovedEvent : Broadcast<BoardItem, BoardLocation, BoardLocation>;

public sealed class BoardItemMergedEvent : Broadcast<BoardItemMergeEventData>;

public sealed class BoardItemInvalidMergeEvent : Broadcast<BoardItemInvalidMergeEventData>;

public sealed class BoardItemRemovedEvent : Broadcast<BoardItemRemovedEventData>;

public sealed class BoardItemProducedEvent : Broadcast<BoardItemProducedEventData>;

public sealed class BoardItemAddedEvent : Broadcast<BoardItemCreatedEventData>;

public sealed class BoardItemInteractedEvent : Broadcast<BoardItem>;

public sealed class BoardItemSelectedEvent : Broadcast<BoardItem>;

/// <summary>Carries no item when the one that was selected has left the board.</summary>
public sealed class BoardItemDeselectedEvent : Broadcast<BoardItem?>;

public sealed class BoardItemDragEvent : Broadcast<BoardItem>;

public sealed class BoardItemsOverlapEvent : Broadcast<BoardItemsOverlapData>;

public sealed class BoardItemStateChangedEvent : Broadcast<BoardItem>;

public sealed class BoardItemReinstateEvent : Broadcast<BoardItemReinstateEventData>;

/// <summary>Raised by a view when it comes to show another item.</summary>
public sealed class BoardItemChangedEvent : Broadcast<BoardItemId>;
