using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Boards;

/// <summary>
/// Which items a board holds at one moment. A change makes a new snapshot; the items themselves, with their cells, are shared
/// between snapshots.
/// </summary>
public sealed class BoardState(BoardStateModel model, BoardItem[] items)
{
    public BoardStateModel Model { get; private set; } = model;
    public BoardItem[] Items { get; private set; } = items;
    public bool Initialised => Model.mInitialised;
    public int GridWidth => Model.mGridWidth;
    public int GridHeight => Model.mGridHeight;

    /// <summary>The placeholder that a board holds until its first commit.</summary>
    public static BoardState CreateUninitialised() => new(new BoardStateModel(), []);

    /// <summary>Over a model read from a file. Its items have still to be hooked up.</summary>
    public static BoardState Create(BoardStateModel model) =>
        new(model, Array.ConvertAll(model.mItems, item => new BoardItem(item)));

    public static BoardState Create(IEnumerable<BoardItem> items, int width, int height)
    {
        var all = items.ToArray();
        var models = Array.ConvertAll(all, item => item.Model);
        return new(new BoardStateModel { mInitialised = true, mGridWidth = width, mGridHeight = height, mItems = models }, all);
    }

    /// <summary>Swaps the items in place, which only a migration may do.</summary>
    public void MigrateItems(IEnumerable<BoardItem> items)
    {
        var migrated = Create(items, GridWidth, GridHeight);
        (Model, Items) = (migrated.Model, migrated.Items);
    }

    public bool Contains(BoardLocation cell) => cell.x >= 0 && cell.x < GridWidth && cell.y >= 0 && cell.y < GridHeight;

    public BoardItem? FindById(BoardItemId id)
    {
        foreach (var item in id.IsValid ? Items : [])
        {
            if (item.ItemID == id)
            {
                return item;
            }
        }

        return null;
    }

    public BoardItem? AtLocation(BoardLocation cell)
    {
        foreach (var item in Items)
        {
            if (item.Location == cell)
            {
                return item;
            }
        }

        return null;
    }

    public List<BoardItem> FindItemsBySubType(DataGUID guid) =>
        guid == DataGUID.Invalid ? [] : [.. Items.Where(item => item.HasSubType && item.ItemSubType.guid == guid)];

    /// <summary>Row by row from the bottom left.</summary>
    public BoardLocation[] EmptyLocations() => [.. Cells().Where(cell => AtLocation(cell) is null)];

    public BoardLocation[] UnlockedLocations() => [.. Cells().Where(cell => AtLocation(cell)?.IsLocked() != true)];

    /// <summary>The cells of a square ring that lie on the grid, anticlockwise from its bottom-left corner.</summary>
    public List<BoardLocation> IteratePerimeterLocations(BoardLocation centre, int radius)
    {
        if (radius == 0)
        {
            return [centre];
        }

        var ring = new List<BoardLocation>();
        var cell = new BoardLocation(centre.x - radius, centre.y - radius);
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (0, 1), (-1, 0), (0, -1)])
        {
            for (var step = 0; step < 2 * radius; step++, cell = new(cell.x + dx, cell.y + dy))
            {
                if (Contains(cell))
                {
                    ring.Add(cell);
                }
            }
        }

        return ring;
    }

    private IEnumerable<BoardLocation> Cells() =>
        Enumerable.Range(0, GridWidth * GridHeight).Select(index => new BoardLocation(index % GridWidth, index / GridWidth));
}
