/*
 * Shows the event's progress and time left on a button, and makes its icon the target of the
 * currency animation. CurrencyEventButton builds the card and hands its parts to
 * UICurrencyEventButton. From then on Show updates the figures, the picture and the target, while
 * OnDisable gives the target up.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

/// <summary>Its icon is where the event's currency lands.</summary>
public sealed class UICurrencyEventButton(Image icon, UIParameterisedText objectivesProgress, UITimerRemainingTime timeRemaining)
    : UIObjectiveEventButton<CurrencyEventManager>
{
    [Inject] private readonly PriceCatalogue mPriceCatalogue = null!;
    [Inject] private readonly ICurrencyAnimation mCurrencyAnimation = null!;

    /// <summary>
    /// The currency whose animation now targets this icon, or null if none does. It is kept so that
    /// the right target can be cleared later.
    /// </summary>
    private CurrencyType? mCurrency;

    protected override void OnDisable()
    {
        base.OnDisable();
        // Without this the animation would keep the icon of a disabled button as its target.
        Attract(null);
    }

    protected override void Show(ItemSubType? wanted, ObjectiveState.Progress progress)
    {
        objectivesProgress.Setup("QUANTITY", progress.quantity, "TARGET_QUANTITY", progress.requiredQuantity);
        icon.Sprite = mManager.CurrencyEvent.UISkin.ButtonIcon;
        // With no item wanted there is no currency to look up, and the old target is cleared.
        Attract(wanted is null ? null : mPriceCatalogue.Find(wanted));
    }

    protected override void ShowRewardWaiting(bool isWaiting)
    {
        // The figures give way while a reward waits, but the timer is hooked up in both cases.
        objectivesProgress.Owner.SetActive(!isWaiting);
        timeRemaining.Hookup(mManager.CurrencyEvent.Timer);
    }

    /// <summary>
    /// Clears the old target before it sets the new one. Going from currency A to B clears A and
    /// then points B at the icon; null only clears.
    /// </summary>
    private void Attract(CurrencyType? currency)
    {
        if (mCurrency is not null)
        {
            mCurrencyAnimation.SetTarget(mCurrency, null);
        }

        if ((mCurrency = currency) is not null)
        {
            mCurrencyAnimation.SetTarget(mCurrency, icon.Owner);
        }
    }
}

/// <summary>The layout of <see cref="UICurrencyEventButton"/>.</summary>
public sealed class CurrencyEventButton : PackagedTemplate
{
    protected override SceneObject Build(Kit ui)
    {
        // The swing is captured as an Animator, which the button receives below.
        var subject = ui.Picture(Shortcuts.PICTURE, Shortcuts.PICTURE, out var icon)
            .Looping(0.9f, (shown, t) => shown.Angle = 8 * Ease.Wave(t)).Get(out Animator wiggle);
        var figures = ui.Text("{QUANTITY}/{TARGET_QUANTITY}", out var progress, Shortcuts.Figures);
        var time = ui.TimeLeft(out var timeLeft, Shortcuts.Time);
        return new ObjectiveEventLayouts(ui, CurrencyEventScreens.NAME)
            .Card(CurrencyEventScreens.OBJECTIVES_SIGNAL, subject, figures, time, out var card)
            .With(new UICurrencyEventButton(icon, progress, timeLeft)
            {
                TitleText = card.Title,
                TimeRemainingUI = card.TimeRemaining,
                CollectRewardIndicator = card.Indicator,
                Animator = wiggle,
                GraphicsToSkin = [card.Band],
            });
    }
}
