/*
 * Dresses the pegs of a habitat's board and offers its spot cells to the rest of the game. The
 * base class calls the DoBoardItem methods, which pass the item's id, look and position on to the
 * peg's components. From start to destruction the view stands as Impl in the BoardViewProxy above
 * it, if there is one.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Metagame.Spots;

namespace Verdigo.Game.Metagame.Grounds;

/// <summary>The view of a habitat's board: a peg for each item, and the list of the habitat's spots.</summary>
public sealed class BoardView3D(SceneObject itemParent, ObjectPool? itemPool, VisualElementCell3D[] cells)
    : BoardViewBase(itemParent, itemPool), IBoardView3D
{
    [Inject] private readonly IItemTypeColour mColourPicker = null!;

    private BoardViewProxy? mProxy;

    public VisualElementCell3D[]? Cells { get; set; } = cells;

    protected override void OnStart()
    {
        base.OnStart();
        mProxy = Owner.GetComponentInParents<BoardViewProxy>();
        mProxy?.Impl = this;

        // A habitat may finish loading after its board has been announced.
        BoardUpdated(Board.CurrentBoard, isReset: true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Another view may have taken the place since, and must not be removed. Without a proxy
        // the comparison fails too.
        if (mProxy?.Impl == this)
        {
            mProxy.Impl = null;
        }
    }

    protected override void DoBoardItemAdded(BoardItem item, SceneObject view)
    {
        // Both components need the id, so a pooled view must carry both.
        view.RequireComponent<BoardItem3D>().Setup(item.ItemID, item.ItemSubType, mColourPicker);
        view.RequireComponent<BoardItemDraggable3D>().Setup(item.ItemID);
    }

    protected override void DoBoardItemMoved(BoardItem item, SceneObject view, BoardLocation newLocation) =>
        view.RequireComponent<BoardItemDraggable3D>().SnapTo(newLocation);

    protected override void DoBoardItemMerged(BoardItemMergeEventData merge, SceneObject view)
    {
    }
}
