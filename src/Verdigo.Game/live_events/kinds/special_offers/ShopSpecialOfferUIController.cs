/*
 * Binds a shop tile to the offer that sells the tile's product, and leaves the drawing and buying
 * to a SpecialOfferView. Rebind finds the offer and shows it; OnIAPChanged then decides whether it
 * can be bought. The video ad callbacks do nothing.
 */
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.Shop.Tiles;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>The shop's tile of a bundle whose product a live offer sells.</summary>
public sealed class ShopSpecialOfferUIController(SpecialOfferView view, SignalType hideShopPopup) : IShopItemUIController
{
    [Inject] private readonly SpecialOfferManager mSpecialOfferManager = null!;
    [Inject] private readonly Signals mSignals = null!;

    public override string? OfferPopupInstance => view.Offer.EventState is null ? null : view.Offer.SpecialOffer.PopupInstance;

    public override void Rebind(ShopItemUI tile, Context context, ShopDataUI shopData)
    {
        var offer = mSpecialOfferManager.FindSpecialOfferForIAP(tile.mShopItem.iap);
        // Leaves before anything is changed, so the tile keeps whatever it was bound to.
        if (offer == SpecialOfferWrapper.NULL)
        {
            Log.Error(VRG.Shop, "Null Special Offer found when trying to setup shop UI for item: {0}.", tile.mShopItem.id);
            return;
        }

        ShopItemData = tile;
        view.PurchaseButton.Owner.Named($"Buy{tile.mShopItem.id}");
        view.Show(offer, offer.ShopContent.ShopBackground, offer.ShopContent.ShopIcon);
        // Has to follow Show, since it reads the state of the offer that the view now holds.
        OnIAPChanged(context.mIAPsAvailable);
    }

    public override void OnIAPChanged(bool isAvailable)
    {
        // Needs both a product that can be bought and a running event.
        view.IsForSale = isAvailable && view.Offer.EventFlowState == EventFlowState.Running;
        view.UpdatePrice();
    }

    public override void FinishedIAPPurchase() => view.ForgetPurchase();

    public override void OnVideoAdChanged(bool isAvailable)
    {
    }

    public override void FinishedVideoAdPurchase()
    {
    }

    /// <summary>
    /// Added here and not in Rebind, so that binding the tile again adds no second listener.
    /// </summary>
    protected override void OnCreate() => view.OnPurchased.AddListener(() => mSignals.Invoke(hideShopPopup));
}
