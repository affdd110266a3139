/*
 * Supplies an empty scene object for the player and binds nothing.
 */
namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Player() => new SceneObject("Player");

    private void BindPlayer()
    {
    }
}
