/*
 * Provides the base of the System scene: reporting, signals, performance, time and variables. Its
 * object stands first in BuildScene, so its components are created before those of the other
 * areas.
 */
using Verdigo.Game.Core.Performance;
using Verdigo.Game.Core.Sessions;
using Verdigo.Game.Devtools.Importing;
using Verdigo.Game.Devtools.Logs;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Merge.Layouts;
using Verdigo.Game.Services.Support;

namespace Verdigo.Game.Composition;

public sealed partial class DI
{
    private static SceneObject Shell() =>
        new SceneObject("Shell").With(new Reporter(), new SignalManager(), new PerformanceManager());

    private void BindShell()
    {
        Container.Bind<SignalManager, ISignalNameResolver>().ToFound();
        // The manager is resolved only when Signals is asked for, not while bindings are still
        // being installed; the next line does the same for its events.
        Container.Bind<Signals>().ToMethod(() => Container.Resolve<SignalManager>().Signals);
        Container.Bind<IEventSignals>().ToMethod(() => Container.Resolve<SignalManager>().Events);
        Container.Bind<Reporter, IReporter>().ToFound();
        // Bound to itself, with no component placed for it above.
        Container.Bind<Factory>();
        Container.Bind<IBoardLayoutImporter>().To<BoardLayoutImporter>();
        Container.Bind<GameTime>();
        Container.Bind<VariableStore>();
        Container.Bind<ISessionCount>().To<SessionCount>();
        Container.Bind<PerformanceManager, IPerformance, IPerformanceMetrics>().ToFound();
    }
}
