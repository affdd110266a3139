using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Tests.Core.Composition;

public sealed class BootTests : GameTest
{
    [Fact]
    public void EverySceneSetLoadsItsScenesAndNoOthers()
    {
        Boot();
        Assert.Equal(SceneSet.CORE_LOOP, Resolve<GameContext>().ActiveSceneSet?.id);

        foreach (var id in (string[])[SceneSet.METAGAME, SceneSet.WORLD_MAP, SceneSet.CORE_LOOP])
        {
            SwitchTo(id);

            Assert.Equal(
                SceneSet.Named(id).SceneEntries.Select(entry => entry.sceneName).Append(Bootloader.SCENE_NAME).Order(),
                Host.Scenes.Loaded.Select(scene => scene.Name).Order());
        }
    }
}
