/*
 * Fills the shared widgets from an offer and runs its purchase. Show clears the previous offer
 * before it sets the new one, and the owner decides through IsForSale whether anything can be
 * bought. Purchase passes the request to the manager and keeps the returned handle, whose validity
 * alone tells whether the button or the pending sign appears. Clear, ForgetPurchase and OnDisable
 * give the handle back, after which the result no longer reaches this view.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Store;
using Verdigo.Game.Shop.Tiles;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>What an offer's popup and its tile in the shop have in common: the goods, the terms and the purchase.</summary>
public sealed class SpecialOfferView : Component
{
    [Inject] private readonly SpecialOfferManager mSpecialOfferManager = null!;
    [Inject] private readonly IShopPurchaser mShopPurchaser = null!;
    [Inject] private readonly IRewards mRewards = null!;

    private CallbackHandle mPurchaseCallbackHandle = CallbackHandle.InvalidHandle;

    public required UILocalisedText Title { get; init; }
    public required Image Background { get; init; }
    public required Image Icon { get; init; }
    public required SceneObject RemainingTimeUI { get; init; }
    public required UITimerRemainingTime RemainingTime { get; init; }
    public required SceneObject DiscountUI { get; init; }
    public required Label DiscountText { get; init; }
    public required ObjectPool PurchaseRewards { get; init; }
    public required UICurrencyText CostText { get; init; }
    public required Button PurchaseButton { get; init; }
    public required SceneObject PendingPurchaseUI { get; init; }
    public ShopItemStickerController[] StickerControllers { get; init; } = [];
    public SpecialOfferWrapper Offer { get; private set; } = SpecialOfferWrapper.NULL;

    /// <summary>Raised when a purchase that this view began succeeds while it still shows the offer.</summary>
    public Broadcast OnPurchased { get; } = new();

    /// <summary>
    /// Setting it redraws the purchase widgets at once. When false, both the button and the pending
    /// sign are hidden.
    /// </summary>
    public bool IsForSale
    {
        get;
        set
        {
            field = value;
            UpdatePurchaseUI();
        }
    }

    public void Show(SpecialOfferWrapper offer, Sprite? background, Sprite? icon)
    {
        // Must come first: it returns the old rewards to the pool and stops listening for a
        // purchase of the previous offer.
        Clear();
        Offer = offer;
        Title.SetTextOverride(offer.Skin.NameLocalisationKey);
        // A missing background leaves the present one in place, while a missing icon hides its
        // object.
        Background.Sprite = background ?? Background.Sprite;
        Icon.Sprite = icon;
        Icon.Owner.SetActive(icon is not null);

        var discount = offer.SpecialOffer.GetDiscountPercentage();
        // A discount of 30 shows "-30%", and one of 0 hides the whole element.
        DiscountUI.SetActive(discount > 0);
        DiscountText.Text = TextFormat.Positional("-{0}%", discount);
        UISpecialOfferUtils.ShowTimer(RemainingTimeUI, RemainingTime, offer);
        UISpecialOfferUtils.SetUpPurchaseRewards(PurchaseRewards, offer.SpecialOffer);
        if (offer.SpecialOffer.GetIAP() is { } product)
        {
            Array.ForEach(StickerControllers, sticker => sticker.Rebind(product.CachedRewards(mRewards)));
        }

        UpdatePrice();
    }

    /// <summary>The price can be told, and paid, only once the store is ready.</summary>
    public void UpdatePrice()
    {
        PurchaseButton.Interactable = mShopPurchaser.IsInitialized;
        if (Offer.SpecialOffer.GetIAP() is { } product)
        {
            CostText.SetupStorePrice(mShopPurchaser.GetLocalizedPriceString(product));
        }
    }

    public void Clear()
    {
        ForgetPurchase();
        PurchaseRewards.ReturnAllObjects();
        Offer = SpecialOfferWrapper.NULL;
    }

    public void Purchase(PurchaseLocation location)
    {
        // The callback may run before this call returns, as it does for a refusal. The manager
        // then returns the invalid handle, so the assignment does not bring back a pending state
        // that is already over.
        mPurchaseCallbackHandle = mSpecialOfferManager.PurchaseSpecialOffer(mShopPurchaser, Offer, location, result =>
        {
            // Resets the handle before the event is raised, so that listeners find the view no
            // longer pending.
            ForgetPurchase();
            if (result.Successful)
            {
                OnPurchased.Raise();
            }
        });
        UpdatePurchaseUI();
    }

    /// <summary>
    /// Stops only the waiting and not the purchase itself. Harmless when nothing is pending, since
    /// the invalid handle is then removed from a set that does not hold it.
    /// </summary>
    public void ForgetPurchase()
    {
        mSpecialOfferManager.RemovePurchaseCallback(mPurchaseCallbackHandle);
        mPurchaseCallbackHandle = CallbackHandle.InvalidHandle;
        UpdatePurchaseUI();
    }

    /// <summary>
    /// Drops the handle and the offer but leaves the widgets and the pooled rewards alone, which
    /// Clear sees to.
    /// </summary>
    protected override void OnDisable()
    {
        mSpecialOfferManager.RemovePurchaseCallback(mPurchaseCallbackHandle);
        (mPurchaseCallbackHandle, Offer) = (CallbackHandle.InvalidHandle, SpecialOfferWrapper.NULL);
    }

    private void UpdatePurchaseUI()
    {
        var isPending = mPurchaseCallbackHandle != CallbackHandle.InvalidHandle;
        PurchaseButton.Owner.SetActive(IsForSale && !isPending);
        PendingPurchaseUI.SetActive(IsForSale && isPending);
    }
}
