/*
 * Builds the scene object for live events and binds what works with it. The scheduler and the
 * rewards are attached first, because the manager takes both in its constructor. The manager is
 * bound to the instance in the scene, the migration to a loaded one.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.LiveEvents.Migrations;
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.Player.Migrations;

namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject LiveEvents() =>
        new SceneObject("LiveEvents")
            .With(new EventScheduler(), out var scheduler)
            .With(new EventRewards(), out var rewards)
            .With(new EventManager(Host.Content.Load<EventManagerConfig>(), scheduler, rewards, kinds: []));

    private void BindLiveEvents()
    {
        Container.Bind<Factory>();
        Container.Bind<EventManager>().ToFound();
        Container.Bind<EventLocalisation>();
        Container.Bind<IMigration<EventsState>>().ToInstance(Host.Content.Load<EventsStateMigration>());
    }
}
