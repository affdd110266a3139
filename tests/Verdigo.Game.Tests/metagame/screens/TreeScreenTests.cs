using Verdigo.Engine.Scripts;

namespace Verdigo.Game.Tests.Metagame.Screens;

public sealed class TreeScreenTests : QuestScreenTest
{
    [Theory]
    [InlineData(10, 1, "A new tree has joined")]
    [InlineData(35, 3, "3 new trees have joined")]
    public void TheCardOnTheBoardLeadsToPlantingAllThatTheTokensPayFor(int tokens, int trees, string thanks)
    {
        Give("TreeToken", tokens);
        Play("click PlantTreesNotification\nclick PlantTrees\nsee TreePlanted\nwait 0.3");

        AssertShown(thanks);
        AssertShown("No real tree is planted");
        Assert.Equal((trees, tokens % 10), (Balance("Trees"), Balance("TreeToken")));
        Play("click TreePlantedOK\nuntil RealTreesJustPlanted == 0\nwait 0.1");
        Assert.DoesNotContain("PlantTreesNotification", ScreenReader.Pressable);
    }

    [Fact]
    public void TheButtonComesWithItsFeatureAndTooFewTokensPlantNothing()
    {
        BootToHabitat();
        Give("TreeToken", 9);
        Assert.DoesNotContain("TreeButton", ScreenReader.Pressable);

        Unlock("RealTrees");
        Play("click TreeButton\nwait 0.3");
        AssertShown("9 / 10");
        Play("click PlantTrees\nclick MoreTreeTokensOK\nclick AboutTrees\nsee PlantingInfo");
        Assert.Equal((0, 9), (Balance("Trees"), Balance("TreeToken")));
    }
}
