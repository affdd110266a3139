/*
 * Builds the widget trees of an event's shortcut card and of its four popups: goal list, intro,
 * completed and ended. Each popup method assembles its content, lets Popup add the heading and
 * collect the widgets that depend on the event into an EventPopupParts, then passes these to the
 * caller's control function and attaches the component it returns. Texts, sprites and prizes of
 * the event are left blank here, for that component to fill in when the popup is shown. The two
 * closing popups differ only in what they pass to Message.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>The screens that currency and collection events share. Each kind gives them its names and its controllers.</summary>
/// <param name="kind">Begins the names of the popups and of their buttons.</param>
public sealed class ObjectiveEventLayouts(Kit ui, string kind)
{
    private const int MOST_OBJECTIVES = 8;
    private const int MOST_PRIZES = 4;
    private const float TITLE_SECONDS = 2;
    private const float INTRO_PAGE_HEIGHT = 330;

    /// <summary>Three goals and a glimpse of the fourth, which tells that the list scrolls.</summary>
    private const float LIST_HEIGHT = 600;

    /// <summary>
    /// Heights above a goal's middle of its title and of its button, bar or tick, far enough apart that the frame that a
    /// lesson draws around the button leaves the title clear.
    /// </summary>
    private const float TITLE_AT = 54, BUTTON_AT = -32;

    /// <summary>The list stands a little higher than other popups, clear of the lessons that explain it below.</summary>
    private static readonly PopupStyle sListStyle = new() { Shift = 0 };

    public static TextStyle OnScene { get; } = TextStyle.On(Tone.Cream, 34);

    /// <summary>The event's shortcut. As it appears it wears the event's name, which then makes way for the figures.</summary>
    public SceneObject Card(string signal, SceneObject subject, SceneObject progress, SceneObject time, out CardParts parts)
    {
        // The name plate's alpha is 8 * (1 - t) clamped to 1, so it stays opaque until t = 0.875
        // and fades out over the last eighth: 0.4 at t = 0.95, 0 at t = 1.
        var card = ui.Shortcut(
                subject,
                progress.Upper(),
                time.Lower(),
                ui.ShortcutCall("UI_EVENT_COLLECT").Named("RewardWaiting").As(out var indicator),
                ui.Box("rounded", ui.KeyedText("", out var title, TextStyle.On(Tone.Cream, 24)).InBox(136, 62))
                    .Stretch(new(6, 9, 6, 6)).Get(out Image band).With(new UIGroup(), out var plate)
                    .With(new Entrance(shown => Tween.Run(shown, TITLE_SECONDS, t => plate.Alpha = Maths.Clamp01(8 * (1 - t))))))
            .Named($"{kind}Button").Raises(signal).Cached().Get(out Image background);
        // The caller's own time widget is handed back with the rest, so that one controller can
        // reach everything on the card that changes.
        parts = new(title, band, background, time, indicator);
        return card;
    }

    /// <summary>
    /// Unlike the other popups it has no confirming button and no description, so parts.Description
    /// is null here and a controller must not count on it.
    /// </summary>
    public SceneObject Objectives(string hintKey, SceneObject time, Func<EventPopupParts, ObjectiveListParts, Component> control)
    {
        // Made ahead of the tree, because the same pool is attached to the scrolled column and
        // given to the controller, which takes its rows from it.
        var rows = new ObjectPool(Row, MOST_OBJECTIVES);
        var popup = Popup("Popup", Header(time, 250), description: null, out var parts, sListStyle,
            ui.Well(ui.Row(
                ui.Column(
                        ui.Text("UI_EVENT_MAIN_PRIZE", TextStyle.Number with { Size = 36 }),
                        ui.ProgressBar(300, 54, out var bar, Tone.Gold)
                            .Add(ui.Value(out var count, TextStyle.On(Tone.Gold, 32)).InBox(240, 42)))
                    .Spaced(12).FillAcross(false).Sized(330, 0),
                Prizes(120, 3))),
            ui.Text(hintKey, TextStyle.Caption),
            ui.Scroll(LIST_HEIGHT, ui.Column().Spaced(12).With(rows)).Get(out ScrollView scroller));
        return popup.With(control(parts, new(bar, count, rows, scroller)));
    }

    /// <summary>Tells what the event is, how its items are won and what it pays, a page each.</summary>
    public SceneObject Intro(string hintKey, Func<EventPopupParts, Component> control)
    {
        // IntroPopupController fills the description and the prizes without a null check, so both
        // have to stay among the pages. The timer's out value can be dropped because Popup finds
        // the timer in the header.
        var pages = ui.Pages(INTRO_PAGE_HEIGHT, out _,
            ui.KeyedText("", out var description),
            ui.Text(hintKey),
            ui.Well(ui.Text("UI_EVENT_PRIZES", TextStyle.Heading), Prizes(160, MOST_PRIZES)));
        var ok = ui.Button(kind + "Start", "UI_EVENT_LETS_GO", Actions.Affirmative, out var confirm);
        return Popup("IntroPopup", Header(ui.TimeLeft(out _, OnScene), 330), description, out var parts, new(), pages, ok)
            .With(control(parts)).ClosedBy(confirm);
    }

    /// <summary>
    /// The button does no more than close the popup. With a ClosingPopupController the prize is
    /// paid on hiding, so it is paid however the popup gets closed.
    /// </summary>
    public SceneObject CompletedInTime(Func<EventPopupParts, Component> control) =>
        Message("CompletedPopup", null, "UI_EVENT_MAIN_PRIZE", "Claim", "UI_EVENT_COLLECT", control);

    /// <summary>
    /// Without a prizes key there is no prize row and parts.Rewards is null, which suits a
    /// ClosingPopupController that is told the event was not completed: it leaves the prizes alone.
    /// </summary>
    public SceneObject NotCompletedInTime(Func<EventPopupParts, Component> control) =>
        Message("EndedPopup", null, null, "Farewell", "UI_OK", control);

    private SceneObject Message(
        string name, SceneObject? time, string? prizesKey, string button, string buttonKey,
            Func<EventPopupParts, Component> control)
    {
        var body = ui.KeyedText("", out var description);
        // Empty or a single well. Spread into the content below, the empty array adds nothing
        // between the text and the button.
        SceneObject[] prizes =
            prizesKey is null ? [] : [ui.Well(ui.Text(prizesKey, TextStyle.Heading), Prizes(160, MOST_PRIZES))];
        var ok = ui.Button(kind + button, buttonKey, Actions.Affirmative, out var confirm);
        return Popup(name, Header(time, 330), description, out var parts, new(), [body, .. prizes, ok])
            .With(control(parts)).ClosedBy(confirm);
    }

    private SceneObject Popup(
        string name, HeaderParts header, UILocalisedText? description, out EventPopupParts parts, PopupStyle style,
        params SceneObject[] content)
    {
        // The tree has to be complete before the parts are gathered, since the prize row is looked
        // up in it by name. That name must match the one given in Prizes; without a match Rewards
        // is simply null. The timer is sought in the header only, inactive objects included.
        var heading = ui.KeyedText("", out var title, Kit.TitleStyle);
        var popup = ui.Popup(kind + name, heading, style, [header.Root, .. content]);
        parts = new(
            title,
            header.Scene,
            header.Icon,
            header.Coloured,
            description,
            header.Root.GetComponentInChildren<UITimerRemainingTime>(includeInactive: true),
            popup.Find("Prizes")?.RequireComponent<ObjectPool>());
        return popup;
    }

    /// <summary>The event's icon in its landscape, with the time that is left.</summary>
    private HeaderParts Header(SceneObject? time, float height)
    {
        // The landscape is 330 high whatever the header's height. It is docked to the bottom and
        // masked, so a header of 250 cuts 80 off its top. The icon scales with the header instead:
        // 180 wide at a height of 250, about 238 at 330.
        var root = new SceneObject("Header",
                ui.Picture(Kit.POPUP_CONTENT_WIDTH, 330, out var scene).Dock(Align.Bottom),
                ui.Showcase(ui.Picture(height * 0.72f, height * 0.72f, out var icon), height * 0.8f))
            .Sized(Kit.POPUP_CONTENT_WIDTH, height).With(new Mask());
        if (time is null)
        {
            // With no clock plate there is nothing to tint, and the empty array lets
            // EventSkinning.Dress run unchanged.
            return new(root, scene, icon, []);
        }

        // The plate behind the clock is returned as a coloured graphic, so it takes the event's
        // colour scheme if the skin has one.
        root.Add(ui.Box("rounded", ui.Icon("clock", 48).Pin(Align.Left, 36), time.InBox(160, 46).At(26, 0))
            .Sized(240, 64).Dock(Align.BottomRight, -18, 18).Get(out Image plate));
        return new(root, scene, icon, [plate]);
    }

    private SceneObject Prizes(float width, int most) =>
        ui.Row().Named("Prizes").Spaced(14).With(new ObjectPool(
            () => ui.RewardTile(width, byName: true)
                .Set<UIRewardController>(tile => tile.ShowQuantityForCollectableRewards = true), most));

    private SceneObject Row()
    {
        var rewards = new ObjectPool(() => ui.RewardTile(100, byName: true), 2);
        // At a height of 176 with the list's spacing of 12, three rows and their gaps take 564 of
        // LIST_HEIGHT's 600, which leaves 36 for the fourth; change these figures together. Bar,
        // button and tick share one spot, so they would cover each other if shown at once.
        var card = ui.Box("card",
                ui.Picture(120, 120, out var image).Pin(Align.Left, 92, 4),
                ui.Text("", out var title, TextStyle.Number with { Size = 34 }).InBox(380, 46).At(-50, TITLE_AT).Named("Title"),
                ui.ProgressBar(340, 54, out var fill).At(-50, BUTTON_AT).Named("ProgressBar")
                    .Add(ui.Text("{QUANTITY}/{TARGET_QUANTITY}", out var progress, TextStyle.On(Tone.Green, 32)).InBox(280, 42)),
                new SceneObject("Holder",
                    ui.Button($"{kind}CollectButton", "UI_EVENT_COLLECT", Actions.Affirmative).As(out var collect))
                    .At(-50, BUTTON_AT).Scaled(0.7f),
                ui.Row().Spaced(8).With(rewards).Dock(Align.Right, -26, 3),
                ui.Box("rounded").Tinted(Colour.Hex(0xD9CBB0).WithAlpha(0.45f)).Stretch(new(6, 10, 6, 6)).As(out var overlay),
                ui.Icon("check", 72).At(-50, BUTTON_AT).Named("Tick").PopsIn().As(out var tick))
            .Named("Objective").Sized(Kit.POPUP_CONTENT_WIDTH, 176);
        // Each pooled row has a controller of its own, made once the widgets exist. The button is
        // wired to it afterwards, so a press reaches the goal that this row shows.
        var row = new UIEventObjectiveController
        {
            ObjectiveImage = image,
            LockedItemSprite = ui.Sprite("icons/lock"),
            TitleText = title,
            UnlockedTitleKey = "UI_EVENT_GOAL",
            LockedTitleKey = "UI_EVENT_GOAL_LOCKED",
            RewardObjects = rewards,
            ProgressFill = fill,
            ProgressText = progress,
            CollectRewardButton = collect,
            ObjectiveCompleteUI = tick,
            GreyOverlay = overlay,
        };
        collect.OnClick(row.OnCollectPressed);
        return card.With(row);
    }

    public sealed record CardParts(
        UILocalisedText Title, Image Band, Image Background, SceneObject TimeRemaining, SceneObject Indicator);

    private sealed record HeaderParts(SceneObject Root, Image Scene, Image Icon, Graphic[] Coloured);
}
