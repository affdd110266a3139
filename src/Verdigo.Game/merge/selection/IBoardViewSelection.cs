using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Selection;

/// <summary>An item's id, and whether it became selected or the selection was cleared.</summary>
public sealed class OnItemSelected : Broadcast<BoardItemId, bool>;

/// <summary>The one item, if any, that the player's next action is about.</summary>
public interface IBoardViewSelection
{
    /// <summary>An item whose place another takes gets no notice of its own.</summary>
    OnItemSelected OnItemSelectStateChange { get; }

    BoardItem? ActiveSelection { get; }

    /// <summary>Clears the selection, as a touch between the items does.</summary>
    void GridSelected();

    void GridDeselected();

    /// <summary>False, leaving the selection as it was, for an item that is hidden or not on the board.</summary>
    bool ItemSelected(ISelectableItem selection);

    /// <summary>The item's view lost the focus. That does not end its selection.</summary>
    void ItemDeselected(ISelectableItem selection);

    void ItemDragged(ISelectableItem selection);
}

[NullInterface(typeof(IBoardViewSelection), DIHeirarchy.GameSystem)]
public sealed class NullBoardViewSelection : IBoardViewSelection
{
    public OnItemSelected OnItemSelectStateChange { get; } = new();
    public BoardItem? ActiveSelection => null;

    public void GridSelected() { }

    public void GridDeselected() { }

    public bool ItemSelected(ISelectableItem selection) => false;

    public void ItemDeselected(ISelectableItem selection) { }

    public void ItemDragged(ISelectableItem selection) { }
}
