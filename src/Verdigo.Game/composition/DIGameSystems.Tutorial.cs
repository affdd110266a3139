using Verdigo.Game.Player.Tutorials;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    // In this order a dynamic stage begins in the frame in which it is queued.
    private static SceneObject Tutorial() => new SceneObject("Tutorial").With(
        new DynamicTutorialManager(SignalType.Named("ResetAll")),
        new TutorialManager(SignalType.Named("ResetAll")));

    private void BindTutorial()
    {
        if (!Container.HasBinding<Curriculum>())
        {
            Container.Bind<Curriculum>().ToMethod(Curriculum.Load);
        }

        Container.Bind<TutorialManager, ITutorialManager, ITutorialProgress>().ToFound<TutorialManager>();
        Container.Bind<DynamicTutorialManager>().ToFound();
    }
}
