using Verdigo.Game.MergeView.ItemViews;
using Verdigo.Game.MergeView.Touch;

namespace Verdigo.Game.MergeView.BoardViews;

/// <summary>The pooled view of one item on the merge board.</summary>
public static class BoardItemTemplate
{
    private const float SIZE = MergeScreen.CELL;
    private const float SPEED = 420;
    private const float PULSE_SCALE = 1.25f;

    public static SceneObject Build(Kit ui, DragStage stage)
    {
        var gate = ui.LevelGateBadge(SIZE, out var levelGate);
        var face = ui.ItemFace(SIZE, out var view, showsRank: true, levelGate);
        var body = new SceneObject("Body", face, gate).Sized(SIZE);
        var lift = new ItemLift(body);
        var draggable = new BoardItemDraggable2D(stage, lift);
        var size = new BoardItemSizeController(face, PULSE_SCALE) { DefaultTotalAnimationTime = 0.5f };
        return MergeScreen.Cell("Item", body).CatchesPointer()
            .With(view, size, lift, draggable, new BoardItemMovementController(draggable, lift, SPEED));
    }
}
