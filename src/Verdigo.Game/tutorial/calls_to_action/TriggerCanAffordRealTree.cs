/*
 * Compares the token balance held by the tree manager with the price of planting a tree, and
 * watches both values and the save.
 */
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.CallsToAction;

namespace Verdigo.Game.Tutorial.CallsToAction;

/// <summary>Shows while the player's tokens cover a tree.</summary>
public sealed class TriggerCanAffordRealTree : WatchingTrigger
{
    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var trees = container.Resolve<IRealTreeManager>();
        Log.Info(VRG.GameSystems, "TriggerCanAffordRealTree created.  Current Real Tree cost: {0}",
            trees.PlantRealTreeCost.quantity);
        watch.On(trees.PlantRealTreeCostChanged).On(trees.PlantRealTreeCurrencyBalanceChanged)
            .On(container.Resolve<PlayerProfile>().PlayerSaveData.OnDirty);
        // Both sides are read at each check, so a changed price counts from the next one. A
        // balance equal to the price is enough.
        return () => trees.PlantRealTreeCurrencyBalance >= trees.PlantRealTreeCost.quantity;
    }
}
