using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Shop.Tiles;

/// <summary>The view of one bundle, on the root of a tile template.</summary>
public abstract class IShopItemUIController : Component
{
    public ShopItemUI ShopItemData { get; set; } = null!;

    /// <summary>How analytics knows the special offer that the tile sells, if it sells one.</summary>
    public virtual string? OfferPopupInstance => null;

    public abstract void Rebind(ShopItemUI tile, Context context, ShopDataUI shopData);
    public abstract void OnVideoAdChanged(bool isAvailable);
    public abstract void OnIAPChanged(bool isAvailable);
    public abstract void FinishedIAPPurchase();
    public abstract void FinishedVideoAdPurchase();

    public readonly record struct Context(
        IShopPurchaser mPurchaser, PrefabMap mPrefabMap, IItemTypeColour mColourPicker, bool mVideoAdsAvailable,
        bool mIAPsAvailable, ShopCategoryType mShopCategory);
}
