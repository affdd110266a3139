namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Interface() => new SceneObject("Interface");

    private void BindInterface()
    {
    }
}
