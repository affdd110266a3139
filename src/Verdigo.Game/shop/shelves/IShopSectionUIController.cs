/*
 * Lets the shop's popup drive a section without knowing its kind: Rebind fills the view, and the
 * two Changed calls then pass on news of ads and payments.
 */
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Shop.Shelves;

/// <summary>The view of one section, on the root of a section template.</summary>
public abstract class IShopSectionUIController : Component
{
    public abstract ShopSectionUI SectionData { get; }
    public abstract int ActiveShopItemCount { get; }

    /// <summary>The object of a tile.</summary>
    public abstract SceneObject GetClone(int index);

    public abstract void Rebind(ShopSectionUI section, Context context, ShopDataUI shopData);
    public abstract void OnVideoAdChanged(bool isAvailable);
    public abstract void OnIAPChanged(bool isAvailable);

    /// <summary>
    /// The popup makes one for all sections of a rebuild, so the two flags hold the state of that
    /// moment.
    /// </summary>
    public readonly record struct Context(
        IShopPurchaser mPurchaser, PrefabMap mPrefabMap, Template mDefaultItemPrefab, IItemTypeColour mColourPicker,
        bool mVideoAdAvailable, bool mIAPsAvailable);
}
