using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Layouts;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.ItemViews.RewardCards;

/// <summary>The kit's widgets for rewards and prices.</summary>
public static class RewardWidgets
{
    extension(Kit ui)
    {
        /// <summary>A grid of reward cards, as wide as its column.</summary>
        public SceneObject RewardCards(out RewardsControllerUI rewards, float cardSize = 180, int capacity = 12) =>
            ui.Grid(cardSize, cardSize, Cards(ui, cardSize, capacity, out var pool)).Named("Rewards").As(out var grid)
                .With(new RewardsControllerUI(grid, pool), out rewards);

        /// <summary>A strip of reward cards that scrolls sideways, as wide as its column.</summary>
        public SceneObject PrizeStrip(out UIScrollingPrizeDisplay prizes, float cardSize = 200, int capacity = 24) =>
            ui.Scroll(
                    cardSize,
                    new SceneObject("Row", Cards(ui, cardSize, capacity, out var pool)).Sized(cardSize).As(out var row)
                        .With(new GridLayout(new(cardSize)) { Columns = capacity, Spacing = new(24) }, out var grid)
                        .With(new ExtendSizeToMatchContent(grid)),
                    Axis.Horizontal)
                .Named("Prizes").With(new UIScrollingPrizeDisplay(pool, row), out prizes);

        /// <summary>A currency's picture, and an amount in its colour.</summary>
        public SceneObject CurrencyAmount(out CurrencyText text, TextStyle? style = null) =>
            ui.Amount(out var picture, out var amount, style).With(new CurrencyText(picture, amount), out text);

        /// <summary>A price for the face of a button: the currency inline, or the word for free.</summary>
        public SceneObject Price(out UICurrencyText price, Tone on = Tone.Green) =>
            ui.Value(out _, Kit.StyleOn(on)).Filling().With(new UICurrencyText(), out price);
    }

    private static SceneObject Cards(Kit ui, float size, int capacity, out ObjectPool pool) =>
        new SceneObject("Pool").IgnoreLayout().With(new ObjectPool(() => UIItemReward.Card(ui, size, out _), capacity), out pool);
}
