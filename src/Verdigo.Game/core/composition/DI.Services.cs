/*
 * Supplies an empty scene object for services and binds nothing.
 */
namespace Verdigo.Game.Core.Composition;

public sealed partial class DI
{
    private static SceneObject Services() => new SceneObject("Services");

    private void BindServices()
    {
    }
}
