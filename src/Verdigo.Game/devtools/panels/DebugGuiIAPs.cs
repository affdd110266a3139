/*
 * Draws the state of the purchaser and a purchase button for each product in the catalogue. The
 * purchaser must be initialized before the top button offers to restore purchases.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Purchasing;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiIAPs(IShopPurchaser purchaser, IAPCatalogue products, IShopCatalogue shopCatalogue) : DebugGuiSubMenu
{
    public override string SubMenuName => "IAPs";

    protected override void DrawMenu(Gui gui)
    {
        using (gui.Row())
        {
            var isReady = purchaser.IsInitialized;
            gui.Label(isReady ? "Initialized" : "Not Initialized");
            gui.Button(
                isReady ? "Restore" : "Initialize", isReady
                    ? purchaser.RestorePurchases
                    : purchaser.InitializePurchasing, Narrow);
        }

        foreach (var product in products.mIAPs)
        {
            // A product needs a matching shop item to be bought; without one its row is still
            // drawn, but disabled.
            var bundle = shopCatalogue.FindShopItem(product);
            using var row = gui.Row();
            // Declared after the row, so it is disposed first and the enabled state is restored
            // before the row closes.
            using var enabling = gui.EnabledIf(bundle is not null);
            gui.Label(product.Name);
            if (gui.Button("Purchase", Narrow, name: "Purchase " + product.Name))
            {
                // The bundle can't be null here, because the button is disabled when it is.
                purchaser.PurchaseIAP(
                    bundle!, ShopCategoryType.Unknown, CurrencyChangedReason.PurchaseIAP, nameof(DebugGuiIAPs), null);
            }
        }
    }
}
