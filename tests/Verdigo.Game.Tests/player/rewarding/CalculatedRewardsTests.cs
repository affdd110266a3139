/*
 * Checks how a list of reward ids is expanded into the rewards it pays, with compound rewards,
 * test cases and extras from modifiers resolved on the way. The class registers itself as the one
 * modifier, and the tests steer it through mExtras. Names joins the IDs of the result, so that one
 * short string shows both content and order.
 */
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Tests.Player.Rewarding;

public sealed class CalculatedRewardsTests : EconomyTest, IRewardModifier
{
    /// <summary>
    /// "Both" gives A and B, and Y as well in case 2 of the test; "Loop" lists itself between A and
    /// B; "Empty" has nothing to give.
    /// </summary>
    private const string CATALOGUE = """
        {
          "rewards": [
            { "ID": "A", "Guid": 1, "SubType": ["Tree_1"] }, { "ID": "B", "Guid": 2, "SubType": ["Tree_1"] },
            { "ID": "X", "Guid": 3, "SubType": ["Tree_1"] }, { "ID": "Y", "Guid": 4, "SubType": ["Tree_1"] },
            { "ID": "Empty", "Guid": 5 }
          ],
          "compoundRewards": [
            { "ID": "Both", "Guid": 10, "rewardGuids": [1, 2], "abTestDependentRewards": { "abTestedRewards": [
              { "rewardGuid": 4, "abTestRequirements": [{ "abTest": "PlantRealTreeCost", "caseNumber": 2 }] }] } },
            { "ID": "Loop", "Guid": 11, "rewardGuids": [1, 11, 2] }
          ]
        }
        """;

    /// <summary>
    /// Maps a reward's id to that of its extra. It is read anew at each calculation, so a test can
    /// change it between two.
    /// </summary>
    private readonly Dictionary<int, int> mExtras = [];

    /// <summary>
    /// Each use builds a fresh catalogue and manager, so what carries over from one use to the next
    /// is mExtras and the test cases.
    /// </summary>
    private CalculatedRewards.Context Context
    {
        get
        {
            var modifiers = new RewardModifierManager();
            modifiers.RegisterModifier(this);
            return new(Resolve<IABQuery>(), new Rewards().Copy(overwrittenWith: CATALOGUE), modifiers);
        }
    }

    IEnumerable<DataGUID> IRewardModifier.GetExtraRewards(DataGUID reward) =>
        mExtras.TryGetValue(reward.id, out var extra) ? [new(extra)] : [];

    [Fact]
    public void ExtrasFollowWhatTheyBelongToAndAnAppendedRewardStays()
    {
        (mExtras[1], mExtras[10]) = (3, 4);
        // X follows each A, and Y follows the whole of "Both": A X B Y, then A X for the appended
        // reward.
        var list = new CalculatedRewards(new DataGUID(10), Context);
        list.AppendReward(new(1), Context);
        Assert.Equal("AXBYAX", Names(list));

        mExtras.Clear();
        // Recalculating drops the extras, but the appended A is part of what the list was asked
        // for and stays.
        list.RecalculateRewards(Context);
        Assert.Equal("ABA", Names(list));
    }

    [Fact]
    public void AChangeOfTestCaseMakesAListStale()
    {
        var list = new CalculatedRewards(new DataGUID(10), Context);
        Assert.False(Context.ShouldRecalculateRewards(list));

        Resolve<IABQuery>().SetCaseNumber(Resolve<IABQuery>().GetHandle("PlantRealTreeCost"), 2);
        Assert.True(Context.ShouldRecalculateRewards(list));
        // The list made before the change keeps its old content until it is recalculated; a new
        // one includes Y.
        Assert.Equal(("AB", "ABY"), (Names(list), Names(new(new DataGUID(10), Context))));
    }

    [Theory]
    [InlineData(99, "", "Couldn't find reward with guid DataGUID(99)")]
    [InlineData(5, "", "Skipping reward that was invalid Empty DataGUID(5)")]
    [InlineData(11, "AB", "Reward Loop DataGUID(11) contains itself")]
    [InlineData(3, "X", "Reward X DataGUID(3) contains itself")]
    public void BrokenDataIsLoggedAndTheRestIsPaid(int id, string paid, string message)
    {
        // Makes X its own extra, a loop through the modifier rather than through the catalogue; X
        // is still paid once.
        mExtras[3] = 3;
        // Reward 2 follows each broken one to show that the list goes on. For 11 the result is
        // "AB" from the loop and then B.
        Assert.Equal(paid + "B", Names(new((int[])[id, 2], Context)));
        AssertLogged(message);
    }

    [Fact]
    public void AnOverrideChangesQuantitiesInACopyOfTheCatalogue()
    {
        // Looked up before the override, so that the authored reward can be seen to keep its 50.
        var authored = Resolve<IRewards>().FindDirectRewardByGuid(new(1050))!;
        Override(
            "Rewards",
            """{"RewardDataOverrides": [{"id": 9001}, {"id": -7}, {"id": 1050, "QuantityMin": 3, "QuantityMax": 5}]}""");

        var overridden = Resolve<IRewards>().FindDirectRewardByGuid(authored.Guid)!;
        Assert.Equal((3, 5, 50), (overridden.QuantityMin, overridden.QuantityMax, authored.QuantityMin));
    }

    private static string Names(CalculatedRewards list) => string.Concat(list.Rewards.Select(reward => reward.ID));
}
