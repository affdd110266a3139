/*
 * Describes this computer to the game through an id kept by StoredId and facts gathered anew from
 * the runtime, the host and the clock at each read.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Verdigo.Game.Core.Devices;

namespace Verdigo.Desktop.StandIns;

/// <summary>This computer. Its id is random, and belongs to the data folder.</summary>
public sealed class DesktopDevice : NullDevice
{
    private readonly StoredId mId = new("device-id");

    public override string UniqueId => mId.GetOrCreate();

    /// <summary>
    /// The offset holds for the current moment, so it follows summer time. Formatted as "+05:30",
    /// it loses its colon and becomes "+0530".
    /// </summary>
    public override DeviceFacts Facts => new()
    {
        Name = Environment.MachineName,
        Type = "PC",
        Model = RuntimeInformation.RuntimeIdentifier,
        ProcessorType = RuntimeInformation.ProcessArchitecture.ToString(),
        GraphicsDeviceName = Host.Current.Options.IsHeadless ? "None" : "OpenGL",
        OperatingSystem = Platform.ToString(),
        OperatingSystemVersion = RuntimeInformation.OSDescription,
        TimezoneOffset = TimeZoneInfo.ConvertTime(Clock.UtcNow, Clock.LocalZone)
            .ToString("zzz", CultureInfo.InvariantCulture)
            .Replace(":", ""),
    };
}
