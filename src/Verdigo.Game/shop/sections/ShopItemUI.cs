using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Shop.Sections;

/// <summary>How one bundle's tile looks. Each override counts only with its flag.</summary>
public sealed class ShopItemUI
{
    public int mShopItemID;
    [NonSerialized] public ShopItemBundle mShopItem = null!;
    [NonSerialized] public CalculatedRewards mCachedRewards = CalculatedRewards.None;
    public Position mPosition;

    /// <summary>A template of the popup's map, in place of the ordinary one.</summary>
    public string mItemPrefabOverrideName = "";

    [NonSerialized] public Template? mItemPrefabOverride;
    public bool mShouldShowStockOnBanner;
    public LocalisedStringRef mOverrideBannerText = new();
    public bool mShouldOverrideItemSprite;
    public Sprite? mOverrideSprite;
    public bool mShouldOverrideItemSize;
    public Vector2 mOverrideItemSize;
    public bool mShouldOverrideBannerColour;
    public Colour mOverrideBannerColour;
    public Colour mOverrideBannerColourSoldOut;

    /// <summary>In the section's grid, above it or below it.</summary>
    public enum Position
    {
        Grid = 0,
        First = 1,
        Last = 2,
    }

    public LocalisedStringRef BannerText => mOverrideBannerText.HasString ? mOverrideBannerText : mShopItem.mBannerText;
    public Colour BannerColour => mShouldOverrideBannerColour ? mOverrideBannerColour : Colour.White;
    public Colour BannerColourSoldOut => mShouldOverrideBannerColour ? mOverrideBannerColourSoldOut : Colour.White;
    public Sprite? CustomSprite => mShouldOverrideItemSprite ? mOverrideSprite : null;

    public void Cache(PrefabMap templates) => mItemPrefabOverride = templates.FindPrefab(mItemPrefabOverrideName);

    /// <summary>A tile that looks like this template.</summary>
    public ShopItemUI Showing(ShopItemBundle bundle, IRewards rewards)
    {
        var tile = (ShopItemUI)MemberwiseClone();
        (tile.mShopItemID, tile.mShopItem, tile.mCachedRewards) = (bundle.id, bundle, bundle.CachedRewards(rewards, force: true));
        return tile;
    }
}
