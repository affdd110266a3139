/*
 * Builds the object that the board's pool hands out for an item, and the background that lies
 * behind a wanted one. Build makes the visual parts, stacks them in a body and then attaches
 * controllers that share those parts. A new view carries no item; BoardView2D sets one up when the
 * item is added to the board. The glow and background animators change state on booleans that
 * their controllers set.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.MergeView.Decorations;
using Verdigo.Game.MergeView.ItemViews;
using Verdigo.Game.MergeView.Touch;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.BoardViews;

/// <summary>The pooled view of one item on the merge board, and what lies behind it.</summary>
public static class BoardItemTemplate
{
    private const float SIZE = MergeScreen.CELL;
    private const float SPEED = 420;
    private const float PULSE_SCALE = 1.25f;

    private static readonly string[] sFogs = ["board/fog", "board/fog_1", "board/fog_2", "board/fog_3"];

    public static SceneObject Build(Kit ui, DragStage stage)
    {
        // Made before the face, which needs the gate's component, yet listed after it in the body
        // so that the badge lies on top.
        var gate = ui.LevelGateBadge(SIZE, out var levelGate);
        var restock = TimerRing.Build(ui, "RestockRing", Colour.Hex(0x3C9BE8));
        var timer = TimerRing.Build(ui, "TimerRing", Colour.Hex(0xF2802E));
        var body = new SceneObject("Body",
                Glow(ui).As(out var glow),
                ui.ItemFace(SIZE, out var view, showsRank: true, levelGate).As(out var face),
                gate,
                Glyph(ui, "producer_bolt").Named("Ready").As(out var ready),
                Glyph(ui, "tick").Named("Wanted").PopsIn().As(out var wanted),
                restock.Root,
                timer.Root)
            .Sized(SIZE);
        // The draggable and the movement controller get the same lift, so a drag and a flight act
        // on one body.
        var lift = new ItemLift(body);
        var draggable = new BoardItemDraggable2D(stage, lift);
        // The size controller gets the face and not the body, so a pulse is not aimed at the
        // glyphs and rings. The restock ring goes both to the status icon controller, which drives
        // its fill, and to the overlap controller, which moves it and shows a projected fill.
        return MergeScreen.Cell("Item", body).CatchesPointer().With(
            view,
            lift,
            draggable,
            new BoardItemMovementController(draggable, lift, SPEED),
            new BoardItemSizeController(face, PULSE_SCALE) { DefaultTotalAnimationTime = 0.5f },
            new FogVariety(view, view.Hidden!.RequireComponent<Fog>().Thicket, Array.ConvertAll(sFogs, ui.Sprite)),
            new BoardItemGlowController(view, glow, glow.RequireComponent<Animator>()),
            new BoardItemStatusIconController(view, restock, ready, wanted),
            new BoardItemTimerController(view, timer),
            new BoardItemOverlapController(view, restock, timer));
    }

    /// <summary>
    /// Hover dims the tile from 1 to 1 − 0.6 = 0.4 while the item is dragged off its cell.
    /// </summary>
    public static SceneObject WantedBackground(Kit ui) =>
        MergeScreen.Cell("WantedBackground", ui.Backdrop("board/wanted").Get(out Image tile)).With(new Animator()
            .State("Lit", new Clip(0.2f, t => tile.Alpha = Ease.Out(t)))
            .State("Hover", new Clip(0.15f, t => tile.Alpha = 1 - 0.6f * t))
            .Transition("Lit", "Hover", When.Bool(BoardView2DItemBackgrounds.HOVER))
            .Transition("Hover", "Lit", When.Bool(BoardView2DItemBackgrounds.HOVER, false)));

    /// <summary>
    /// Starts inactive until BoardItemGlowController turns it on. When stocked, a wave of 0 gives
    /// alpha 0.85 and scale 1, and a wave of 1 gives alpha 1 and scale 1.06.
    /// </summary>
    private static SceneObject Glow(Kit ui) =>
        ui.Picture(SIZE * 1.15f, SIZE * 1.15f, out var glow, "board/glow").Tinted(Colour.Hex(0xFFD23E)).Inactive()
            .With(new Animator()
            .State("Empty", Clip.Pose(() => glow.Alpha = 0))
            .State("Stocked", Clip.Loop(2.4f, t =>
                (glow.Alpha, glow.Owner.Scale) = (0.85f + 0.15f * Ease.Wave(t), 1 + 0.06f * Ease.Wave(t))))
            .Transition("Empty", "Stocked", When.Bool(BoardItemGlowController.HAS_STOCK))
            .Transition("Stocked", "Empty", When.Bool(BoardItemGlowController.HAS_STOCK, false)));

    private static SceneObject Glyph(Kit ui, string art) =>
        ui.Picture($"board/{art}", 46, 46).Pin(Align.BottomRight, -25, 26).Inactive();
}
