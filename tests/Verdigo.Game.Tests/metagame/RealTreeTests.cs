/*
 * Covers buying real trees with tokens and the community's running count of trees. Both are saved,
 * so after a restart the tests resolve the managers again and compare with the values from before.
 */
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.Tests.Metagame.Progress;

namespace Verdigo.Game.Tests.Metagame;

public sealed class RealTreeTests : QuestTest
{
    [Fact]
    public void TokensBuyTreesAtThePriceOfThePlayersCase()
    {
        var trees = Resolve<IRealTreeManager>();
        var priceChanges = 0;
        trees.PlantRealTreeCostChanged.AddListener(() => priceChanges++);
        Resolve<IABQuery>().SetCaseNumber(Resolve<IABQuery>().GetHandle("PlantRealTreeCost"), 2);
        Give("TreeToken", 35);
        RunFrames();
        // Case 2 sets a price of 15, so 35 tokens are enough for two trees. Three would cost 45
        // and are refused without taking anything; buying two leaves 5.
        Assert.Equal((1, 2), (priceChanges, trees.RealTreesAvailableToPlant));

        Assert.False(trees.TryPlantRealTrees(3));
        Assert.True(trees.TryPlantRealTrees(2));
        Restart();

        trees = Resolve<IRealTreeManager>();
        Assert.Equal((5, 2), (trees.PlantRealTreeCurrencyBalance, trees.RealTreesPlanted));
    }

    [Fact]
    public void TheCommunityTotalGrowsAndIsKept()
    {
        var start = Resolve<ITreeCounter>().Count;
        // The count grows by itself as time passes, and a first step of 1 to 7 must come within 11
        // seconds.
        RunUntil(() => Resolve<ITreeCounter>().Count != start, seconds: 11);
        var grown = Resolve<ITreeCounter>().Count;
        Assert.InRange(grown - start, 1, 7);

        Restart();
        Assert.Equal(grown, Resolve<ITreeCounter>().Count);
    }
}
