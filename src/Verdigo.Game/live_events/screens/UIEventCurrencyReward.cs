/*
 * Keeps a currency icon and an amount on show while a running event that the player has started
 * offers a currency. OnStart subscribes Refresh to the event manager's state changes, and every
 * Refresh searches the events afresh, so no result is kept between calls. It switches only the
 * inner row, which Build creates inactive; the component itself sits on the outer row and is not
 * switched off with it.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>While the player takes part in an event that has a currency, shows how much of it an order pays.</summary>
public sealed class UIEventCurrencyReward(Image currencyIcon, UIParameterisedText amountText, SceneObject element) : Component
{
    [Inject] private readonly EventManager mEventManager = null!;
    [Inject] private readonly GameObjectives mObjectives = null!;

    public static SceneObject Build(Kit ui) =>
        ui.Row(
            ui.Row(
                    ui.Picture(64, 64, out var icon),
                    ui.Text("UI_EVENT_CURRENCY_PER_ORDER", out var amount, TextStyle.Number).OneLine())
                .Spaced(10).Inactive().As(out var element))
            .Named("EventCurrencyReward").With(new UIEventCurrencyReward(icon, amount, element));

    protected override void OnStart()
    {
        mEventManager.OnEventsStateChanged.AddListener(Refresh);
        // An event may already be running at this point, and the listener alone would show it only
        // at the next change.
        Refresh();
    }

    protected override void OnDestroy() => mEventManager.OnEventsStateChanged.RemoveListener(Refresh);

    private void Refresh()
    {
        // The first matching event with a currency wins. A missing started flag reads as "0", and
        // a null EventsState makes the whole chain null, which hides the row.
        var currency = mEventManager.EventsState?.Events
            .Where(state =>
                state.EventFlowState == EventFlowState.Running && state.GetData(UIEventActiveUI.STARTED_KEY, "0") != "0")
            .Select(state => state.Event?.Find<IEventCurrency>())
            .FirstOrDefault(component => component is not null)?.Currency;
        element.SetActive(currency is not null);
        if (currency is not null)
        {
            currencyIcon.Sprite = currency.GetBestSprite();
            amountText.Setup("X", mObjectives.GetCurrencyAwardedPerObjective(currency));
        }
    }
}
