/*
 * Chooses the text and colour of a tile's banner from its bundle and the stock left. Rebind works
 * out whether the bundle is in stock, picks a text, hides the strip if there is none, and then
 * colours the background. The colour is set even when the banner has no text component.
 */
using System.Globalization;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Shop.Tiles;

/// <summary>The strip across a tile's top: the stock, or a slogan. Its texts are given "STOCK" and "VALUE_RATIO".</summary>
public sealed class ShopItemBannerUIController(SceneObject bannerContainer, UIParameterisedText? bannerText, Image? background)
{
    /// <summary>
    /// Kept from construction, because Rebind overwrites the colour and must find its way back once
    /// a sold-out tile is in stock again.
    /// </summary>
    private readonly Colour mOriginalBgColour = background?.Colour ?? Colour.White;

    public SceneObject? NoBannerContainer { get; init; }
    public bool ShowSoldOutTextOnZeroStock { get; init; } = true;

    /// <summary>How many times the price fits into the price before the sale; 2 without one.</summary>
    public static string ValueRatio(ShopItemBundle bundle)
    {
        // A former price of "10" against a cost of 4 gives "2.5", while "9" against 3 gives "3"
        // without a decimal.
        var ratio = bundle.IsOnSale ? int.Parse(bundle.mPreSaleCost, CultureInfo.InvariantCulture) / (float)bundle.cost : 2;
        return ratio.ToString(MathF.Abs(ratio - MathF.Round(ratio)) < 1e-5f ? "F0" : "F1", CultureInfo.InvariantCulture);
    }

    public void Rebind(ShopItemUI tile, ShopDataUI shopData, int stockLeft)
    {
        var (bundle, texts, stock) = (tile.mShopItem, shopData.LocalisationData, Math.Max(0, stockLeft));
        // A bundle without a daily quota counts as in stock whatever number is passed.
        var isInStock = !bundle.mHasDailyQuota || stock > 0;
        if (bannerText is not null)
        {
            // The first match wins. A stock of 0 reads as sold out, or takes the singular text if
            // ShowSoldOutTextOnZeroStock is off; 1 is singular and 2 plural.
            var text = !tile.mShouldShowStockOnBanner || !bundle.mHasDailyQuota ? tile.BannerText
                : !isInStock && ShowSoldOutTextOnZeroStock ? texts.mNoStockBannerText
                : stock < 2 ? texts.mStockBannerTextSingular
                : texts.mStockBannerTextPlural;
            bannerContainer.SetActive(text.HasString);
            NoBannerContainer?.SetActive(!text.HasString);
            if (text.HasString)
            {
                bannerText.SetTextOverride(text.Key);
                bannerText.Setup("VALUE_RATIO", ValueRatio(bundle), "STOCK", stock);
            }
        }

        background?.Colour = tile.mShouldOverrideBannerColour
            ? isInStock ? tile.BannerColour : tile.BannerColourSoldOut
            : isInStock ? mOriginalBgColour : shopData.ShopDefaultsData.mBannerColourSoldOut;
    }
}
