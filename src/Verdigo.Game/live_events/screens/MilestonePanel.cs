/*
 * Builds the interface of a running or ended event with tiers. Build makes the cards and popups
 * first, hands them to one UIEventActiveUI, and only then wires the buttons, because their
 * handlers are methods of that view. The banner gathers the bars, prizes and countdown into a
 * UIEventRunningBanner, and PrizeAnimator moves its current prize from one tier to the next.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>The layout of <see cref="UIEventActiveUI"/>: three cards, of which one shows at a time, and two popups.</summary>
public sealed class MilestonePanel : MilestoneTemplate
{
    private const int MOST_TIERS = 12;

    /// <summary>That of the event, whose gains fly to the banner's emblem. None for an event without one.</summary>
    public CurrencyType? currency;

    protected override SceneObject Build(Kit ui)
    {
        // Cards leave the Card helper inactive, so none shows until the view turns one on. The
        // button is 280 wide but its holder halves it to 140, which fits the card's 230.
        var start = EmblemCard(ui, "EventStartCard", CardButton(ui, "EventStart", "UI_EVENT_JOIN", out var join));
        var running = Banner(ui, out var banner);
        var ended = EmblemCard(ui, "EventEndedCard", CardButton(ui, "EventResults", "UI_EVENT_RESULTS", out var results));
        // The phase sets what the shared Popup varies: Running adds the currency reward row, while
        // Ended sets the closing text and greys out prizes that were not earned.
        var progressPopup = PrizePopup(ui, "EventPopup", EventFlowState.Running, out var runningPopup, out var runningButtons);
        var resultsPopup = PrizePopup(ui, "EventResultsPopup", EventFlowState.Ended, out var endedPopup, out var endedButtons);
        var view = new UIEventActiveUI
        {
            EventRunningStartBanner = start,
            EventStartButton = join.RequireComponent<Button>(),
            EventRunningBanner = banner,
            RunningPopup = runningPopup,
            EndedElement = ended,
            EndedPopup = endedPopup,
        };

        // The button and the card around it do the same, so a tap beside the button counts too.
        Array.ForEach([start, join, running, banner.InfoButton!.Owner], button => button.OnClick(view.ShowEventRunningPopup));
        Array.ForEach([ended, results], button => button.OnClick(view.ShowResultsPopup));
        // OK on the results collects as well, while OK on the running popup is left out and only
        // closes it.
        Array.ForEach(
            [runningButtons.Collect, endedButtons.Collect, endedButtons.OK], button => button.OnClick(view.CollectReward));
        // StripGuests moves the cards out of this panel when it starts, and destroys them along
        // with it, as they are no longer its children.
        return new SceneObject("Panel", start, running, ended, progressPopup, resultsPopup).Stretch()
            .With(view).With(EventScreens.InBannerSlot(start, running, ended));
    }

    // Scaled by a holder, since a press animates the button's own scale.
    private static SceneObject CardButton(Kit ui, string name, string key, out SceneObject button) =>
        new SceneObject("Holder", ui.Button(name, key).Sized(280, Kit.BUTTON_HEIGHT).As(out button)).Scaled(0.5f);

    /// <summary>
    /// UnlockPrize plays the farewell, whose curve is fed 1 - t * t * t: still 0.875 at half time,
    /// then falling quickly to 0. PrizeUnlockDone has no clip and waits for Reset or NoPrizesLeft,
    /// so the prize can be exchanged while it is shrunk away. NextPrize runs the curve forwards and
    /// returns to Idle at full size.
    /// </summary>
    private static Animator PrizeAnimator(SceneObject prize) => new Animator()
        .State("Idle", Clip.Pose(() => (prize.Scale, prize.Angle) = (1, 0)))
        .State("PrizeUnlock", new(0.7f, t => (prize.Scale, prize.Angle) = (Ease.OutBack(1 - t * t * t), 12 * Ease.Wave(3 * t))))
        .State("PrizeUnlockDone")
        .State("NextPrize", new(0.35f, t => (prize.Scale, prize.Angle) = (Ease.OutBack(t), 0)))
        .Transition("Idle", "PrizeUnlock", When.Trigger("UnlockPrize"))
        .Transition("PrizeUnlock", "PrizeUnlockDone", When.Finished)
        .Transition("PrizeUnlockDone", "NextPrize", When.Trigger("Reset"))
        .Transition("PrizeUnlockDone", "NextPrize", When.Trigger("NoPrizesLeft"))
        .Transition("NextPrize", "Idle", When.Finished);

    // One segment for each tier, drawn as a frame over the fill.
    private static SceneObject OverallBar(Kit ui, out PipProgressBar bar) =>
        ui.ProgressBar(270, 30, out var fill, Tone.Gold)
            .Add(ui.Row().Spaced(0).Fixed(0, 0).Stretch(6).With(new ObjectPool(Segment, MOST_TIERS), out var segments))
            .With(new PipProgressBar(fill, filledSegmentPool: segments), out bar);

    /// <summary>
    /// Passed to the pool as its maker, so it must return a new object at each call. Segments flex
    /// to share the row, and the notch at the right edge of each marks where its tier ends.
    /// </summary>
    private static SceneObject Segment() =>
        new SceneObject("Segment",
            new SceneObject("Notch").With(new Image { Colour = Palette.Ink }).Sized(4, 20).Pin(Align.Right))
            .Flex();

    private SceneObject Banner(Kit ui, out UIEventRunningBanner banner)
    {
        var emblem = Emblem(ui, Shortcuts.PICTURE, out var icon).At(-125, 3);
        if (currency is not null)
        {
            emblem.With(new CurrencyUITarget(currency));
        }

        // Holds two bars: the upper shows a count within one tier as text, the lower is divided
        // into tiers. The prizes are laid out large and scaled by 0.48, so the current card's 132
        // comes to about 63 and the next one's 76 to about 36.
        var card = Card(ui, "EventBanner", 330,
            emblem,
            ui.ProgressBar(136, 34, out var fill).At(-21, 20)
                .Add(ui.Text("{0}/{1}", out var count, TextStyle.On(Tone.Green, 23)).InBox(116, 28))
                .With(new PipProgressBar(fill, count), out var tierBar),
            new SceneObject("Tiers", OverallBar(ui, out var overallBar)).Scaled(0.5f).At(-21, -3),
            // The bare time, as the other shortcuts show it, so that it still reads on a small phone.
            ui.Countdown(out var countdown, Shortcuts.Time).InBox(140, 30).At(-21, -25),
            new SceneObject("Prizes",
                    UIItemReward.Card(ui, 76, out var next).Named("NextPrize").At(112, -20),
                    new SceneObject("Prize", ui.Icon("trophy", 110),
                            UIItemReward.Card(ui, 132, out var current).Named("CurrentPrize"))
                        .As(out var prize))
                .Scaled(0.48f).At(83, 4),
            ui.RoundButton("EventInfo", "info", Tone.Blue, 36).Pin(Align.TopLeft, 22, -18).Get(out Button info));
        // Added only now because the clips move the prize object itself, which the layout above
        // has just handed out.
        prize.With(PrizeAnimator(prize), out var animator);
        banner = new(overallBar, tierBar, current, next, animator)
        {
            Countdown = countdown,
            CurrencyIcon = icon,
            InfoButton = info,
        };
        return card.With(banner);
    }

    /// <summary>A popup that offers to collect while a prize waits, and otherwise only to go on.</summary>
    private SceneObject PrizePopup(
        Kit ui, string name, EventFlowState phase, out UIEventPopup popup, out (SceneObject Collect, SceneObject OK) buttons)
    {
        var collect = ui.Button("EventCollect", "UI_EVENT_COLLECT", Actions.Affirmative, out var collectButton);
        var ok = ui.Button("EventOK", "UI_OK", Actions.Affirmative, out var okButton);
        // Either button closes the popup; what else a press does is wired in Build, which is why
        // both are handed back.
        var built = Popup(ui, name, phase, ui.Row(collect, ok), out popup).ClosedBy(collectButton, okButton);
        popup.OnUncollectedPrizes.Wire(() => OfferPrize(true));
        popup.OnNoPrizes.Wire(() => OfferPrize(false));
        buttons = (collect, ok);
        return built;

        // Switches both buttons together, so that one replaces the other in the footer.
        void OfferPrize(bool isWaiting)
        {
            collect.SetActive(isWaiting);
            ok.SetActive(!isWaiting);
        }
    }
}
