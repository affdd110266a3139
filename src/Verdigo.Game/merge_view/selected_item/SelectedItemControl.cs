/*
 * Gives controls of the selected item one route from board events to Redraw. A new selection goes
 * through OnSelectionChanged, a change in the item's state through Refresh.
 */
using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Offers something for the selected item, and looks again whenever the selection or that item changes.</summary>
public abstract class SelectedItemControl : BoardFollower
{
    [Inject] private readonly IBoardViewSelection mSelection = null!;

    protected BoardItem? ActiveSelection => mSelection.ActiveSelection;

    /// <summary>
    /// Made on first use and then kept, so listening starts and stops on the same watch.
    /// </summary>
    private SelectedItemWatch Watch => field ??= new(mSelection, OnSelectionChanged, Refresh);

    protected abstract void Redraw(BoardItem? item);

    protected void Refresh() => Redraw(ActiveSelection);

    protected void RefreshIfSelected(BoardItem item)
    {
        if (item == ActiveSelection)
        {
            Refresh();
        }
    }

    /// <summary>
    /// Override this to work out what should last for a whole selection; state changes skip it and
    /// go to Redraw.
    /// </summary>
    protected virtual void OnSelectionChanged(BoardItem? item) => Redraw(item);

    protected override void Listen(bool isOn) => Watch.SetListening(isOn);

    protected override void OnStart()
    {
        base.OnStart();
        // Puts the control in its state for no selection before any event arrives.
        OnSelectionChanged(null);
    }
}
