/*
 * Checks that a singleton outlives the scene it came from, and that a later one gives way to it
 * within the next frames.
 */
using Verdigo.Game.Core.Shell;

namespace Verdigo.Game.Tests.Core.Shell;

public sealed class SingletonTests : HostTest
{
    [Fact]
    public void TheFirstOutlivesItsSceneAndTheSecondDestroysItself()
    {
        var (first, second) = (new Lonely(), new Lonely());
        LoadScene(null, first).Root.Destroy();
        LoadScene(null, second);
        RunFrames();

        Assert.Same(first, Lonely.Instance);
        Assert.False(second.IsAlive());
    }

    private sealed class Lonely : Singleton<Lonely>;
}
