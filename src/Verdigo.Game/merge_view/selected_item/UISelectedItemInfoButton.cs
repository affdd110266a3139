namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Shows the information button while an item is selected, and names that item's level for the popup.</summary>
public sealed class UISelectedItemInfoButton(SceneObject button) : SelectedItemControl
{
    [Inject] private readonly VariableStore mVariableStore = null!;

    /// <summary>Names the level again, since the player may have asked about another meanwhile.</summary>
    public void Setup() => OnSelectionChanged(ActiveSelection);

    protected override void OnSelectionChanged(BoardItem? item)
    {
        Redraw(item);
        mVariableStore.SetSelectedSubType(item?.ItemSubType);
    }

    protected override void Redraw(BoardItem? item) => button.SetActive(item is not null);
}
