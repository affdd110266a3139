namespace Verdigo.Game.Shop.Catalogue;

/// <summary>All that the shop could offer. A lookup gives the first match, in the designer's order.</summary>
public interface IShopCatalogue
{
    ShopGroup[] Groups { get; }
    ShopCategory[] Categories { get; }

    ShopItemBundle? FindShopItem(IAP? product);
    ShopItemBundle? FindShopItem(int id);

    /// <summary>Ignores case.</summary>
    ShopGroup? Find(string groupName);
}

public static class ShopCatalogueExtensions
{
    public static IEnumerable<ShopItemBundle> AllBundles(this IShopCatalogue catalogue) =>
        catalogue.Groups.SelectMany(group => group.groupItems);
}
