using static Verdigo.Game.Metagame.Progress.QuestChangeSettings;

namespace Verdigo.Game.Tests.Metagame.Progress;

public sealed class QuestCollectionTests : QuestTest
{
    private static readonly DataGUID sOak = new(101);

    [Fact]
    public void APurchasePaysAwardsAndRestoresTheSpotForGood()
    {
        var controller = EnterHabitat();
        var coins = Balance("Coins");
        Assert.False(controller.CollectQuest(sOak, Normal(2)));
        Give("Leaves", 25);

        Assert.True(controller.CollectQuest(sOak, Normal(2)));
        RunFrames(2);
        Restart();

        Assert.Equal((15, coins + 5), (Balance("Leaves"), Balance("Coins")));
        Assert.Equal(("Habitat_2", 2), Spot(controller = EnterHabitat()));
        Assert.True(Metagame.IsQuestComplete(sOak));

        controller.UncollectQuest(sOak);
        RunFrames();
        Assert.Equal(("Habitat_1", 0), Spot(controller));
    }

    [Fact]
    public void NothingIsPaidForAQuestThatIsNotActive()
    {
        var controller = EnterHabitat();
        Complete(101);
        Give("Leaves", 500);

        Assert.All((int[])[101, 108, 999], id => Assert.False(controller.CollectQuest(new(id), Normal(1))));
        Assert.Equal(500, Balance("Leaves"));
    }

    [Theory]
    [InlineData(SpendForAward.Normal, false, "Habitat_1")]
    [InlineData(SpendForAward.Always, true, "Habitat_2")]
    [InlineData(SpendForAward.Never, false, "Habitat_2")]
    public void TheSpendModeDecidesWhatHappensWhenTheItemHasAnotherId(SpendForAward mode, bool isPurchase, string level)
    {
        Quest(101).onCompleteData.metagameItemID = new(7);
        var controller = EnterHabitat();
        var coins = Balance("Coins");
        Give("Leaves", 10);

        Assert.True(controller.CollectQuest(sOak, new(mode, 1)));
        RunFrames();

        Assert.True(Metagame.IsQuestComplete(sOak));
        Assert.Equal((isPurchase, isPurchase), (Balance("Leaves") == 0, Balance("Coins") > coins));
        Assert.Equal(level, Spot(controller).Level);
    }

    private static (string Level, int Look) Spot(MetagameController controller)
    {
        var item = controller.FindBoardItemForQuest(sOak)!;
        var (link, data) = item.FindComponent<MetagameComponent>();
        return (item.ItemSubType.Name, link!.GetVisualState(data));
    }
}
