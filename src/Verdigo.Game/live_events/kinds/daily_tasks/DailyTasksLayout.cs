/*
 * Builds the daily tasks popup and the cards inside it, wiring each widget to the controller that
 * later fills it. Popup makes the main prize tiles and a pool of cards, then hands these, the
 * overall bar and the scroll view to UIDailyTasksPopupController. The pool calls Card for each
 * card it makes, and each card gets its own UIDailyTaskItemController. No task data is read here:
 * texts, pictures and amounts are set when the controllers are hooked up to a day.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

public static class DailyTasksLayout
{
    public const string SHOW = "ShowDailyTasks";

    /// <summary>
    /// The size given to the card pool. The popup controller leaves out a task for which the pool
    /// hands it no card, so a day with more tasks may need a larger number here.
    /// </summary>
    private const int CARD_COUNT = 8;
    /// <summary>
    /// The number of prize tiles built. The popup controller hides the tiles a day does not need,
    /// but prizes past the third have no tile to appear in.
    /// </summary>
    private const int MAIN_PRIZE_COUNT = 3;
    private const float CARD_HEIGHT = 178;

    /// <summary>
    /// Room for the title at the top of a card: two lines at the size to which a long title shrinks, above the button and the
    /// frame that a lesson draws around it.
    /// </summary>
    private const float TITLE_HEIGHT = 60;

    /// <summary>Units from the foot of a card to the foot of its button, and to that of the bar or the mark in its place.</summary>
    private const float BUTTON_FOOT = 10, BAR_FOOT = 22, MARK_FOOT = 20;

    public static SceneObject Popup(Kit ui)
    {
        // Made into an array because the same tiles go both into the row and to the controller. A
        // lazy sequence would build a second set, and the controller would fill tiles that are not
        // on screen.
        SceneObject[] prizes = [.. Enumerable.Range(0, MAIN_PRIZE_COUNT).Select(_ => MainPrize(ui))];
        var pool = new ObjectPool(() => Card(ui), CARD_COUNT);
        // The scroll area is 5 * 178 + 4 * 10 = 930 units high: five cards and the four gaps
        // between them. Further cards are reached by scrolling.
        return ui.Popup("DailyTasksPopup", "UI_DAILY_TITLE",
                ui.Row(
                    ui.Icon("clock", 48),
                    ui.Text("UI_DAILY_TIME_LEFT", TextStyle.Caption with { Size = 34 }).OneLine(),
                    UIDailyTasksRemainingTime.Build(ui, TextStyle.Number with { Size = 34 }).OneLine()).Spaced(10),
                ui.Well(ui.Row(
                    ui.Column(ui.Text("UI_DAILY_MAIN_PRIZE", TextStyle.Number with { Size = 34 }).InBox(380, 90),
                        Bar(ui, 380, Tone.Gold, out var fill, out var count)).Spaced(8).Fixed(390, 156),
                    ui.Row(prizes).Spaced(10))),
                ui.Scroll(5 * CARD_HEIGHT + 4 * 10, ui.Column().Spaced(10).With(pool)).Get(out ScrollView scroller))
            .With(new UIDailyTasksPopupController(
                fill, count, Array.ConvertAll(prizes, prize => prize.RequireComponent<UIRewardController>()), pool, scroller))
            .With(new ShowsTopBar())
            .OpensOn(SHOW);
    }

    private static SceneObject MainPrize(Kit ui) => ui.RewardTile(114, byName: true)
        .Set<UIRewardController>(tile => tile.IsRewardUISource = tile.ShowQuantityForCollectableRewards = true);

    /// <summary>
    /// The bar, the button and the mark share the lower left of the card, since the item controller
    /// shows at most one of them at a time.
    /// </summary>
    private static SceneObject Card(Kit ui)
    {
        // Each card has its own pool of reward tiles, so releasing one card does not take tiles
        // from another.
        var rewards = new ObjectPool(() => ui.RewardTile(104, byName: true), 2);
        var card = ui.Box("card",
                ui.Picture(124, 124, out var picture, "icons/calendar").Pin(Align.Left, 86, 4),
                ui.Text("", out var title, TextStyle.Number with { Size = 33 }).InBox(510, TITLE_HEIGHT).Aligned(Align.Left)
                    .Dock(Align.TopLeft, 166, -8).Named("Title"),
                Bar(ui, 400, Tone.Green, out var fill, out var progress).Dock(Align.BottomLeft, 166, BAR_FOOT).Named("ProgressBar"),
                ui.Button("CollectTask", "UI_DAILY_COLLECT").Sized(400, 118).Scaled(0.64f).Dock(Align.BottomLeft, 166, BUTTON_FOOT)
                    .Action(Actions.Affirmative).As(out var collect),
                ui.Row(ui.Icon("check", 56), ui.Text("UI_DAILY_DONE", TextStyle.Number with { Colour = Palette.Good }).OneLine())
                    .Spaced(10).Dock(Align.BottomLeft, 166, MARK_FOOT).Named("DoneMark").PopsIn().As(out var done),
                ui.Row().Spaced(6).Dock(Align.Right, -24, 3).With(rewards))
            .Named("TaskCard").Sized(Kit.POPUP_CONTENT_WIDTH, CARD_HEIGHT);
        var controller = new UIDailyTaskItemController(picture, title, rewards)
        {
            ProgressText = progress,
            ProgressFill = fill,
            CollectRewardButton = collect,
            CompletedMark = done,
            TypeLocalisation = Host.Content.Load<DailyTaskTypeLocalisation>(),
        };
        // Wired last, because the controller needs the finished button and the button needs the
        // controller's method.
        collect.OnClick(controller.OnCollectPressed);
        return card.With(controller);
    }

    private static SceneObject Bar(Kit ui, float width, Tone tone, out Image fill, out Label count) =>
        ui.ProgressBar(width, 52, out fill, tone).Add(ui.Value(out count, TextStyle.On(tone, 32)).InBox(width - 40, 44));
}
