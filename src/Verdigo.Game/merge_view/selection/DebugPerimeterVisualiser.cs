/*
 * Draws debugging outlines over the board as thin quads. Draw collects the cell centres of each
 * requested ring around the selected item and, during a drag, the rectangles of the dragged item
 * and of the cards that can receive it. Both kinds end in the Outline overload that takes points,
 * which joins them into a closed loop.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.MergeView.Touch;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.MergeView.Selection;

/// <summary>
/// A developer's aid, off until asked for: outlines the rings of cells around the selected item and, during a drag, the
/// rectangles that decide where it is dropped.
/// </summary>
public sealed class DebugPerimeterVisualiser(DragStage stage, params int[] radiuses) : Graphic
{
    /// <summary>
    /// Half, because each quad is centred on its line: it reaches from -2 to 2 and is 4 thick.
    /// </summary>
    private const float HALF_LINE_WIDTH = 2;
    private static readonly Colour sRed = new(1, 0, 0);
    private static readonly Colour sGreen = new(0, 1, 0);

    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly IBoardViewSelection mSelection = null!;
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;

    [DebugCallable("Toggle Board Outlines")]
    public void Toggle() => Enabled = !Enabled;

    protected override void OnCreate()
    {
        Enabled = false;
        // Registered while still disabled, since Toggle has to be reachable to switch the drawing
        // on. OnDestroy undoes this.
        mDebugFunctions.RegisterContext(this);
    }

    protected override void OnDestroy() => mDebugFunctions.DeregisterContext(this);

    protected override void Draw(DrawList list, Colour colour)
    {
        if (mSelection.ActiveSelection is not { } item)
        {
            return;
        }

        list.Begin(default);
        foreach (var radius in radiuses)
        {
            // Points are joined in the order they arrive, so the locations must come in order
            // around the ring.
            Outline(list, [.. mGameState.IteratePerimeterLocations(item.Location, radius).Select(mCoords.GetCentre)], sRed);
        }

        // A dragged item is looked for under the stage's overlay. Without one, the cards are not
        // outlined either.
        if (stage.Overlay.GetComponentInChildren<BoardItemDraggable2D>() is { } dragged)
        {
            Outline(list, dragged.Owner.WorldRect, sRed);
            stage.Objectives.GetComponentsInChildren<ISubmitBoardItemTarget>()
                .ForEach(card => Outline(list, card.Owner.WorldRect, sGreen));
        }
    }

    /// <summary>
    /// The corners go around the rectangle; in another order the lines would cross it.
    /// </summary>
    private static void Outline(DrawList list, Rect rect, Colour colour) =>
        Outline(list, [rect.Min, rect.At(Align.TopLeft), rect.Max, rect.At(Align.BottomRight)], colour);

    // A ring that the board's edge cuts is closed by a line that need not be level or upright.
    private static void Outline(DrawList list, ReadOnlySpan<Vector2> points, Colour colour)
    {
        for (var i = 0; i < points.Length; i++)
        {
            // The remainder joins the last point to the first: with four points, i = 3 leads to
            // point 0. An empty span draws nothing.
            var along = points[(i + 1) % points.Length] - points[i];
            // The quad lies along the x axis from the origin, so it is turned first and moved to
            // its start point second. From (10, 0) to (10, 30) it is 30 long, turned a quarter and
            // moved to (10, 0). In the reverse order the start point would swing about the origin.
            list.Transform =
                Matrix4x4.CreateRotationZ(MathF.Atan2(along.Y, along.X)) * Matrix4x4.CreateTranslation(points[i].WithZ());
            list.Quad(new(0, -HALF_LINE_WIDTH, along.Length(), 2 * HALF_LINE_WIDTH), default, colour);
        }
    }
}
