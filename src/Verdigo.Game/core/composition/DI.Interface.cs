/*
 * Supplies the scene object that holds the loading screen, and binds nothing.
 */
using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Core.Composition;

public sealed partial class DI
{
    private static SceneObject Interface() => new("Interface", LoadingScreenLayout.Build());

    private void BindInterface()
    {
    }
}
