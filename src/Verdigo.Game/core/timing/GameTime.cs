using System.Globalization;

namespace Verdigo.Game.Core.Timing;

/// <summary>
/// The game's clock. A timestamp is whole seconds since 1970 in UTC, and a game day begins at 08:00 local time.
/// </summary>
public sealed class GameTime
{
    public const int HourInSeconds = 3600;
    public const int DayInSeconds = 86400;

    private const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    private long mApplicationStartTimestamp = EpochTimestamp();

    /// <summary>East of UTC is positive.</summary>
    public static long TimeZoneUtcOffsetSeconds => (long)Clock.LocalZone.GetUtcOffset(Clock.UtcNow).TotalSeconds;

    public GameTimeSchedular Schedular { get; } = new();
    public int DayStartHour => 8;
    public long Now => EpochTimestamp();

    public static DateTime GetEpoch() => DateTime.UnixEpoch;

    public static long EpochTimestamp() => EpochTimestamp(Clock.UtcNow.UtcDateTime);

    public static long EpochTimestamp(DateTime now) => EpochTimestamp(now, DateTime.UnixEpoch);

    /// <summary>A date that is not marked as local is taken as UTC.</summary>
    public static long EpochTimestamp(DateTime now, DateTime epoch) =>
        (ToUtc(now) - ToUtc(epoch)).Ticks / TimeSpan.TicksPerSecond;

    public static int SecondsBetweenTimestamps(long before, long after) => (int)(after - before);

    public static int SecondsBetweenTimestamps(DateTime before, DateTime after) => (int)EpochTimestamp(after, before);

    public static string FormatDateTime(DateTime date)
    {
        var face = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        var offset = date.Kind == DateTimeKind.Utc ? TimeSpan.Zero : Clock.LocalZone.GetUtcOffset(face);
        return new DateTimeOffset(face, offset).ToString(DATE_FORMAT + " 'GMT'zzz", CultureInfo.InvariantCulture);
    }

    public static string FormatDateTimeLocal(DateTime date) => ToLocal(date).ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    public long CurrentTimestamp() => Now;

    public long GetApplicationStartTimestamp() => mApplicationStartTimestamp;

    public long GetDayStartTimestamp() => GetDayStartTimestamp(Now);

    public long GetDayStartTimestamp(long timestamp) => GetDayStartTimestamp(DateTime.UnixEpoch.AddSeconds(timestamp));

    public long GetDayStartTimestamp(DateTime timestamp)
    {
        var start = ToLocal(timestamp).AddHours(-DayStartHour).Date.AddHours(DayStartHour);
        return EpochTimestamp(DateTime.SpecifyKind(start, DateTimeKind.Local));
    }

    /// <summary>Fires the timers that are due. Only a loaded board calls this.</summary>
    public void Update() => Schedular.UpdateTimer(Now);

    /// <summary>Drops every timer and counts this moment as the application's start.</summary>
    internal void Restart()
    {
        mApplicationStartTimestamp = Now;
        Schedular.Clear();
    }

    // "Local" means the host's zone, which need not be the system's.
    private static DateTime ToUtc(DateTime date) => DateTime.SpecifyKind(
        date.Kind == DateTimeKind.Local ? date - Clock.LocalZone.GetUtcOffset(new DateTime(date.Ticks)) : date, DateTimeKind.Utc);

    private static DateTime ToLocal(DateTime date) => TimeZoneInfo.ConvertTimeFromUtc(ToUtc(date), Clock.LocalZone);
}
