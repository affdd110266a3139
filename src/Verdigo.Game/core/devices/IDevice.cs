namespace Verdigo.Game.Core.Devices;

public enum RuntimePlatform
{
    Android,
    IOS,
    Linux,
    Windows,
    OSX,
    WebGL,
    WindowsStore,
}

/// <summary>The numbers are sent to analytics.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>The machine that the game runs on.</summary>
public interface IDevice
{
    /// <summary>The same in every run, whatever becomes of the preferences.</summary>
    string UniqueId { get; }

    RuntimePlatform Platform { get; }
    DeviceFacts Facts { get; }

    /// <summary>Read every frame.</summary>
    NetworkReachability Reachability { get; }

    /// <summary>The part of the screen that no notch or rounded corner covers, in pixels. Read every frame.</summary>
    Rect SafeArea { get; }
}

/// <summary>How a device describes itself to analytics and support.</summary>
public sealed record DeviceFacts
{
    public const string UNKNOWN = "Unknown";

    public string? Manufacturer { get; init; }
    public string Name { get; init; } = UNKNOWN;
    public string Type { get; init; } = UNKNOWN;
    public string Model { get; init; } = UNKNOWN;
    public string ProcessorType { get; init; } = UNKNOWN;
    public string GraphicsDeviceName { get; init; } = UNKNOWN;
    public string OperatingSystem { get; init; } = UNKNOWN;
    public string OperatingSystemVersion { get; init; } = UNKNOWN;

    /// <summary>From UTC, such as "+0100".</summary>
    public string TimezoneOffset { get; init; } = "+0000";

    public string LanguageCode { get; init; } = "en";
    public string CountryCode { get; init; } = "";
}

/// <summary>A nameless machine with a whole screen, which is online when the host is.</summary>
[NullInterface(typeof(IDevice), DIHeirarchy.System)]
public class NullDevice : IDevice
{
    public virtual string UniqueId => "0123456789abcdef0123456789abcdef";
    public RuntimePlatform Platform => RuntimePlatform.Linux;
    public virtual DeviceFacts Facts { get; } = new();
    public virtual Rect SafeArea => Screen.Rect;

    public virtual NetworkReachability Reachability =>
        Host.IsOffline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
}
