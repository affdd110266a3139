using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>What the templates of an event with tiers share: the package's look, and the shapes of a card and a popup.</summary>
public abstract class MilestoneTemplate : PackagedTemplate
{
    public LocalisedStringRef title = new();
    public Sprite emblem = null!;

    /// <summary>The picture at the head of the popups, in the proportions of 828 by 330.</summary>
    public Sprite scene = null!;

    public Tone tone = Tone.Purple;

    protected static SceneObject Card(Kit ui, string name, float width, params ReadOnlySpan<SceneObject> content) =>
        ui.Shortcut(width, content).Named(name).Inactive();

    /// <summary>A shortcut with the emblem beside a caption or a button.</summary>
    protected SceneObject EmblemCard(Kit ui, string name, SceneObject caption) =>
        Card(ui, name, 230,
            Emblem(ui, Shortcuts.PICTURE, out _).Looping(2.4f, (shown, t) => shown.Angle = 4 * Ease.Wave(t)).At(-74, 3),
            caption.At(34, 2));

    protected SceneObject Emblem(Kit ui, float size, out Image image) =>
        ui.Picture(size, size, out image).Set<Image>(picture => picture.Sprite = emblem);

    protected SceneObject Popup(Kit ui, string name, EventFlowState phase, SceneObject footer, out UIEventPopup popup)
    {
        var isOver = phase == EventFlowState.Ended;
        var isComing = phase == EventFlowState.ComingSoon;
        var clock = ui.Countdown(out var countdown, TextStyle.On(tone, 38), isComing ? "UI_EVENT_STARTS_IN" : "UI_EVENT_ENDS_IN");

        // The window is a little larger than three cards, for the ticks on their corners.
        var strip = ui.PrizeStrip(out var prizes).FillAcross(false).Sized(688, 232);
        strip.Children[0].Padded(new(20, 0, 20, 0));
        SceneObject[] content =
        [
            new SceneObject("Scene", Emblem(ui, 220, out _).At(0, 30), clock.InBox(700, 52).Pin(Align.Bottom, 0, 44))
                .On(scene).Sized(Kit.POPUP_CONTENT_WIDTH, 330),
            ui.Text(isOver ? "UI_EVENT_OVER_BODY" : "").Get(out Label body),
            .. phase == EventFlowState.Running ? [UIEventCurrencyReward.Build(ui)] : Array.Empty<SceneObject>(),
            ui.Well(ui.Text("UI_EVENT_PRIZES", TextStyle.Heading), strip).Spaced(8),
            footer,
        ];

        var style = new PopupStyle
        {
            Ribbon = tone,
            CreatePopup = root => new UIEventPopup(root)
            {
                Prizes = prizes,
                Countdown = countdown,
                Body = isOver ? null : body,
                GreyOutUnearntPrizes = isOver,
                UseComingSoonBodyText = isComing,
            },
        };
        return ui.Popup(name, ui.Text(title.Key, TextStyle.On(tone, 50)), style, content).Get(out popup);
    }
}
