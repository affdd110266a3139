/*
 * Holds the shop as sections of tiles, together with what they share: the catalogue, the ad's
 * cost, the currency, texts and default colours. Tiles are authored by bundle ID alone, so
 * SyncDataFromIDs has to run after the catalogue is set and before a tile's mShopItem is read. The
 * properties hand out the same objects as the fields, so a change made through one is seen through
 * the other.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.Sections;

/// <summary>The shop as it is shown. The authored one is a template, which says how each section and tile would look.</summary>
[Content("shop/layout")]
public sealed class ShopDataUI : DataRecord
{
    public List<ShopSectionUI> mShopSections = [];
    public ShopDataCommonUI mShopDataCommonUI = new();

    public List<ShopSectionUI> ShopSections => mShopSections;
    public ShopDataCommonUI ShopCommonData => mShopDataCommonUI;
    public ShopDataCommonUI.Texts LocalisationData => mShopDataCommonUI.mShopLocalisation;
    public ShopCatalogue ShopCatalogue => mShopDataCommonUI.mShopCatalogue;
    public ShopDataCommonUI.Defaults ShopDefaultsData => mShopDataCommonUI.mShopDefaults;

    public ShopSectionUI? FindSection(ShopCategoryType category) =>
        mShopSections.Find(section => section.mShopCategory == category);

    /// <summary>
    /// mShopItem is not serialised, so it is empty until this runs or ShopItemUI.Showing sets it.
    /// The "!" only quiets the compiler: a null from the lookup is stored as it is, which
    /// ContainsIAPs allows for.
    /// </summary>
    public void SyncDataFromIDs()
    {
        foreach (var tile in mShopSections.SelectMany(section => section.Items))
        {
            tile.mShopItem = ShopCatalogue.FindShopItem(tile.mShopItemID)!;
        }
    }
}

/// <summary>What all sections share.</summary>
public sealed class ShopDataCommonUI
{
    public ShopCatalogue mShopCatalogue = null!;
    public Cost mVideoAdCost;
    public CurrencyType mIAPCurrency = null!;
    public Texts mShopLocalisation = new();
    public Defaults mShopDefaults = new();
    public GameFeature mShopFeature = null!;
    public GameFeature mItemInfoFeature = null!;
    public SignalType mItemInfoSignal = null!;

    public sealed class Texts
    {
        public LocalisedStringRef mQuantityTextString = new("UI_SHOP_QUANTITY");
        public LocalisedStringRef mStockBannerTextSingular = new("UI_SHOP_STOCK_LEFT_SL");
        public LocalisedStringRef mStockBannerTextPlural = new("UI_SHOP_STOCK_LEFT_PL");
        public LocalisedStringRef mNoStockBannerText = new("UI_SHOP_SOLDOUT");
        public LocalisedStringRef mAdUnavailableBannerText = new("UI_SHOP_AD_UNAVAILABLE");
    }

    public sealed class Defaults
    {
        public Colour mBannerColourSoldOut;
    }
}
