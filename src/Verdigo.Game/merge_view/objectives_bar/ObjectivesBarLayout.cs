using Verdigo.Game.MergeView.Flights;
using Verdigo.Game.MergeView.ItemViews;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>The strip above the board: the reward slot, the cards and whatever else belongs there. It scrolls sideways.</summary>
public static class ObjectivesBarLayout
{
    public const float CARD_HEIGHT = 232;

    /// <summary>The player's own objectives, a locked preview and those of live events.</summary>
    private const int CARD_COUNT = 6;

    private static readonly BoardLocation sBoardCentre = new(3, 4);
    private static readonly BoardLocation sBelowSlot = new(0, 9);

    /// <param name="leading">Widgets between the reward slot and the cards.</param>
    /// <param name="trailing">Widgets after the cards.</param>
    public static SceneObject Build(Kit ui, SceneObject[] leading, SceneObject[] trailing)
    {
        var objectives = new ObjectivesController(refundSpawnPoint: sBoardCentre);
        var rewards = new PlayerRewardsController(sBoardCentre, flyFromLocation: sBelowSlot);
        ObjectivesDisplay[] cards =
            [.. Enumerable.Range(0, CARD_COUNT).Select(index => ObjectiveCard.Build(ui, index, objectives))];

        var strip = ui.Row([RewardSlot(ui, rewards), .. leading, .. cards.Select(card => card.Owner), .. trailing])
            .Named("Strip").Spaced(16).Padded(new(24, 0, 24, 0)).Aligned(Align.Bottom)
            .With(new ObjectivesDisplayManager(cards), out var manager);

        // The window is taller than the strip, for badges and for cards that swell.
        var bar = ui.Scroll(0, strip, Axis.Horizontal).Named("ObjectivesBar").Sized(Screen.WIDTH, CARD_HEIGHT + 44)
            .Get(out ScrollView scroller)
            .With(new ObjectiveBarScrollController(scroller), out var scrolling)
            .With(objectives, rewards);
        manager.OnContentSizeChanged.Wire(scrolling.ClampScroll);
        return bar;
    }

    private static SceneObject RewardSlot(Kit ui, PlayerRewardsController rewards) =>
        ui.Box("card",
                ui.Icon("sunburst", 160).At(0, 2).Looping(14, (rays, t) => rays.Angle = -360 * t),
                new SceneObject("Prize", ui.ItemIcon(128, out var item)).As(out var maximised)
                    .Looping(1.6f, (prize, t) => prize.At(0, 4 + 5 * Ease.Wave(t))),
                ui.Badge(out var count).As(out var badge))
            .Named("RewardSlot").Cached().Sized(172, 196).Pressable().PopsIn()
            .With(new BoardItemRewardUITarget())
            .With(new PlayerRewardsUI(rewards, item, badge, count) { Maximised = maximised }, out var slot)
            .OnClick(slot.ReleasePrizeToBoard);
}
