/*
 * Builds and records events about the device, the frame rate, notifications and content downloads.
 * Most pass through RecordEvent, which reads the blacklist from the container and drops an event
 * whose name is on it. The client device and debug reset events go straight to the IAnalytics they
 * are given, and so skip that check. The three download events share two helpers: NewDownloadEvent
 * starts them with the standard parameters and the package, and RecordDownload adds the network
 * type and records them.
 */
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Core.Performance;
using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Core.Analytics;

// Events about the device and the application, rather than about play.
public static partial class AnalyticsExtensions
{
    /// <summary>Never blacklisted: it is sent before the remote settings exist.</summary>
    public static void RecordClientDeviceEvent(IAnalytics analytics, Container container)
    {
        var facts = container.Resolve<IDevice>().Facts;
        var performance = container.Resolve<IPerformance>();
        var gameEvent = NewEvent("clientDevice");
        // An unknown manufacturer is left out altogether, not sent as an empty string. The result
        // of AddParam can be dropped here because copies of a GameEvent share one parameter list.
        if (!string.IsNullOrEmpty(facts.Manufacturer))
        {
            gameEvent.AddParam("manufacturer", facts.Manufacturer);
        }

        // Calling the service directly keeps IRemoteConfig from being resolved, which RecordEvent
        // would do first.
        analytics.RecordEvent(gameEvent
            .AddParam("deviceName", facts.Name)
            .AddParam("deviceType", facts.Type)
            .AddParam("hardwareVersion", facts.Model)
            .AddParam("processorType", facts.ProcessorType)
            .AddParam("graphicsDeviceName", facts.GraphicsDeviceName)
            .AddParam("operatingSystem", facts.OperatingSystem)
            .AddParam("operatingSystemVersion", facts.OperatingSystemVersion)
            .AddParam("timezoneOffset", facts.TimezoneOffset)
            .AddParam("userLanguage", facts.LanguageCode)
            .AddParam("deviceId", analytics.DeviceID)
            .AddParam("processorFrequency", performance.ProcessorFrequencyMHz)
            .AddParam("processorCount", performance.ProcessorCount)
            .AddParam("systemMemory", performance.SystemMemorySize)
            .AddParam("graphicsMemory", performance.GraphicsMemorySize));
    }

    /// <summary>
    /// The frame rate and battery use come from the device's performance service, the two load
    /// times from the metrics that the caller passes in.
    /// </summary>
    public static void RecordPerformanceEvent(IPerformance performance, IPerformanceMetrics metrics, Container container) =>
        RecordEvent(container, NewEvent("performanceEvent")
            .AddStandard(container)
            .AddParam("fps", performance.FPS)
            .AddParam("batteryUsagePerMin", performance.BatteryUsagePerMin)
            .AddParam("coreLoopLoadTime", metrics.GetSceneSetLoadTime(SceneSet.CORE_LOOP))
            .AddParam("metagameLoadTime", metrics.GetSceneSetLoadTime(SceneSet.METAGAME)));

    /// <summary>Never blacklisted.</summary>
    public static void RecordDebugGameResetEvent(IAnalytics analytics) => analytics.RecordEvent(NewEvent("debugGameReset"));

    /// <summary>
    /// The new state is read from the game while the event is built, so call this after the setting
    /// has changed.
    /// </summary>
    public static void RecordNotificationStateChangedEvent(Container container) =>
        RecordEvent(container, NewEvent("notificationStateChanged").AddStandard(container).AddNotificationsOn(container));

    public static void RecordContentDownloadStartedEvent(Container container, string packageId) =>
        RecordDownload(container, NewDownloadEvent("contentDownloadStarted", container, packageId));

    public static void RecordContentDownloadCompletedEvent(Container container, string package, float seconds) => RecordDownload(
        container, NewDownloadEvent("contentDownloadCompleted", container, package).AddParam("contentDownloadTime", seconds));

    /// <param name="errorCode">1 for no internet, 2 for anything else.</param>
    public static void RecordContentDownloadFailedEvent(Container container, string packageId, int errorCode) => RecordDownload(
        container,
        NewDownloadEvent("contentDownloadFailed", container, packageId).AddParam("contentDownloadErrorCode", errorCode));

    /// <summary>
    /// Only starts the event. The caller may add parameters of its own before handing it to
    /// RecordDownload.
    /// </summary>
    private static GameEvent NewDownloadEvent(string name, Container container, string packageId) =>
        NewEvent(name).AddStandard(container).AddParam("contentPackageID", packageId);

    /// <summary>
    /// Reachability is read at the moment of recording, so the start and the end of one download
    /// can report different networks.
    /// </summary>
    private static void RecordDownload(Container container, GameEvent gameEvent) =>
        RecordEvent(container, gameEvent.AddParam("networkType", container.Resolve<IDevice>().Reachability));
}
