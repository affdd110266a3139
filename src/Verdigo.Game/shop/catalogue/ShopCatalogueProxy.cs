using Verdigo.Game.Shop.Sections;

namespace Verdigo.Game.Shop.Catalogue;

/// <summary>The catalogue in force: the authored record, or an overridden copy of it. A change rebuilds the sections.</summary>
public sealed class ShopCatalogueProxy(ShopCatalogue defaultCatalogue)
    : OverridableService<ShopCatalogue>(RUNTIME_DATA_RECEIVER_ID, defaultCatalogue), IShopCatalogue
{
    public const string RUNTIME_DATA_RECEIVER_ID = "ShopCatalogue";

    [Inject] private readonly IShopDataProvider mShopData = null!;

    public ShopGroup[] Groups => Current.Groups;
    public ShopCategory[] Categories => Current.Categories;

    public ShopItemBundle? FindShopItem(IAP? product) => Current.FindShopItem(product);

    public ShopItemBundle? FindShopItem(int id) => Current.FindShopItem(id);

    public ShopGroup? Find(string groupName) => Current.Find(groupName);

    protected override void OnCreate() => Receiver.OnProxyChanged.AddListener(mShopData.RefreshShopData);

    protected override void OnDestroy()
    {
        // The game is going: there is no shop left to rebuild.
        Receiver.OnProxyChanged.RemoveListener(mShopData.RefreshShopData);
        base.OnDestroy();
    }
}
