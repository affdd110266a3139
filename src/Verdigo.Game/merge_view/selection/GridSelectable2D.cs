using Verdigo.Game.Merge.Selection;

namespace Verdigo.Game.MergeView.Selection;

/// <summary>The board's background: pressing it clears the selection.</summary>
public sealed class GridSelectable2D : Selectable
{
    [Inject] private readonly IBoardViewSelection mSelection = null!;

    public override void OnSelect() => mSelection.GridSelected();

    public override void OnDeselect() => mSelection.GridDeselected();
}
