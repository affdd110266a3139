using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Merge.Collectables;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Offers to put a selected piece of currency in the wallet, as a second tap on it would.</summary>
public sealed class CollectSelectedItemController(Button button) : SelectedItemControl
{
    public bool HideWhenNotApplicable { get; init; } = true;

    public void Collect()
    {
        if (ActiveSelection is var item && IsCollectable(item))
        {
            Board.InteractItem(item.ItemID, wasSelected: true);
        }
    }

    protected override void Redraw(BoardItem? item)
    {
        button.Interactable = IsCollectable(item);
        button.Owner.SetActive(button.Interactable || !HideWhenNotApplicable);
    }

    private static bool IsCollectable([NotNullWhen(true)] BoardItem? item) =>
        item is not null && item.FindComponent<CollectableComponent>().IsValid && !item.IsLocked();
}
