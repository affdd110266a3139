using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Boards;

// Finding items and free cells. A cell is taken from the moment an item is added until its removal is committed.
public sealed partial class GameState
{
    private BoardLocation[] mOffLimitsLocations = [];

    public BoardItem? FindItem(BoardItemId id, bool assertIfDeleted = true) =>
        InPlay.FindById(id) ?? NextBoard?.FindById(id) ?? mPending.FindRemoved(id);

    public BoardItem? GetItem(BoardItemId id) => FindItem(id);

    public ItemType? GetType(BoardItemId id) => GetSubType(id)?.primaryType;

    public ItemSubType? GetSubType(BoardItemId id) => GetItem(id)?.ItemSubType;

    public int GetItemsBySubTypeCount(DataGUID subType) => InPlay.FindItemsBySubType(subType).Count;

    public void SetOffLimitLocations(IEnumerable<BoardLocation>? offLimits) => mOffLimitsLocations = [.. offLimits ?? []];

    public void ClearOffLimitLocations() => mOffLimitsLocations = [];

    public bool IsOfflimits(BoardLocation location) => Array.IndexOf(mOffLimitsLocations, location) >= 0;

    public BoardLocation[] GetEmptyLocations() => InPlay.EmptyLocations();

    public List<BoardLocation> IteratePerimeterLocations(BoardLocation location, int radius) =>
        InPlay.IteratePerimeterLocations(location, radius);

    /// <summary>
    /// The block around the cell is tried column by column from its bottom left; then the nearest of each wider ring.
    /// </summary>
    public BoardLocation FindBestEmptyLocation(BoardLocation location, BoardLocation fallbackLocation, SearchFlags flags)
    {
        var (width, height) = (InPlay.GridWidth, InPlay.GridHeight);
        for (var x = Math.Max(location.x - 1, 0); x <= Math.Min(location.x + 1, width - 1); x++)
        {
            for (var y = Math.Max(location.y - 1, 0); y <= Math.Min(location.y + 1, height - 1); y++)
            {
                var cell = new BoardLocation(x, y);
                if (IsGridEmpty(cell) && !(cell == location && flags.HasFlag(SearchFlags.ExcludeCentre)))
                {
                    return cell;
                }
            }
        }

        var reach = flags.HasFlag(SearchFlags.OnlyAdjacent) ? 1 : Math.Max(width, height) - 1;
        for (var radius = 2; radius <= reach; radius++)
        {
            if (IteratePerimeterLocations(location, radius).FindAll(IsGridEmpty) is { Count: > 0 } ring)
            {
                return ring.MinBy(location.SquareDistanceGridSpace);
            }
        }

        return fallbackLocation;
    }

    private BoardItem? FindItemAtLocation(BoardLocation location) =>
        InPlay.AtLocation(location) ?? NextBoard?.AtLocation(location);

    private bool IsGridEmpty(BoardLocation location) => FindItemAtLocation(location) is null;

    /// <summary>
    /// None for an item that is already on its way out, so that nothing is sold or collected twice in one frame.
    /// </summary>
    public BoardItem? FindStayingItem(BoardItemId id) => Upcoming.FindById(id) is null ? null : InPlay.FindById(id);
}
