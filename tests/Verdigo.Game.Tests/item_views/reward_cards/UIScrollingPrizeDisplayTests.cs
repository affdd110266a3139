/*
 * Lays out one strip of six equal rewards and sets it up twice, with greying on and then off, to
 * check where it scrolls and how a card's state shows in its tick and background.
 */
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.ItemViews.RewardCards.UIScrollingPrizeDisplay.VisualState;

namespace Verdigo.Game.Tests.ItemViews.RewardCards;

public sealed class UIScrollingPrizeDisplayTests : GameTest
{
    [Fact]
    public void ItScrollsPastCollectedPrizesAndMarksEachByItsState()
    {
        var ui = new Kit();
        var strip = ui.PrizeStrip(out var prizes).Sized(650, 200);
        Boot();
        Host.Scenes.Find("Rewards")!.Root.Add(ui.Layer("Prizes", "Popups", strip));
        var rewards = Enumerable.Repeat(Resolve<IRewards>().FindDirectRewardByGuid(new(1010))!, 6).ToList();

        foreach (var greysOut in new[] { true, false })
        {
            // The second pass reuses the strip, so exactly six cards must come back; leftovers
            // from the first Setup would lengthen both lists below.
            prizes.Setup(rewards, [Collected, Collected, Earnt, Available, Collected, Available], greysOut);

            var cards = strip.GetComponentsInChildren<UIItemReward>();
            // Both passes expect the same position, so greying out must not affect scrolling.
            Assert.Equal(2 / 3f, strip.RequireComponent<ScrollView>().NormalisedPosition, 0.001f);
            Assert.Equal([false, false, true, false, false, false], cards.Select(card => card.TickIcon!.ActiveSelf));
            Assert.Equal(
                [true, true, false, greysOut, true, greysOut], cards.Select(card => card.Background!.Colour != Colour.White));
        }
    }
}
