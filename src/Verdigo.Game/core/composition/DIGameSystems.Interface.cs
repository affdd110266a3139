/*
 * Places the popup manager in the scene and binds the class to that instance.
 */
namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Interface() => new SceneObject("Interface").With(new PopupManager());

    private void BindInterface()
    {
        Container.Bind<PopupManager>().ToFound();
    }
}
