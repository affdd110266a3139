/*
 * Plays an app store's part with a price table and a confirmation sheet. Initialize fills the
 * product list and starts a routine that, after a pause, hands this object to the listener as both
 * controller and extensions. InitiatePurchase then shows the sheet, and a second routine reports
 * the player's answer to the same listener.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Shop.Store;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Desktop.StandIns;

/// <summary>Stands in for an app store: it has fixed prices, asks before each purchase, and takes no money.</summary>
public sealed class PretendStore : IStoreService, IStoreController, IStoreExtensions
{
    public const float CONNECTION_SECONDS = 2;

    /// <summary>
    /// The price of a product whose id is not in the table below.
    /// </summary>
    private const decimal USUAL_PRICE = 2.99m;

    private static readonly Dictionary<string, decimal> sPrices = new()
    {
        ["verdigo.coins.daily"] = 0.99m,
        ["verdigo.coins.stack"] = 1.99m,
        ["verdigo.coins.sack"] = 3.99m,
        ["verdigo.coins.basket"] = 8.99m,
        ["verdigo.coins.barrow"] = 19.99m,
        ["verdigo.offer.ranger"] = 1.99m,
        ["verdigo.offer.sunny"] = 2.49m,
        ["verdigo.offer.explorer"] = 4.99m,
        ["verdigo.offer.forager"] = 2.99m,
        ["verdigo.offer.collector"] = 3.49m,
    };

    private readonly Dictionary<string, Product> mProducts = [];
    /// <summary>
    /// Unset until Initialize, which must run before InitiatePurchase, since the player's answer
    /// goes to this listener.
    /// </summary>
    private IStoreListener mListener = null!;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> configuration)
    {
        mListener = listener;
        foreach (var definition in configuration)
        {
            var price = sPrices.GetValueOrDefault(definition.Id, USUAL_PRICE);
            // A repeated id replaces the earlier product instead of throwing. The invariant format
            // writes a decimal point in any culture, as in "£2.99".
            mProducts[definition.Id] = new(definition, new(price, "GBP", FormattableString.Invariant($"£{price}")));
        }

        // Started last, so the products can already be found when the listener hears that the
        // store is ready.
        Host.Routines.Start(Connect(listener));
    }

    public Product? FindProduct(string id) => mProducts.GetValueOrDefault(id);

    public void InitiatePurchase(Product product)
    {
        var ui = new Kit();
        // Shared by the buy button's handler and Answer. It stays false unless that button is
        // clicked, so a sheet hidden in any other way counts as cancelled.
        var isBought = false;
        var style = new PopupStyle { Layer = "Progress", Ribbon = Tone.Blue, HasCloseButton = false };
        var sheet = ui.Popup("PretendStore", ui.Text("UI_STORE_TITLE", TextStyle.On(Tone.Blue, 50)), style,
                ui.Showcase(ui.Icon("shop", 220), size: 280),
                ui.Value(out _, TextStyle.Heading with { Size = 64 }, product.Price?.Text ?? ""),
                ui.Well(ui.Text("UI_STORE_NOTE")),
                ui.Row(
                    ui.Button("CancelPurchase", "UI_CANCEL", Actions.Negative, out var cancel),
                    ui.Button("ConfirmPurchase", "UI_STORE_BUY", Actions.Purchase, out var buy).OnClick(() => isBought = true)))
            .ClosedBy(cancel, buy).Get(out Popup popup);

        // The game's texts and popups belong to the bootstrap scene.
        Host.Scenes.Find(Bootloader.SCENE_NAME)!.Root.Add(sheet);
        // The popup must be showing before Answer starts, because Answer takes a popup that no
        // longer shows as answered.
        popup.ShowPopup();
        popup.StartRoutine(Answer());

        IEnumerator Answer()
        {
            yield return Wait.While(popup.IsShowing);
            yield return null;
            if (isBought)
            {
                mListener.ProcessPurchase(product);
            }
            else
            {
                mListener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
            }

            sheet.Destroy();
        }
    }

    // With no money taken, nothing is ever owed.
    public void ConfirmPendingPurchase(Product product) { }
    public void RestoreTransactions(Action<bool> onAnswered) => onAnswered(true);

    private IEnumerator Connect(IStoreListener listener)
    {
        // Waits in real seconds, unlike a listener call made straight from Initialize, so callers
        // meet a store that is not ready at first.
        yield return Wait.RealSeconds(CONNECTION_SECONDS);
        listener.OnInitialized(this, this);
    }
}
