/*
 * Builds the objects for restoring and reloading the game and binds the services around them. On
 * the Reloader object a handler answers the ReloadAfterRestore signal with ReloadAll, so the
 * reloader has to be made before it.
 */
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Saves() =>
        new SceneObject("Saves",
            new SceneObject("Reloader")
                .With(new GameReloader(), out var reloader)
                .With(new SignalHandler(SignalType.Named("ReloadAfterRestore"), reloader.ReloadAll)))
            .With(new GameSnapshot(Host.Content.Load<LocalGameSnapshots>()));

    private void BindSaves()
    {
        Container.Bind<GameResetter>().ToFound();
        Container.Bind<GameSnapshot>().ToFound();
        Container.Bind<ITutorialManager>().To<NullTutorialManager>();
    }
}
