using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Devtools.Bots;

/// <summary>Takes a bot past the tutorial as a player who follows every stage would.</summary>
public sealed class AutoplayTutorial(Container container) : IAutoplayTutorial
{
    private const int TUTORIAL_SETTLE_FRAMES = 3;

    // Asked for at each use, as a bot made after a rebinding would have been given the new one.
    private ITutorialManager Tutorials => container.Resolve<ITutorialManager>();

    public bool IsStageRunning => Tutorials.ActiveTutorial is not null;

    public IEnumerator SeeThrough()
    {
        var tutorials = Tutorials;
        while (tutorials.ActiveTutorial is { } stage)
        {
            yield return WaitForFrames(TUTORIAL_SETTLE_FRAMES);
            tutorials.AdvanceTutorialStageUntilAfter(stage);
            yield return WaitForFrames(TUTORIAL_SETTLE_FRAMES);

            // The next stage may have begun already, and will not end unless it is skipped in its turn.
            yield return Wait.While(() => tutorials.ActiveTutorial == stage);
        }
    }

    private static IEnumerator WaitForFrames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            yield return null;
        }
    }
}
