/*
 * Gives the game one lasting selection object in front of the board selections that come and go.
 * Calls are forwarded to the current implementation, and its events are raised again on the
 * proxy's own event, so listeners need not subscribe anew for each board. With no board
 * registered, a null implementation takes the calls.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;

namespace Verdigo.Game.MergeView.Selection;

public interface IBoardViewSelectionProxy
{
    void SetImpl(IBoardViewSelection impl);

    void RemoveImpl(IBoardViewSelection impl);
}

/// <summary>The selection of whichever board is loaded. Its listeners outlast the boards.</summary>
public sealed class BoardViewSelectionProxy : IBoardViewSelection, IBoardViewSelectionProxy
{
    private readonly NullBoardViewSelection mNullImpl = new();
    private IBoardViewSelection mImpl;

    /// <summary>
    /// Starting from the null implementation spares the forwarding members a null check.
    /// </summary>
    public BoardViewSelectionProxy() => mImpl = mNullImpl;

    public OnItemSelected OnItemSelectStateChange { get; } = new();
    public BoardItem? ActiveSelection => mImpl.ActiveSelection;

    public void SetImpl(IBoardViewSelection impl)
    {
        // Detached before the swap, or the old board's events would still reach the proxy's
        // listeners.
        mImpl.OnItemSelectStateChange.RemoveListener(OnItemSelectStateChange.Raise);
        mImpl = impl;
        mImpl.OnItemSelectStateChange.AddListener(OnItemSelectStateChange.Raise);
    }

    public void RemoveImpl(IBoardViewSelection impl)
    {
        // A new board may register before the old one leaves. After SetImpl(A) and SetImpl(B),
        // RemoveImpl(A) must not disconnect B.
        if (impl == mImpl)
        {
            SetImpl(mNullImpl);
        }
    }

    public void GridSelected() => mImpl.GridSelected();

    public void GridDeselected() => mImpl.GridDeselected();

    public bool ItemSelected(ISelectableItem selection) => mImpl.ItemSelected(selection);

    public void ItemDeselected(ISelectableItem selection) => mImpl.ItemDeselected(selection);

    public void ItemDragged(ISelectableItem selection) => mImpl.ItemDragged(selection);
}

[NullInterface(typeof(IBoardViewSelectionProxy), DIHeirarchy.GameSystem)]
public sealed class NullBoardViewSelectionProxy : IBoardViewSelectionProxy
{
    public void SetImpl(IBoardViewSelection impl) { }

    public void RemoveImpl(IBoardViewSelection impl) { }
}
