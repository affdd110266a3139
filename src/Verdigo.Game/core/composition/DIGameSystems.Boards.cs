/*
 * Supplies an empty scene object for boards and binds nothing.
 */
namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Boards() => new SceneObject("Boards");

    private void BindBoards()
    {
    }
}
