/*
 * Matches the items in the inventory against the current orders, and watches both for changes.
 */
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.UI.CallsToAction;

namespace Verdigo.Game.Tutorial.CallsToAction;

/// <summary>Shows while an unfinished order needs something that lies in the inventory.</summary>
public sealed class TriggerCanUseInventoryItem : WatchingTrigger
{
    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var (inventory, objectives) = (container.Resolve<IGameInventory>(), container.Resolve<GameObjectives>());
        watch.On(inventory.OnChanged).On(objectives.OnGameObjectivesStateChange);
        // A disabled inventory gives false before the orders are looked at. Otherwise one item
        // whose subtype an incomplete order needs is enough; no orders or no items give false.
        return () => inventory.IsEnabled && objectives.CurrentObjectives
            .Any(order => !order.IsComplete && inventory.Items.Any(item => order.Needs(item.ItemSubType)));
    }
}
