/*
 * Tests the pulsing hint for a possible merge and the scripted component that a chain's first
 * producer receives. The hint is measured in game time from the start of one pulse to the next,
 * while the scripted part is read from the items' components.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.MergeView.ItemViews;

namespace Verdigo.Game.Tests.MergeView;

public sealed class HintTests : HudTest
{
    public HintTests() => BootToPlayableBoard();

    [Fact]
    public void BothItemsOfAMergePulseAtGrowingIntervalsWhichAChangeRestarts()
    {
        BoardItem[] pair = [Put("Tree_1", 0, 0), Put("Tree_1", 5, 5)];
        var bystander = Put("Stone_3", 2, 2);

        // Discarded, because it starts at no particular point in the cycle.
        SecondsToNextHint();
        Assert.Equal([5, 6, 7, 8, 9, 10, 11, 12, 12], Enumerable.Range(0, 9).Select(_ => SecondsToNextHint()));
        Assert.False(IsPulsing(bystander));

        RunSeconds(5);
        Remove(bystander);
        // The removal comes five seconds into a wait. A result of 12 shows that the wait began
        // again in full, and that its length did not fall back to 5.
        Assert.Equal(12, SecondsToNextHint());

        long SecondsToNextHint()
        {
            var start = GameTime.EpochTimestamp();
            // Lets a running pulse die down first, so that it is not mistaken for the next one.
            RunUntil(() => !pair.Any(IsPulsing));
            RunUntil(() => pair.All(IsPulsing), seconds: 20);
            return GameTime.EpochTimestamp() - start;
        }
    }

    [Fact]
    public void OnlyTheFirstProducerOfAChainIsScriptedAndOnlyOnce()
    {
        Unlock("Inventory");
        var first = Put("Well_3", 0, 0);
        var components = first.NumComponents;
        Stash(first);
        RunFrames();
        Unstash(first, new(0, 0));
        RunFrames();
        var second = Put("Well_3", 1, 0);
        Put("Hive_4", 2, 0);
        // The Hive_4 is already there, so this one is not its chain's first producer.
        var outranked = Put("Hive_3", 3, 0);

        Assert.Equal([true, false, false],
            new[] { first, second, outranked }.Select(item => item.FindComponent<FTUEComponent>().IsValid));
        // A trip through the inventory must not add the component a second time.
        Assert.Equal(components, first.NumComponents);
    }

    private static bool IsPulsing(BoardItem item) =>
        ViewOf(item).GetComponentInChildren<BoardItemSizeController>()!.IsAnimating();
}
