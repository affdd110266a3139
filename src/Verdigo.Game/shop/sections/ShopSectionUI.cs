using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Opening;

namespace Verdigo.Game.Shop.Sections;

/// <summary>One shelf of the shop.</summary>
public sealed class ShopSectionUI
{
    public ShopCategoryType mShopCategory;
    public ShopTabID? mShopTabId;
    public LocalisedStringRef mSectionHeaderTitle = new();

    /// <summary>Takes the place of <see cref="mItems"/>.</summary>
    public ShopDataItemsUI? mItemsOverrides;

    public ShopItemUI[] mItems = [];

    /// <summary>The lowest is at the top.</summary>
    public int mUIOrder;

    public bool mShowPlayerRefresh;
    public BaseCondition? mShowCondition;

    /// <summary>A template of the popup's map, in place of the ordinary one.</summary>
    public string mSectionPrefabOverrideName = "";

    public string shopCategoryName => mShopCategory.ToString();
    public ShopItemUI[] Items => mItemsOverrides?.mItems ?? mItems;
    public ShopTabID? ShopTab => mShopTabId;
    public bool ContainsIAPs => Items.Any(tile => tile.mShopItem?.iap is not null);

    /// <summary>A section that looks like this template.</summary>
    public ShopSectionUI Holding(ShopItemUI[] tiles, bool showsRefresh)
    {
        var section = (ShopSectionUI)MemberwiseClone();
        (section.mItemsOverrides, section.mItems, section.mShowPlayerRefresh) = (null, tiles, showsRefresh);
        return section;
    }
}

/// <summary>Template tiles that several sections share.</summary>
[Content("shop/shared_tiles")]
public sealed class ShopDataItemsUI : DataRecord
{
    public ShopItemUI[] mItems = [];
}
