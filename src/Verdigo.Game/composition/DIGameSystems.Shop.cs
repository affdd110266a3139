/*
 * Places the store and the shop's catalogue, filter and purchaser on one object, and binds the
 * shop's contracts to them.
 */
using Verdigo.Game.Player.Energy;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.Shop.Store;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    /// <summary>
    /// The Purchaser is made first because the ShopPurchaser takes it in its constructor.
    /// </summary>
    private static SceneObject Shop() =>
        new SceneObject("ShopServices").With(new Purchaser(), out var store).With(
            new ShopCatalogueProxy(Host.Content.Load<ShopCatalogue>()),
            new ShopDataFilter(Host.Content.Load<ShopSettings>()),
            new ShopPurchaser(store));

    private void BindShop()
    {
        Container.Bind<IAPCatalogue>().ToInstance(Host.Content.Load<IAPCatalogue>());
        Container.Bind<IShopCatalogue>().ToFound<ShopCatalogueProxy>();
        Container.Bind<IShopDataProvider>().ToFound<ShopDataFilter>();
        Container.Bind<IShopPurchaser>().ToFound<ShopPurchaser>();
        // EnergyRefill is a plain object that the container makes, so it has no place in the scene
        // above.
        Container.Bind<IEnergyRefill>().To<EnergyRefill>();
    }
}
