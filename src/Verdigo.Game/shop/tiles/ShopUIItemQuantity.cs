using Verdigo.Game.Shop.Sections;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Shop.Tiles;

/// <summary>Says how many a bundle holds, as the token "N", when that is more than one.</summary>
public static class ShopUIItemQuantity
{
    public static void Rebind(ShopItemUI tile, UIParameterisedText? text, LocalisedStringRef key)
    {
        if (text is null)
        {
            return;
        }

        var quantity = tile.mCachedRewards.Rewards.FirstOrDefault(reward => reward.QuantityMin > 0)?.QuantityMin;
        if (quantity is null && tile.mShopItem.items.Any(item => item.ItemSubType is null))
        {
            Log.Warning(VRG.Shop, "Didn't deduce shop quantity from Rewards");
        }

        quantity ??= tile.mShopItem.itemQuantities.DefaultIfEmpty().Max();
        text.SetTextOverride(key.Key);
        text.Setup("N", quantity);
        text.Owner.SetActive(quantity > 1);
    }
}

/// <summary>Shows what a bundle on sale used to cost.</summary>
public static class ShopUIItemPreSaleCost
{
    public static void Rebind(ShopItemUI tile, SceneObject? container, Label? text)
    {
        container?.SetActive(tile.mShopItem.IsOnSale);
        text?.Text = tile.mShopItem.mPreSaleCost;
    }
}
