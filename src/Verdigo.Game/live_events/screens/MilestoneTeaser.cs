/*
 * Builds the card and popup that announce an event before it starts. Both go into a UIComingSoon,
 * which must exist before the card's click can be wired to its ShowPopup.
 */
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>The layout of <see cref="UIComingSoon"/>.</summary>
public sealed class MilestoneTeaser : MilestoneTemplate
{
    protected override SceneObject Build(Kit ui)
    {
        var caption = ui.Countdown(out var countdown, Shortcuts.Time, "UI_EVENT_STARTS_IN", "\n").InBox(140, 62);
        // UIComingSoon looks for this banner within the card to start the countdown.
        var card = EmblemCard(ui, "EventTeaser", caption).With(new UIComingSoonBanner(countdown));
        var dismiss = ui.Button("EventOK", "UI_OK", Actions.Close, out var ok);
        var details = Popup(ui, "EventTeaserPopup", EventFlowState.ComingSoon, dismiss, out var popup).ClosedBy(ok);

        var view = new UIComingSoon(card, popup);
        return new SceneObject("Teaser", card.OnClick(view.ShowPopup), details).Stretch()
            .With(view).With(EventScreens.InBannerSlot(card));
    }
}
