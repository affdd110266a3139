/*
 * Tests the tree-token balance against the current cost of a tree, once at hook-up and again when
 * either changes; the base class runs the returned test.
 */
using Verdigo.Game.Metagame.RealTrees;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Compares the player's tree tokens with the cost of a tree.</summary>
public sealed class ConditionRealTreeCost : WatchingCondition
{
    public Data mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var trees = container.Resolve<IRealTreeManager>();
        watch.On(trees.PlantRealTreeCostChanged).On(trees.PlantRealTreeCurrencyBalanceChanged);
        // The balance is the left operand: with GreaterThanEqual, 5 tokens against a cost of 5
        // hold.
        return () =>
            Compare.SatisfiesCondition(trees.PlantRealTreeCurrencyBalance, trees.PlantRealTreeCost.quantity, mData.mOperator);
    }

    public sealed class Data
    {
        public Compare.Operator mOperator;
    }
}
