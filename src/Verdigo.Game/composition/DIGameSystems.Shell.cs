/*
 * Places the variable defaults, which come first of all systems, and the scene loader with the
 * game context, which come late. The bindings add the loading screen and the shared random number
 * generator.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Core.Shell;
using Verdigo.Game.UI.Loading;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    /// <summary>
    /// A fixed seed starts the shared generator alike in each run, so the same draws in the same
    /// order repeat.
    /// </summary>
    private const int SHARED_RANDOM_SEED = 123;

    private static SceneObject Foundations() => new SceneObject("Foundations").With(new DefaultVariableStoreValues());

    private static SceneObject Shell() =>
        new SceneObject("Shell")
            .With(new ConfigurationFPS())
            .With(new SceneLoader(), out var sceneLoader)
            .With(new GameContext(Host.Content.LoadAll<SceneSet>(), Host.Content.Load<LoadWeights>(), sceneLoader))
            .With(new SystemLevelSweeper());

    private void BindShell()
    {
        Container.Bind<GameContext>().ToFound();
        Container.Bind<LoadingScreen, ILoadingScreen>().ToMethod(LoadingScreen.GetInstance);
        Container.Bind<IRandomNumberGenerator>().To<RandomNumberGenerator>(SHARED_RANDOM_SEED);
    }
}
