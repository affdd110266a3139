namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Services() => new SceneObject("Services");

    private void BindServices()
    {
    }
}
