namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Saves() => new SceneObject("Saves");

    private void BindSaves()
    {
    }
}
