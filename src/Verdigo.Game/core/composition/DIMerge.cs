/*
 * Builds the merge scene with its own installer attached; the spawner placed in the scene is the
 * one that InstallBindings finds and binds as IObjectSpawner.
 */
using Verdigo.Game.Core.Pooling;

namespace Verdigo.Game.Core.Composition;

/// <summary>The CoreGame level: the scene of the merge board.</summary>
public sealed class DIMerge : Installer
{
    public static SceneObject BuildScene() =>
        new SceneObject("Merge",
            GameScenes.Backdrop("backdrops/board"),
            new SceneObject("Spawner").With(new PooledTemplateSpawner()))
            .With(new DIMerge());

    public override void InstallBindings()
    {
        Container.Bind<IObjectSpawner>().ToFound<PooledTemplateSpawner>();
    }
}
