/*
 * Plays the merge board by simulated touch and by direct calls to Gate, then compares the item
 * views with the board's items. Carry presses an item and holds it over a point, MoveTo moves the
 * held pointer and LetGo drops it, while Play runs the same kind of input from a script. Views lag
 * behind the board, so tests run frames or seconds before they ask where a view stands.
 * TwoDisplays at the end stands in for the platform in the one test that needs a second display.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Touch;
using Verdigo.Game.MergeView.ItemViews;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Tests.MergeView;

public sealed class TouchTests : BoardViewTest
{
    /// <summary>
    /// The steps build on one another: the merge at 2,4 clears the fog at 1,5, the next merge makes
    /// the Basket_3 at 3,4, and only that basket produces. Energy is read before the first merge,
    /// so the later checks show that merging and selecting cost nothing and producing costs 1.
    /// </summary>
    [Fact]
    public void ANewPlayerMergesLiftsTheFogAndProduces()
    {
        Boot();
        RunUntil(() => Gate.IsInteractable);
        var (fogged, energy) = (At(1, 5)!, Wallet.Balance(Currency("Energy")));

        Carry(At(1, 4)!, Centre(2, 4));
        Assert.True(Part("MatchMarker").ActiveSelf);
        LetGo();
        RunFrames();
        Assert.False(Part("MatchMarker").ActiveSelf);
        Assert.Equal("Basket_2", ViewOf(At(2, 4)!).Name);
        Assert.True(ViewOf(At(2, 4)!).RequireComponent<BoardItemSizeController>().IsAnimating());
        // The fog is gone from the item's state one frame after the merge, but its Fog object
        // stays under the view until it has played out, which the wait of 1 below allows for.
        Assert.False(Shows(fogged, "Fog"));
        Assert.NotNull(ViewOf(fogged).GetComponentInChildren<Fog>());

        Play("wait 1\ndrag 2,4 3,4\nclick Basket_3");
        Assert.Null(ViewOf(fogged).GetComponentInChildren<Fog>());
        Assert.Equal(At(3, 4), Selection.ActiveSelection);
        Assert.Equal(energy, Wallet.Balance(Currency("Energy")));

        // The basket was selected by the click before, so this click makes it produce. The new
        // item is the last in Items, and while it flies its view is the last child and cannot be
        // touched.
        Play("click 3,4");
        var thrown = Items[^1];
        Assert.Equal(energy - 1, Wallet.Balance(Currency("Energy")));
        Assert.False(ViewOf(thrown).RequireComponent<Selectable>().IsInteractable);
        Assert.Same(ViewOf(thrown), Part("Items").Children[^1]);
        RunSeconds(1);
        AssertOnCell(thrown, thrown.Location.x, thrown.Location.y);
        // Once landed, the view gives up its last place and joins the sorted order: higher y
        // first, then lower x. An item at (0,5) thus comes before (1,5), and both before (0,4).
        Assert.Equal(
            Items.OrderByDescending(item => item.Location.y).ThenBy(item => item.Location.x).Select(item => item.ItemID),
            Part("Items").GetComponentsInChildren<BoardItem2D>().Select(view => view.ID));
    }

    /// <summary>
    /// Tree_1 is dropped from 0,0 on a Tree_3 at 3,3. An unlocked Tree_3 gives way, to the free
    /// neighbour 2,2 or, on a full board, to the 0,0 just vacated. A locked one keeps its cell, so
    /// Tree_1 settles at 2,2 instead, or returns to 0,0 when nothing else is free.
    /// </summary>
    [Theory]
    [InlineData(false, false, ItemMoveResult.SwappedPlaces, 3, 3, 2, 2)]
    [InlineData(false, true, ItemMoveResult.SwappedPlaces, 3, 3, 0, 0)]
    [InlineData(true, false, ItemMoveResult.Moved, 2, 2, 3, 3)]
    [InlineData(true, true, ItemMoveResult.Moved, 0, 0, 3, 3)]
    public void ADropOnAnotherKindMakesOneOfThemStepAside(
        bool isLocked, bool isFull, ItemMoveResult result, int x, int y, int otherX, int otherY)
    {
        BootToPlayableBoard();
        var (item, other) = (Put("Tree_1", 0, 0), Put("Tree_3", 3, 3, isLocked));
        if (isFull)
        {
            FillBoard("Tree_2");
        }

        Assert.Equal(result, Gate.MoveItem(item.ItemID, other.Location));
        RunSeconds(1);
        AssertOnCell(item, x, y);
        AssertOnCell(other, otherX, otherY);
    }

    [Fact]
    public void ADropBesideTheBoardLandsOnItsEdgeUnlessThatIsOffLimits()
    {
        BootToPlayableBoard();
        var item = Put("Tree_1", 3, 3);
        Board.SetOffLimitLocations([new(6, 5)]);

        // The order of the two points matters. The left one brings the item from 3,3 to the edge
        // cell 0,5. The right one is nearest to 6,5, which is off limits, so the item goes back to
        // where it was picked up, by now 0,5.
        foreach (var x in (int[])[2, Screen.WIDTH - 2])
        {
            Carry(item, Centre(0, 5) with { X = x });
            LetGo();
            RunSeconds(0.3);
            AssertOnCell(item, 0, 5);
        }
    }

    [Fact]
    public void ADragWaitsWhileTheBoardIsTurnedEdgeOn()
    {
        BootToPlayableBoard();
        var (item, other) = (Put("Tree_1", 0, 0), Put("Tree_1", 2, 0));
        Carry(item, Centre(1, 1));
        var (held, board) = (ViewOf(item).Position, Part("Items"));

        // Seen edge-on, the board gives the pointer no usable cell, so the held view must stay
        // where it was and no match may be marked, although the pointer is over a matching item.
        board.LocalRotation = Maths.Euler(0, 90, 0);
        MoveTo(Centre(other.Location.x, other.Location.y));
        Assert.Equal(held, ViewOf(item).Position);
        Assert.False(Part("MatchMarker").ActiveSelf);

        board.LocalRotation = Quaternion.Identity;
        // One unit of offset makes this a different point from the last, so the pointer really
        // moves again once the board faces the screen.
        MoveTo(Centre(other.Location.x, other.Location.y) + new Vector2(1, 0));
        Assert.NotEqual(held, ViewOf(item).Position);
        Assert.True(Part("MatchMarker").ActiveSelf);
    }

    // A second display begins between the last two columns.
    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    public void ADropOverAnotherDisplayThanThePressesIsAbandoned(int overX, int landsX)
    {
        // The split lies halfway between columns 5 and 6. A drop at column 5 is still on the
        // display of the press and lands there; one at column 6 is on the other display, so the
        // item returns to column 1.
        var split = (Centre(5, 0).X + Centre(6, 0).X) / 2;
        Options = Options with { Platform = new TwoDisplays(split) };
        RestartHost();
        BootToPlayableBoard();
        var item = Put("Tree_1", 1, 3);

        Carry(item, Centre(overX, 3));
        LetGo();
        RunSeconds(0.3);

        AssertOnCell(item, landsX, 3);
    }

    [Fact]
    public void TheGateRefusesActionsForABlocksFramesButStillSelects()
    {
        BootToPlayableBoard();
        var item = Put("Tree_1", 0, 0);
        Assert.Equal(ItemMoveResult.NoChange, Gate.MoveItem(item.ItemID, item.Location));
        Assert.Equal(ItemMoveResult.Unknown, Gate.MoveItem(new(9999), new(1, 1)));
        Assert.Equal(ItemMoveResult.Moved, Gate.MoveItem(item.ItemID, new(1, 1)));

        // The successful move blocks further actions by itself: they are refused after 2 frames
        // and allowed after the third. Selecting is exempt from the block.
        RunFrames(2);
        Assert.Equal(ItemMoveResult.NoChange, Gate.MoveItem(item.ItemID, new(2, 2)));
        Assert.False(Gate.SendToInventory(item.ItemID));
        Assert.True(Gate.SelectItem(item.ItemID));
        RunFrames();
        Assert.True(Gate.CanMoveItem(item.ItemID));

        // Both blocks have the same type, so the later one replaces the earlier even though it is
        // shorter. Actions are refused after 3 frames and allowed after 4, where the block of 50
        // would still hold.
        Gate.PauseGameActionsForFrames(50, "long", InputBlockType.TutorialStart);
        Gate.PauseGameActionsForFrames(2, "short", InputBlockType.TutorialStart);
        RunFrames(3);
        Assert.False(Gate.CanMoveItem(item.ItemID));
        RunFrames();
        Assert.True(Gate.CanMoveItem(item.ItemID));
    }

    [Fact]
    public void ABlockSetBeforeTheGateStartsHoldsBesideItsOwn()
    {
        BootToPlayableBoard();
        var gate = new BoardViewController();
        // The block is set before AddToGame, so starting the gate must not wipe it. Of its 30
        // frames, 20 leave the gate closed and 40 find it open.
        gate.PauseGameActionsForFrames(30, "early", InputBlockType.TutorialStart);
        AddToGame(gate);
        RunFrames(20);
        Assert.False(gate.IsInteractable);
        RunFrames(20);
        Assert.True(gate.IsInteractable);
    }

    [Fact]
    public void TheSelectionMovesFromItemToItemAndEndsOnTheGridOrWithItsItem()
    {
        BootToPlayableBoard();
        var (first, second) = (Put("Tree_1", 0, 0), Put("Tree_2", 1, 0));
        var heard = new List<(BoardItemId, bool)>();
        Selection.OnItemSelectStateChange.AddListener((id, isSelected) => heard.Add((id, isSelected)));

        Play($"click 0,0\nclick 1,0\nuntil SelectedItemBoardID == {second.ItemID.id} 0");
        Assert.InRange(Vector2.Distance(Centre(1, 0), Part("Cursor").WorldRect.Centre), 0, 0.1f);
        // The click on the empty 5,5 ends the selection. The one on 5,4 finds nothing selected and
        // so raises no event, and the drag then selects the first item again.
        Play("click 5,5\nuntil SelectedItemBoardID == 0 0\nclick 5,4\ndrag 0,0 0,1");
        Assert.True(Part("Cursor").ActiveSelf);
        Remove(first);
        RunFrames();

        Assert.False(Part("Cursor").ActiveSelf);
        // Moving the selection from the first item to the second reports only the second as
        // selected. A false is heard only when the selection ends with nothing in its place.
        Assert.Equal(
            [(first.ItemID, true), (second.ItemID, true), (second.ItemID, false), (first.ItemID, true), (first.ItemID, false)],
            heard);
        SwitchTo("Metagame");
        Assert.Null(Selection.ActiveSelection);
    }

    [Fact]
    public void AnItemThatLeavesInMidDragEndsTheDragAndItsViewServesTheNextItem()
    {
        BootToPlayableBoard();
        var item = Put("Tree_1", 0, 0);
        var view = ViewOf(item);
        Carry(item, Centre(3, 3));
        Remove(item);
        var next = Put("Tree_2", 5, 5);
        // The view of the removed item is reused for the next one while the pointer is still down.
        // The old drag must therefore not carry on with that view, or the move below would pull
        // the new item off 5,5.
        Assert.Same(view, ViewOf(next));

        MoveTo(Centre(2, 2));
        Assert.False(Part("DragCursor").ActiveSelf);
        LetGo();
        Assert.Null(Selection.ActiveSelection);
        AssertOnCell(next, 5, 5);
        Play("click 5,5");
        Assert.Equal(next, Selection.ActiveSelection);
    }

    [Theory]
    [InlineData(Status.None, true)]
    [InlineData(Status.Bubbled, false)]
    public void ACardTakesADropEvenDuringABlockAndWhatItLeavesGoesBack(Status status, bool isTaken)
    {
        BootToPlayableBoard();
        AskFor("Tree_3", 2);
        var item = Put("Tree_3", 2, 2, status: status);
        RunSeconds(1);

        Carry(item, Part("Order1").WorldRect.Centre);
        Assert.True(Part("DragCursor").WorldRect.Overlaps(Part("Order1").WorldRect));
        // The block starts with the item already in hand, so it is the drop that meets it. An
        // order card still takes the item, but a bubbled one is refused and goes back to its cell.
        Gate.PauseGameActionsForFrames(5, "test", InputBlockType.TutorialStart);
        LetGo();
        RunSeconds(0.3);
        Assert.Equal(isTaken, At(2, 2) is null);
        if (!isTaken)
        {
            AssertOnCell(item, 2, 2);
        }
    }

    [Fact]
    public void OnlyAQuickSecondTapHandsAnItemIn()
    {
        BootToPlayableBoard();
        AskFor("Tree_3", 2);
        Put("Tree_3", 2, 2);
        // The second click comes too late to hand the item in, but it counts as the first tap of a
        // new pair, so the single click further down completes it.
        Play("click 2,2\nwait 0.6\nclick 2,2");
        Assert.NotNull(At(2, 2));
        Play("click 2,2");
        Assert.Null(At(2, 2));
    }

    [Fact]
    public void EveryItemHasOneViewWhateverACommitHolds()
    {
        BootToPlayableBoard();
        Remove(Put("Tree_1", 0, 0));
        Find<GameState>().ResetBoard();
        Add("Tree_1", 3, 3);
        RunFrames();
        // Sorting both sides leaves order out of it. A missing view, a second view for one item or
        // a view left from before the reset would each make the lists differ.
        Assert.Equal(
            Items.Select(item => item.ItemID.id).Order(),
            Part("Items").GetComponentsInChildren<BoardItem2D>().Select(view => view.ID.id).Order());
    }

    private sealed class TwoDisplays(float secondFromX) : IPlatform
    {
        public string Clipboard { get; set; } = "";

        public void OpenWebPage(Uri address) { }

        /// <summary>
        /// A point exactly on the split belongs to the second display, whose X starts again from 0
        /// there. With a split at 500, X 520 becomes 20 on display 1.
        /// </summary>
        public PlatformDisplay DisplayUnder(Vector2 screenPoint) => screenPoint.X < secondFromX
            ? PlatformDisplay.OnlyDisplay(screenPoint)
            : new(1, screenPoint with { X = screenPoint.X - secondFromX });
    }
}
