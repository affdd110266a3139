/*
 * Turns ad and store failures into a queued dialog, and a lack of currency into that currency's
 * own signal.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Services.Devices;
using Verdigo.Game.Shop.Store;
using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Shop.Purchasing;

/// <summary>Tells the player why a payment came to nothing.</summary>
public sealed class ShopFailures(IGenericDialog dialogs, IInternetReachability internet, Signals signals)
{
    public void Report(VideoAdResult result, bool deferred = false) => Queue(DialogType.AdUnavailable, (int)result, deferred);

    public void Report(PurchaseFailureReason reason) => Queue(DialogType.PurchaseFailed, (int)reason, deferred: false);

    public void ReportLackOf(CurrencyType currency, bool deferred = false)
    {
        // A currency without such a signal is passed over in silence.
        if (currency.OutOfCurrencySignal is { } signal)
        {
            signals.Invoke(signal, deferred);
        }
    }

    /// <summary>
    /// While the internet is unreachable, the dialog is about the connection instead, though it
    /// still carries the code of the failure.
    /// </summary>
    private void Queue(DialogType type, int code, bool deferred) => dialogs.QueueGenericDialog(
        internet.IsInternetReachable ? type : DialogType.NoInternetConnectivity, AdditionalContext.FromValue(code), deferred);
}
