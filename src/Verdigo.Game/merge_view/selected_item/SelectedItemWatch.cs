using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>
/// Follows the selection and the state of the selected item. It listens to the item itself, because the board does not announce
/// every change: a bubble that pops, a chest that opens.
/// </summary>
internal sealed class SelectedItemWatch(IBoardViewSelection selection, Action<BoardItem?> onSelected, Action onStateChanged)
{
    private BoardItem? mItem;

    public void SetListening(bool isOn)
    {
        selection.OnItemSelectStateChange.SetListening(OnSelectStateChange, isOn);
        Follow(null);
    }

    private void OnSelectStateChange(BoardItemId id, bool isSelected)
    {
        Follow(isSelected ? selection.ActiveSelection : null);
        onSelected(mItem);
    }

    private void Follow(BoardItem? item)
    {
        mItem?.OnStateChange.RemoveListener(onStateChanged);
        mItem = item;
        mItem?.OnStateChange.AddListener(onStateChanged);
    }
}
