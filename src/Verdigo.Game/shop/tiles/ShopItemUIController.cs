/*
 * Keeps one shop tile in step with its bundle and runs its purchases. Rebind supplies the bundle
 * and context, and Setup redraws icon, buttons, banner, stickers and price labels from them. Buy
 * and Watch hand the purchase to the context's purchaser and redraw; the answers come back through
 * callbacks that record analytics and redraw again. The handles of waiting purchases are kept so
 * that OnDestroy can withdraw the callbacks. Rebind must come before any tap, since until then
 * there is neither bundle nor purchaser.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Analytics;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.Shop.Store;
using Verdigo.Game.UI.Labels;
using static Verdigo.Game.Shop.Purchasing.ShopConstants;

namespace Verdigo.Game.Shop.Tiles;

/// <summary>Shows a bundle with its live price and stock, and buys it: with currency, with an ad or through the store.</summary>
/// <param name="videoCurrency">Marks the bundles that are bought by watching.</param>
public sealed class ShopItemUIController(CurrencyType videoCurrency) : IShopItemUIController
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;
    [Inject] private readonly IGameBalance mBalance = null!;
    [Inject] private readonly PlayerProfile mProfile = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    private ShopDataUI mShopData = null!;
    private Context mContext;
    /// <summary>
    /// Buy passes on this very price, so a currency purchase is made at what the button last
    /// showed.
    /// </summary>
    private Cost mShownPrice;
    private bool mIsProcessing;
    private DataGUID mVideoAdCallbackHandle = DataGUID.Invalid;
    private CallbackHandle mPurchaseCallbackHandle = CallbackHandle.InvalidHandle;

    public required BoardItem2D BoardItem { get; init; }
    public required Image CustomSpriteImage { get; init; }
    public required Button ButtonCurrency { get; init; }
    public required UICurrencyText ButtonCurrencyText { get; init; }
    public required Button ButtonVideo { get; init; }
    public required SceneObject ButtonProcessing { get; init; }
    public ShopItemBannerUIController? Banner { get; init; }
    public UIParameterisedText? QuantityText { get; init; }
    public SceneObject? PreSaleCost { get; init; }
    public Label? PreSaleCostText { get; init; }
    public ShopItemStickerController[] Stickers { get; init; } = [];

    private ShopItemBundle Bundle => ShopItemData.mShopItem;
    private ShopCategoryType Category => mContext.mShopCategory;

    public override void Rebind(ShopItemUI tile, Context context, ShopDataUI shopData)
    {
        (ShopItemData, mContext, mShopData, mIsProcessing) = (tile, context, shopData, false);
        (ButtonCurrency.Owner.Name, ButtonVideo.Owner.Name) = ($"Buy{Bundle.id}", $"Watch{Bundle.id}");
        Setup();
    }

    public override void OnVideoAdChanged(bool isAvailable)
    {
        mContext = mContext with { mVideoAdsAvailable = isAvailable };
        // Ads affect nothing but the buttons, so the rest of the tile is left alone.
        SetupButtons();
    }

    public override void OnIAPChanged(bool isAvailable)
    {
        mContext = mContext with { mIAPsAvailable = isAvailable };
        Setup();
    }

    public override void FinishedIAPPurchase()
    {
        (mPurchaseCallbackHandle, mIsProcessing) = (CallbackHandle.InvalidHandle, false);
        Setup();
    }

    public override void FinishedVideoAdPurchase()
    {
        mVideoAdCallbackHandle = DataGUID.Invalid;
        Setup();
    }

    /// <summary>
    /// Follows the choice in SetupIcon, so that rewards start from the picture that the tile uses.
    /// </summary>
    public SceneObject GetAwardUISource() => ShopItemData.CustomSprite is null ? BoardItem.Owner : CustomSpriteImage.Owner;

    public void OnTap()
    {
        var common = mShopData.ShopCommonData;
        // Does nothing while the feature is locked, or for a bundle that yields no item kind.
        if (mProfile.PlayerSaveData.IsFeatureUnlocked(common.mItemInfoFeature) && Bundle.FirstItemKind(mRewards) is { } kind)
        {
            // Stored before the signal goes out, because the signal itself does not say which item
            // was tapped.
            mVariableStore.SetValue(VariableStoreIDs.SelectedItemSubtype, kind.guid.id);
            mSignals.Invoke(common.mItemInfoSignal, deferred: true);
        }
    }

    protected override void OnCreate()
    {
        ButtonCurrency.OnClick.AddListener(Buy);
        ButtonVideo.OnClick.AddListener(Watch);
    }

    protected override void OnDestroy()
    {
        // A valid handle can only come from Watch, so the context is known to hold a purchaser
        // here.
        if (mVideoAdCallbackHandle != DataGUID.Invalid)
        {
            mContext.mPurchaser.RemoveAdCallback(mVideoAdCallbackHandle);
        }

        // The context is still empty if the tile is destroyed before its first Rebind, hence the
        // null check.
        mContext.mPurchaser?.RemovePurchaseCallback(mPurchaseCallbackHandle);
    }

    private void Setup()
    {
        // A purchase can change what the shop offers, and so be the end of its own tile.
        if (IsDestroyed)
        {
            return;
        }

        SetupIcon();
        SetupButtons();
        // Stock is looked up only for bundles with a daily quota; for others the banner ignores
        // the 0 when choosing text and colour.
        Banner?.Rebind(ShopItemData, mShopData, Bundle.mHasDailyQuota ? Bundle.RemainingStock(mProfile, Category) : 0);
        Array.ForEach(Stickers, sticker => sticker.Rebind(ShopItemData));
        ShopUIItemQuantity.Rebind(ShopItemData, QuantityText, mShopData.LocalisationData.mQuantityTextString);
        ShopUIItemPreSaleCost.Rebind(ShopItemData, PreSaleCost, PreSaleCostText);
    }

    private void SetupIcon()
    {
        var picture = ShopItemData.CustomSprite;
        // A custom picture outranks the item, whose kind is then not even looked up.
        var kind = picture is null ? Bundle.FirstItemKind(mRewards) : null;
        CustomSpriteImage.Sprite = picture;
        CustomSpriteImage.Owner.SetActive(picture is not null);
        BoardItem.Owner.SetActive(kind is not null);
        if (kind is not null)
        {
            BoardItem.Setup(BoardItemId.InvalidID, kind, mContext.mColourPicker);
        }
    }

    private void SetupButtons()
    {
        var (isForAd, isSoldOut) = (Bundle.currency == videoCurrency, Bundle.IsSoldOut(mProfile, Category));
        var lacksStore = Bundle.iap is not null && !mContext.mIAPsAvailable;
        // An ad bundle needs both an available ad and stock. If either is missing, the currency
        // button takes the place of the video button, disabled, and says why.
        var canWatch = isForAd && mContext.mVideoAdsAvailable && !isSoldOut;
        ButtonVideo.Owner.SetActive(canWatch);
        ButtonCurrency.Owner.SetActive(!canWatch);
        ButtonCurrency.Interactable = !isForAd && !isSoldOut && !lacksStore;
        ButtonProcessing.SetActive(mIsProcessing);

        mShownPrice = isForAd ? mBalance.ShopItemVideoAdBackupCost : Bundle.TotalCost(mProfile, Category);
        // The order sets which reason the player reads. A sold-out ad bundle also has canWatch
        // false, yet shows the no-stock text because that is tested first.
        if (isSoldOut)
        {
            ButtonCurrencyText.Setup(mShopData.LocalisationData.mNoStockBannerText);
        }
        else if (isForAd && !canWatch)
        {
            ButtonCurrencyText.Setup(mShopData.LocalisationData.mAdUnavailableBannerText);
        }
        else if (lacksStore)
        {
            // Without the store there is no price to ask for, and the button is disabled above.
            ButtonCurrencyText.TextComponent.Text = "???";
        }
        else if (Bundle.iap is { } product)
        {
            ButtonCurrencyText.SetupStorePrice(mContainer.Resolve<IShopPurchaser>().GetLocalizedPriceString(product));
        }
        else
        {
            ButtonCurrencyText.Setup(mShownPrice);
        }
    }

    private void Buy()
    {
        // The source is held in a local so that a failed purchase removes the same object that was
        // set, whatever the tile shows by then.
        var (purchaser, source) = (mContext.mPurchaser, GetAwardUISource());
        // Set before the purchase starts, so that it is in place however soon the rewards are
        // granted.
        mAwardRewards.SetUISource(source);
        if (Bundle.iap is not null)
        {
            // Must precede the call: if the answer comes during it, StoreAnswered clears the flag,
            // and setting it afterwards would leave the tile processing for good.
            mIsProcessing = true;
            mPurchaseCallbackHandle =
                purchaser.PurchaseIAP(Bundle, Category, SHOP_V2_PURCHASE_REASON, SHOP_V2_PURCHASE_ATTRIBUTION, StoreAnswered);
        }
        else if (!purchaser.PurchaseWithCurrency(
            Bundle, Category, mShownPrice, SHOP_V2_PURCHASE_REASON, SHOP_V2_PURCHASE_ATTRIBUTION, RecordTransaction))
        {
            mAwardRewards.RemoveUISource(source);
        }

        // The purchase may already have destroyed this tile, which Setup checks for itself.
        Setup();
    }

    private void Watch()
    {
        mAwardRewards.SetUISource(GetAwardUISource());
        // Kept until Watched runs, so that a tile destroyed during the ad can withdraw its
        // callback.
        mVideoAdCallbackHandle =
            mContext.mPurchaser.PurchaseWithAd(Bundle, Category, SHOP_V2_PURCHASE_REASON, SHOP_V2_PURCHASE_ATTRIBUTION, Watched);
        Setup();
    }

    private void Watched(ShopItemBundle bundle, ShopCategoryType category, Cost cost)
    {
        RecordTransaction(bundle, category, cost);
        FinishedVideoAdPurchase();
    }

    private void StoreAnswered(PurchaseResult result)
    {
        // A success may come without a product, and then there is no store transaction to record.
        if (result is { Successful: true, PurchasedProduct: { } product })
        {
            Bundle.iap!.RecordShopIAPTransactionEvent(mContainer, product);
        }

        FinishedIAPPurchase();
    }

    /// <summary>
    /// Takes the category only to fit the purchaser's callback, and leaves it unused.
    /// </summary>
    private void RecordTransaction(ShopItemBundle bundle, ShopCategoryType category, Cost cost) =>
        bundle.RecordShopTransactionEvent(mContainer, cost);
}
