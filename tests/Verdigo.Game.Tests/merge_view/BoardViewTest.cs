/*
 * Gives view tests the means to find what is drawn for an item, to steer the pointer and to check
 * where an item ended up. Pointer events are queued and take effect when frames run. A drag is
 * Carry, any number of MoveTo calls, then LetGo, after BootToPlayableBoard has made the board
 * ready.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.MergeView.BoardViews;
using Verdigo.Game.MergeView.Geometry;
using Verdigo.Game.Tests.Merge;

namespace Verdigo.Game.Tests.MergeView;

/// <summary>A test that touches the real board's screen.</summary>
public abstract class BoardViewTest : BoardTest
{
    protected static BoardViewController Gate => Find<BoardViewController>();
    protected IBoardViewSelection Selection => Resolve<IBoardViewSelection>();

    /// <summary>
    /// The item needs a view: without one this gives null, and the caller fails at its first use.
    /// </summary>
    protected static SceneObject ViewOf(BoardItem item) => Find<BoardView2D>().FindView(item.ItemID)!;

    /// <summary>
    /// A part counts as shown only if its parents are active too.
    /// </summary>
    protected static bool Shows(BoardItem item, string part) => ViewOf(item).Find(part)!.ActiveInHierarchy;

    protected static SceneObject Part(string name) => Find<CoordinateSpace2D>().Owner.Scene!.Root.Find(name)!;

    protected static void MoveTo(Vector2 point)
    {
        Host.Input.QueueMove(point);
        RunFrames();
    }

    protected static void LetGo()
    {
        // Releases where the pointer already is, so the drop lands at the last point moved to.
        Host.Input.QueueRelease(Host.Input.PointerPosition);
        RunFrames();
    }

    protected void BootToPlayableBoard()
    {
        BootToEmptyBoard();
        RunUntil(() => Gate.IsInteractable);
    }

    protected Vector2 Centre(int x, int y) => Resolve<ICoordinateSpace2D>().GetCentre(new(x, y));

    /// <summary>Picks the item up and holds it over a point.</summary>
    protected void Carry(BoardItem item, Vector2 point)
    {
        // Both the board and the item itself must accept input, or the press would pick nothing
        // up.
        RunUntil(() => Gate.IsInteractable && ViewOf(item).RequireComponent<Selectable>().IsInteractable);
        Host.Input.QueuePress(Centre(item.Location.x, item.Location.y));
        MoveTo(point);
    }

    protected void AssertOnCell(BoardItem item, int x, int y)
    {
        Assert.Equal(new BoardLocation(x, y), item.Location);
        // The location above is the model's; this measures the drawn body, which may lag behind
        // while it moves, so let movement finish first.
        Assert.InRange(Vector2.Distance(Centre(x, y), ViewOf(item).Find("Body")!.WorldRect.Centre), 0, 0.1f);
    }
}
