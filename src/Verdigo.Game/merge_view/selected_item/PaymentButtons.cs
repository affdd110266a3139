/*
 * Switches between a currency button and a video button, and holds the shared steps of paying for
 * a skip and of listening for video readiness.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>The two ways to pay for one thing, of which at most one is offered.</summary>
public sealed record PaymentButtons(Button Currency, Button VideoAd, UICurrencyText Price)
{
    public void Offer(Cost cost, bool isForAd)
    {
        Currency.Owner.SetActive(!isForAd);
        VideoAd.Owner.SetActive(isForAd);
        // The price is set even when the video button is the one shown.
        Price.Setup(cost);
    }

    public void Hide()
    {
        Currency.Owner.SetActive(false);
        VideoAd.Owner.SetActive(false);
    }

    public void Wire(Action payWithCurrency, Action payWithAd)
    {
        Currency.OnClick.Wire(payWithCurrency);
        VideoAd.OnClick.Wire(payWithAd);
    }
}

internal static class PaymentExtensions
{
    /// <summary>
    /// To stop listening, pass the same placement and listener as when starting.
    /// </summary>
    public static void SetReadyStateListening(this IVideoAds ads, PlacementType placement, Action listener, bool isOn)
    {
        if (isOn)
        {
            ads.AddReadyStateChangedListener(placement, listener);
        }
        else
        {
            ads.RemoveReadyStateChangedListener(placement, listener);
        }
    }

    /// <summary>Pays for a skip, or raises the signal that the currency has run out.</summary>
    public static bool SpendOnSkip(this Wallet wallet, Cost cost, string attribution, Signals signals)
    {
        // Spend is tried only when the wallet can afford the cost. A failure of either raises the
        // signal, if the currency has one, and the caller gets false and must not skip.
        var isPaid = wallet.CanAfford(cost) && wallet.Spend(cost, CurrencyChangedReason.SpeedupProducer, attribution);
        if (!isPaid && cost.type.OutOfCurrencySignal is { } signal)
        {
            signals.Invoke(signal);
        }

        return isPaid;
    }
}
