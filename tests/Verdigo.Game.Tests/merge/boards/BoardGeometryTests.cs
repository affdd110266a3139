/*
 * Checks two pieces of board geometry without booting the game: the order of cells in a ring
 * around a centre, and which hidden items a merge uncovers in the ring around it. Cells are
 * written as two digits, x then y, so expected results are plain strings that fix the order too.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Tests.Merge.Items;

namespace Verdigo.Game.Tests.Merge.Boards;

public sealed class BoardGeometryTests : HostTest
{
    /// <summary>
    /// y grows upwards and the walk starts at the ring's lower left corner. Around (0, 0) with
    /// radius 1, five of the eight cells fall outside the 5 by 5 grid, which leaves 10 11 01.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1, "11 21 31 32 33 23 13 12")]
    [InlineData(0, 0, 1, "10 11 01")]
    [InlineData(4, 1, 2, "43 33 23 22 21 20")]
    [InlineData(9, 9, 0, "99")]
    public void RingsRunAnticlockwiseAndAreCutToTheGrid(int x, int y, int radius, string expected) =>
        Assert.Equal(expected, Names(BoardState.Create([], 5, 5).IteratePerimeterLocations(new(x, y), radius)));

    // Rows from the top, around a merge at (1, 1) at player level 5: a digit is a hidden item with that gate.
    [Theory]
    [InlineData("000 0.0 000", "22 12 02 21 01 20 10 00")]
    [InlineData("060 6.6 060", "")]
    [InlineData("060 5.6 060", "02 01 00")]
    [InlineData("0o0 6.6 0.6", "22 02 00")]
    public void FogRecedesOnlyThroughOpenCells(string rows, string expected)
    {
        var fixture = new ItemFixture();
        fixture.Chain(100, 1);
        var centre = new BoardLocation(1, 1);
        var ring = BoardState.Create([], 3, 3).IteratePerimeterLocations(centre, 1);
        var neighbours = new UnlockAdjacentItems(centre, ring);
        // The first row is the top one, y = 2, hence the index 2 - y. Cell (0, 2) reads the first
        // character of the first row.
        var marks = ring.Select(cell => (Cell: cell, Mark: rows.Split(' ')[2 - cell.y][cell.x]));
        foreach (var (cell, mark) in marks.Where(at => at.Mark != '.'))
        {
            var item = fixture.Make(101, cell);
            var status = item.FindComponent<StatusComponent>().data;
            status.FromJson(mark == 'o' ? "" : $$"""{"hidden":true,"unlockLevel":{{mark}}}""");
            neighbours.SetPerimeterItem(item);
        }

        // In "060 5.6 060" only the left side, gated at 5, opens at level 5. It uncovers the
        // corners 02 and 00 beside it, while the right corners stay shut behind sides gated at 6.
        Assert.Equal(expected, Names(neighbours.UnlockableItems(5).Select(item => item.Location)));
    }

    private static string Names(IEnumerable<BoardLocation> cells) => string.Join(' ', cells.Select(cell => $"{cell.x}{cell.y}"));
}
