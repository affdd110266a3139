/*
 * Supplies an empty scene object for objectives and binds nothing.
 */
namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Objectives() => new SceneObject("Objectives");

    private void BindObjectives()
    {
    }
}
