/*
 * Supplies an empty scene object for configuration and binds nothing.
 */
namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Configuration() => new SceneObject("Configuration");

    private void BindConfiguration()
    {
    }
}
