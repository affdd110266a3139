/*
 * Sets up device, privacy, analytics and store services for the System scene. Some are components
 * placed on one object and bound by finding them there; the others start as null implementations,
 * which hold until a platform replaces them.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Core.Privacy;
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Services.Privacy;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.Shop.Store;

namespace Verdigo.Game.Composition;

public sealed partial class DI
{
    private static SceneObject Services() => new SceneObject("Services").With(
        new DeviceSafeArea(),
        new InternetReachabilityManager(),
        new PrivacyManager(SignalType.Named("ResetAll")),
        new AnalyticsManager());

    private void BindServices()
    {
        // A platform rebinds those of these that it has, and binds its analytics services.
        Container.Bind<IDevice>().To<NullDevice>();
        // With no platform rebinding, this null object is what gets injected, so its users find a
        // binding on every build.
        Container.Bind<IAdMediation>().To<NullAdMediation>();
        Container.Bind<IStoreService>().To<NullStoreService>();
        Container.Bind<IPushService>().To<NullPushService>();
        Container.Bind<ICrashReporter>().To<NullCrashReporter>();
        Container.Bind<IRemoteSettingsService>().To<NullRemoteSettingsService>();

        // From here on each binding looks for a component, so its class has to stay in the list
        // that Services builds.
        Container.Bind<DeviceSafeArea>().ToFound();
        Container.Bind<IInternetReachability>().ToFound<InternetReachabilityManager>();
        Container.Bind<IPrivacy, ITrackingConsent>().ToFound<PrivacyManager>();
        Container.Bind<IAnalytics, IFirebase, IRemoteGameParameters>().ToFound<AnalyticsManager>();
    }
}
