using Verdigo.Game.Services.Analytics.Providers;
using Verdigo.Game.Services.Devices;

namespace Verdigo.Desktop.StandIns;

/// <summary>Plugs the desktop's stand-ins in where a phone has outside services. Nothing that they get leaves the machine.</summary>
public static class DesktopServices
{
    public static void Install(Container system)
    {
        system.Rebind<IDevice>().To<DesktopDevice>();
        system.Bind<RemoteSettingsFile>();
        system.Rebind<IRemoteSettingsService>().ToAlias<RemoteSettingsFile>();
        system.Rebind<IPrimaryAnalyticsService>().To<PrimaryAnalyticsFile>();
        system.Rebind<ISecondAnalyticsService>().To<SecondAnalyticsFile>();
        system.Rebind<IAttributionService>().To<AttributionFile>();
        system.Rebind<ISocialAppEvents>().To<SocialAppEventsFile>();
    }
}
