using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Boards;

/// <summary>
/// Decides which hidden neighbours a merge reveals. The fog never recedes across a covered corner: a diagonal neighbour is
/// reached only through an open cell beside the centre.
/// </summary>
public readonly struct UnlockAdjacentItems
{
    private static readonly (int Corner, int Vertical, int Horizontal)[] sCorners = [(0, 1, 3), (2, 1, 5), (6, 7, 3), (8, 7, 5)];

    private readonly BoardLocation mCentre;
    private readonly BoardItem?[] mItems = new BoardItem?[9];
    private readonly State[] mStates = new State[9];

    /// <param name="perimeterLocations">The centre's neighbours that lie on the grid.</param>
    public UnlockAdjacentItems(BoardLocation centre, IEnumerable<BoardLocation> perimeterLocations)
    {
        mCentre = centre;
        foreach (var cell in perimeterLocations)
        {
            mStates[IndexOf(cell)] = State.Empty;
        }
    }

    public enum State
    {
        Unreachable = 0,
        Empty = 1,
        Visible = 2,
        Hidden = 3,
        LevelGate = 4,
        Unlockable = 5,
        Blocked = 6,
    }

    /// <summary>From the top right to the bottom left.</summary>
    public IEnumerable<BoardItem> Items => mItems.OfType<BoardItem>();

    public void SetPerimeterItem(BoardItem item) => mItems[IndexOf(item.Location)] = item;

    public BoardItem[] UnlockableItems(int playerLevel)
    {
        var states = mStates;
        foreach (var item in Items)
        {
            states[IndexOf(item.Location)] = !item.IsHidden() ? State.Visible
                : playerLevel < item.GetLevelGate() ? State.LevelGate
                : State.Unlockable;
        }

        foreach (var (corner, vertical, horizontal) in sCorners)
        {
            if (states[corner] == State.Unlockable && !IsOpen(states[vertical]) && !IsOpen(states[horizontal]))
            {
                states[corner] = State.Blocked;
            }
        }

        return [.. mItems.Where((_, index) => states[index] == State.Unlockable).OfType<BoardItem>()];
    }

    private static bool IsOpen(State state) => state is State.Empty or State.Visible or State.Unlockable;

    private int IndexOf(BoardLocation cell) => 4 - (cell.x - mCentre.x) - (3 * (cell.y - mCentre.y));
}
