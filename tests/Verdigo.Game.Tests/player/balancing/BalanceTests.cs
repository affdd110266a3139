/*
 * Tests the rules that turn balancing data into numbers: the price of skipped time, the values
 * that an override replaces, and the producers that a set of items amounts to. Prices are computed
 * from points given here, while the override test changes the live balance and reads it back
 * through its interface.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Balancing;

namespace Verdigo.Game.Tests.Player.Balancing;

public sealed class BalanceTests : EconomyTest
{
    [Fact]
    public void TimeIsPricedAlongTheLineThroughThePoints()
    {
        int[] seconds = [-5, 0, 1, 30, 60, 1830, 3600, 7140, 10000];
        IEnumerable<int> Prices(params PriceUtility.TimeCostThreshold[] points) =>
            seconds.Select(time => PriceUtility.GetCostForTime(points, time));

        // Below the first point the line starts at the origin, so 30 seconds cost 2.5, which gives
        // 2. Between the points 1830 seconds cost 27.5, which gives 28, as rounding halves to the
        // even number does. Past the last point the slope goes on: 7140 seconds cost 50 + 45 = 95.
        Assert.Equal([0, 0, 0, 2, 5, 28, 50, 95, 131], Prices([new(60, 5), new(3600, 50)]));
        // One point gives no slope, so its cost holds for any positive time.
        Assert.Equal([0, 0, 5, 5, 5, 5, 5, 5, 5], Prices([new(60, 5)]));
        Assert.Equal(0, PriceUtility.GetCostForTime([], 60));
    }

    [Fact]
    public void AnOverrideChangesWhatItNamesUntilItIsReverted()
    {
        var balance = Resolve<IGameBalance>();
        // Read before the override, as the value that reverting has to bring back.
        var authored = balance.InventorySlotPurchaseCost(7);
        Override("GameBalance", """
            {
              "mInventoryInitialCapacity": 4, "mInventorySlotPurchase": { "type": "Leaves", "quantity": 7 },
              "mTimeSkipPricePoints": [{ "seconds": 60, "cost": 5 }], "mTimeSkipBaseCost": { "type": "Coins", "quantity": 2 },
              "mResetSaveRewards": [11, 12], "mDefaultIdealObjectiveCount": 9, "mOverrideObjectiveCount": [
                { "playerLevel": 5, "idealObjectiveCount": 4 }, { "playerLevel": 2, "idealObjectiveCount": 2 },
                { "playerLevel": 8, "idealObjectiveCount": 5 }, { "playerLevel": 5, "idealObjectiveCount": 1 }]
            }
            """);

        Assert.Equal(new(Leaves, 28), balance.InventorySlotPurchaseCost(7));
        // The base cost of 2 plus the flat 5 of the single price point.
        Assert.Equal(new(Coins, 7), balance.GetTimeSkipCost(100));
        // Each row holds from its level up to the next one, whatever the order in the JSON, and
        // the default of 9 serves level 1. Of the two rows for level 5 the first listed wins,
        // giving 4.
        Assert.Equal([9, 2, 2, 2, 4, 4, 4, 5, 5], Enumerable.Range(1, 9).Select(balance.GetObjectiveCountForLevel));
        // Levels 0 and 1 both get the first reward, and levels past the end of the list get the
        // last.
        Assert.Equal([11, 11, 12, 12], Enumerable.Range(0, 4).Select(level => balance.GetRewardForResetSaveAtLevel(level).id));
        Assert.Equal(int.MaxValue, balance.GetPlantRealTreeCost(99));
        Assert.Same(Leaves, balance.QuestCompletionCurrency);

        Resolve<IRuntimeDataOverrider>().RevertOverrides();
        Assert.Equal(authored, balance.InventorySlotPurchaseCost(7));
    }

    [Theory]
    [InlineData("Basket_1 Basket_1 Basket_1", "")]
    [InlineData("Basket_1 Basket_2 Basket_1 Tree_4", "Basket_3")]
    [InlineData("Basket_6 Basket_6", "Basket_6")]
    [InlineData("Well_1 Well_1 Hive_5", "Well_2")]
    public void ItemsCountAsTheProducerThatTheyWouldMergeInto(string owned, string expected)
    {
        // Two Basket_1 make a Basket_2, which with the owned Basket_2 makes a Basket_3. Three
        // Basket_1 get no further than Basket_2, which is not reported. Well_2 is reported when it
        // is passed in the third argument, and Hive_5 is left out when its type is in the fourth.
        var producers = BalanceUtils.ExpectedProducers(
            owned.Split(' ').Select(Item), Resolve<ItemCatalogue>(), [Item("Well_2")], [Item("Hive_1").primaryType]);
        Assert.Equal(expected, string.Join(' ', producers.Select(producer => producer.Name)));
    }
}
