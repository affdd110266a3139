/*
 * Places the analytics, device and notification components, and keeps the notifiers on an object
 * of their own so that BuildSystems can start them much later than the services. The bindings
 * choose a notification system by platform and carry the support manager over from one run of the
 * game to the next.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.Devices;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.Services.Devices;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Services.Notifications.BackEnds;
using Verdigo.Game.Services.Notifications.Notifiers;
using Verdigo.Game.Services.Support;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    private static SceneObject Services()
    {
        var analytics = Host.Content.Load<AnalyticsSettings>();
        return new SceneObject("Services").With(
            new RuntimeAnalyticsConstants(analytics),
            new PerformanceSession(analytics.mPerformanceMarks),
            new AnalyticsViewer(),
            new DeviceFreeSpace(),
            new NotificationDispatcher(Host.Content.Load<NotificationKinds>().mData),
            new PushNotifications(Host.Settings.Get<PushNotifications.Data[]>("push")));
    }

    private static SceneObject Notifiers()
    {
        var energy = Host.Content.Load<CurrencyType>("Energy");
        // The notifier gets the ID of the first daily task subtype alone. An empty list fails
        // here, while the scene is being built.
        var dailyTasks = Host.Content.Load<DailyTasksConfig>().mDailyTasks.data.EventSubTypes[0];
        return new SceneObject("Notifiers").With(
            new EnergyNotifier(energy),
            new ProducersReadyNotifier(energy),
            new DailyTasksNotifier(new(dailyTasks.ID)),
            new CollectionEventNotifier(),
            new CurrencyEventNotifier(),
            new SpecialOfferNotifier(),
            new TestNotifier(SignalType.Named("NotificationTest")));
    }

    private void BindServices()
    {
        Container.Bind<IRuntimeAnalyticsConstants>().ToFound<RuntimeAnalyticsConstants>();
        Container.Bind<NotificationDispatcher>().ToFound();
        // The platform is asked for when the system is resolved, not at install, so the device may
        // be bound after this. Android gets its own system and any other platform the dummy, which
        // spares callers a platform check.
        Container.Bind<INotificationSystem>().ToMethod(() => Container.Resolve<IDevice>().Platform == RuntimePlatform.Android
            ? Container.Create<NotificationSystemAndroid>()
            : Container.Create<NotificationSystemDummy>());
        // A support manager that outlived a reload is found through its static Instance. It is
        // reinjected so that it takes its dependencies from the new container and not from the run
        // that was thrown away. With none alive, the container makes a new one.
        if (SupportManager.Instance is { } survivor)
        {
            Container.Bind<SupportManager>().ToMethod(() => Container.Reinject(survivor));
        }
        else
        {
            Container.Bind<SupportManager>().ToNewObject<SupportManager>();
        }
    }
}
