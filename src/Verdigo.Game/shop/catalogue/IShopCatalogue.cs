namespace Verdigo.Game.Shop.Catalogue;

public interface IShopCatalogue
{
    ShopItemBundle? FindShopItem(int id);
}

[NullInterface(typeof(IShopCatalogue), DIHeirarchy.GameSystem)]
public sealed class NullShopCatalogue : IShopCatalogue
{
    public ShopItemBundle? FindShopItem(int id) => null;
}
