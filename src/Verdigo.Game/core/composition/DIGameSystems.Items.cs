/*
 * Binds one loaded catalogue under both its class and its interface; the scene object stays empty.
 */
namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Items() => new SceneObject("Items");

    private void BindItems()
    {
        Container.Bind<ItemCatalogue, IItemCatalogue>().ToInstance(Host.Content.Load<ItemCatalogue>());
    }
}
