/*
 * Keeps stashed items in step with the model that gets saved. Add and Remove build a new array and
 * hand it to SetItems, which updates the model and raises OnDirty. The owner listens to OnDirty to
 * save, as nothing here writes to storage.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Inventories;

public sealed class BoardInventoryModel : IModel
{
    public BoardItemModel[] mItems = [];
    public int mCapacity;

    /// <summary>
    /// Leaves mCapacity as it is.
    /// </summary>
    public void SetInitialState() => mItems = [];
}

/// <summary>The stashed items of one board, and its slots.</summary>
public sealed class BoardInventory(BoardInventoryModel model)
{
    // Replaced rather than changed, so that a caller may take items out while it walks them.
    private BoardItem[] mItems = Array.ConvertAll(model.mItems, item => new BoardItem(item));

    public BoardInventoryModel Model => model;
    public IReadOnlyList<BoardItem> Items => mItems;
    public int Capacity => model.mCapacity;
    public bool IsFull => mItems.Length >= Capacity;
    public Broadcast OnDirty { get; } = new();

    public static BoardInventory Create(int initialSize) => new(new() { mCapacity = initialSize });

    public InventoryItemSubmissionResult Add(BoardItem item)
    {
        // Tested first, so a disallowed item offered to a full inventory is reported as Full.
        if (IsFull)
        {
            return InventoryItemSubmissionResult.Full;
        }

        if (!item.IsAllowedInInventory())
        {
            return InventoryItemSubmissionResult.Disallowed;
        }

        // Done only after both checks, so that a refused item keeps its location.
        item.OverrideLocation(BoardLocation.InvalidLocation);
        SetItems([.. mItems, item]);
        return InventoryItemSubmissionResult.Success;
    }

    public bool Remove(BoardItem item)
    {
        // Matches by ItemID, not by reference. An unchanged length means nothing matched, and
        // OnDirty is then not raised.
        var others = Array.FindAll(mItems, stored => stored.ItemID != item.ItemID);
        if (others.Length == mItems.Length)
        {
            return false;
        }

        SetItems(others);
        return true;
    }

    /// <summary>
    /// An index out of range, negative ones included, finds no item and gives false.
    /// </summary>
    public bool RemoveAt(int index) => mItems.ElementAtOrDefault(index) is { } item && Remove(item);

    public void IncreaseCapacity()
    {
        model.mCapacity++;
        OnDirty.Raise();
    }

    private void SetItems(BoardItem[] items)
    {
        mItems = items;
        // The model must be current before OnDirty is raised, because a listener may save it right
        // away.
        model.mItems = Array.ConvertAll(items, item => item.Model);
        OnDirty.Raise();
    }
}
