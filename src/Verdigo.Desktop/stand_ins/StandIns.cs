/*
 * Points the container's service interfaces at the desktop classes, and adds the local server only
 * when the launch calls for one.
 */
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Services.Analytics.Providers;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.Shop.Store;

namespace Verdigo.Desktop.StandIns;

/// <summary>
/// Plugs the desktop's stand-ins in where a phone has outside services. Nothing that they get leaves the machine.
/// </summary>
public static class StandIns
{
    public static void Install(Container system)
    {
        system.Rebind<IDevice>().To<DesktopDevice>();
        system.Rebind<IAdMediation>().To<PretendAdService>();
        system.Rebind<IStoreService>().To<PretendStore>();
        // Bound under its own type because PrimaryAnalyticsFile takes the concrete class in its
        // constructor; the interface is an alias of this binding.
        system.Bind<RemoteSettingsFile>();
        system.Rebind<IRemoteSettingsService>().ToAlias<RemoteSettingsFile>();
        system.Bind<IPrimaryAnalyticsService>().To<PrimaryAnalyticsFile>();
        system.Bind<ISecondAnalyticsService>().To<SecondAnalyticsFile>();
        system.Bind<IAttributionService>().To<AttributionFile>();
        system.Bind<ISocialAppEvents>().To<SocialAppEventsFile>();
        // An offline game, or settings that name a services server, leave this interface without a
        // binding from here.
        if (EmbeddedServer.IsWanted)
        {
            system.Bind<IEmbeddedServer>().To<EmbeddedServer>();
        }
    }
}
