/*
 * Creates one broadcast per board event along with the component and never replaces it, so a
 * listener can subscribe before anything is raised and stays attached to the same instance.
 */
namespace Verdigo.Game.Merge.Boards;

/// <summary>The events of <see cref="IGameState"/>, for its implementations.</summary>
public abstract class BoardEventSource : Component
{
    public BoardStateChangedEvent OnBoardStateChanged { get; } = new();
    public BoardItemMovedEvent OnBoardItemMoved { get; } = new();
    public BoardItemMergedEvent OnBoardItemMergedEvent { get; } = new();
    public BoardItemInvalidMergeEvent OnBoardItemInvalidMergeEvent { get; } = new();
    public BoardItemRemovedEvent OnBoardItemRemoved { get; } = new();
    public BoardItemProducedEvent OnBoardItemProducedEvent { get; } = new();
    public BoardItemAddedEvent OnBoardItemAdded { get; } = new();
    public BoardItemInteractedEvent OnBoardItemInteracted { get; } = new();
    public BoardItemSelectedEvent OnBoardItemSelected { get; } = new();
    public BoardItemDeselectedEvent OnBoardItemDeselected { get; } = new();
    /// <summary>
    /// Has the same type and payload as the end-of-drag event, so only the property subscribed to
    /// tells a listener which was raised.
    /// </summary>
    public BoardItemDragEvent OnBoardItemDragEvent { get; } = new();
    public BoardItemDragEvent OnBoardItemEndDragEvent { get; } = new();
    /// <summary>
    /// The begin, ongoing and end events carry the same pair, so a handler added to several cannot
    /// tell the phases apart.
    /// </summary>
    public BoardItemsOverlapEvent OnBoardItemsBeginOverlapEvent { get; } = new();
    public BoardItemsOverlapEvent OnBoardItemsOverlapEvent { get; } = new();
    public BoardItemsOverlapEvent OnBoardItemsEndOverlapEvent { get; } = new();
    public BoardItemStateChangedEvent OnBoardItemStateChangedEvent { get; } = new();
    public BoardItemReinstateEvent OnBoardItemReinstateEvent { get; } = new();
}
