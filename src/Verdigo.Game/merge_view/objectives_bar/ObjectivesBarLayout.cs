using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>
/// The two rows above the board: shortcuts, and below them the reward slot and the orders. Each scrolls sideways by itself,
/// so that no number of events can push the orders out of sight.
/// </summary>
public static class ObjectivesBarLayout
{
    public const float CARD_HEIGHT = 206;

    /// <summary>The player's own objectives, a locked preview and those of live events.</summary>
    private const int CARD_COUNT = 6;

    /// <summary>A row's window is this much taller on each side than the row, for badges and for cards that swell.</summary>
    private const float OVERHANG = 18;

    private static readonly BoardLocation sBoardCentre = new(3, 4);
    private static readonly BoardLocation sBelowSlot = new(0, 9);

    /// <param name="notification">A card between the reward slot and the orders.</param>
    /// <param name="scrolling">Scrolls the shortcuts.</param>
    public static SceneObject Build(
        Kit ui, SceneObject notification, SceneObject[] shortcuts, out ObjectiveBarScrollController scrolling)
    {
        var row = ui.Row(shortcuts).Named("Shortcuts").Spaced(Shortcuts.GAP).Padded(new(24, 0, 24, 0));
        return new SceneObject("ObjectivesBar",
                Orders(ui, notification).Dock(Align.Bottom, 0, -OVERHANG),
                Window(ui, row, Shortcuts.HEIGHT, out scrolling).Dock(Align.Top, 0, OVERHANG))
            .Sized(Screen.WIDTH, Shortcuts.HEIGHT + 10 + CARD_HEIGHT);
    }

    private static SceneObject Orders(Kit ui, SceneObject notification)
    {
        var objectives = new ObjectivesController(refundSpawnPoint: sBoardCentre);
        var rewards = new PlayerRewardsController(sBoardCentre, flyFromLocation: sBelowSlot);
        ObjectivesDisplay[] cards =
            [.. Enumerable.Range(0, CARD_COUNT).Select(index => ObjectiveCard.Build(ui, index, objectives))];

        var strip = ui.Row([RewardSlot(ui, rewards), notification, .. cards.Select(card => card.Owner)])
            .Named("Strip").Spaced(12).Padded(new(24, 0, 24, 0)).Aligned(Align.Bottom)
            .With(new ObjectivesDisplayManager(cards), out var manager);

        var bar = Window(ui, strip, CARD_HEIGHT, out var scrolling).With(objectives, rewards);
        manager.OnContentSizeChanged.Wire(scrolling.ClampScroll);
        return bar;
    }

    private static SceneObject Window(Kit ui, SceneObject row, float height, out ObjectiveBarScrollController scrolling) =>
        ui.Scroll(0, row, Axis.Horizontal).Sized(Screen.WIDTH, height + 2 * OVERHANG).Get(out ScrollView scroller)
            .With(new ObjectiveBarScrollController(scroller), out scrolling);

    private static SceneObject RewardSlot(Kit ui, PlayerRewardsController rewards) =>
        ui.Box("card",
                ui.Icon("sunburst", 140).At(0, 2).Looping(14, (rays, t) => rays.Angle = -360 * t),
                new SceneObject("Prize", ui.ItemIcon(120, out var item)).As(out var maximised)
                    .Looping(1.6f, (prize, t) => prize.At(0, 4 + 5 * Ease.Wave(t))),
                ui.Badge(out var count).As(out var badge))
            .Named("RewardSlot").Cached().Sized(152, 180).Pressable().PopsIn()
            .With(new BoardItemRewardUITarget())
            .With(new PlayerRewardsUI(rewards, item, badge, count) { Maximised = maximised }, out var slot)
            .OnClick(slot.ReleasePrizeToBoard);
}
