/*
 * Supplies an empty scene object for saves and binds nothing.
 */
namespace Verdigo.Game.Core.Composition;

public sealed partial class DI
{
    private static SceneObject Saves() => new SceneObject("Saves");

    private void BindSaves()
    {
    }
}
