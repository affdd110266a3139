/*
 * Builds the service components and binds two interfaces. The analytics settings are loaded once
 * and serve both the constants and the performance session. Notifications go to a
 * NullNotificationDispatcher, so no component for them is placed here.
 */
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.Services.Devices;
using Verdigo.Game.Services.Notifications;

namespace Verdigo.Game.Core.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Services()
    {
        var analytics = Host.Content.Load<AnalyticsSettings>();
        return new SceneObject("Services").With(
            new RuntimeAnalyticsConstants(analytics),
            new PerformanceSession(analytics.mPerformanceMarks),
            new DeviceFreeSpace());
    }

    private void BindServices()
    {
        Container.Bind<IRuntimeAnalyticsConstants>().ToFound<RuntimeAnalyticsConstants>();
        Container.Bind<INotificationDispatcher>().To<NullNotificationDispatcher>();
    }
}
