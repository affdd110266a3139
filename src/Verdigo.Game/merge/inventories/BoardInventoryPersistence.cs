/*
 * Loads and saves the stash of one board under a key built from its id. Load hooks up each item,
 * drops those that fail and then runs migrations.
 */
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Inventories;

public sealed class BoardInventoryPersistence(string boardID) : BasePersistence
{
    public override string SaveKey { get; } = $"inventory_{boardID}";

    public BoardInventory? Load(Container container, ItemCatalogue items, ComponentCatalogue components)
    {
        if (PersistenceUtil.LoadAndParse<BoardInventoryModel>(container) is not { } model)
        {
            return null;
        }

        var inventory = new BoardInventory(model);
        // Walks backwards because a removal shifts later items down: dropping index 1 of 3 moves
        // item 2 to index 1, and it has been handled already.
        for (var i = inventory.Items.Count - 1; i >= 0; i--)
        {
            if (!inventory.Items[i].Hookup(container, items, components))
            {
                Log.Error(VRG.Merge, "Removing inventory item at index {0} because it failed to initialize properly.", i);
                inventory.RemoveAt(i);
            }
        }

        PerformMigrationIfNecessary(inventory);
        return inventory;
    }

    public void Save(BoardInventory inventory)
    {
        // Component records reach the item models only through this sync; without it the save
        // would hold old ones.
        foreach (var item in inventory.Items)
        {
            item.SyncToModel();
        }

        PersistenceUtil.Save(inventory.Model);
    }

    protected override void SaveInternal(object state) => Save((BoardInventory)state);
}
