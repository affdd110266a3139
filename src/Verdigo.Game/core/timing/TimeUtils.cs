using System.Globalization;

namespace Verdigo.Game.Core.Timing;

/// <summary>Writes and reads durations such as "1h 30m". The letters are the same in every language.</summary>
public static class TimeUtils
{
    [Flags]
    public enum FormatFlags
    {
        None = 0,
        AlwaysShowSeconds = 1,
        ZeroPadSeconds = 2,
    }

    /// <param name="time">Seconds; less than none reads as none.</param>
    public static string FormatTimeLeft(int time, FormatFlags flags = FormatFlags.None)
    {
        var left = TimeSpan.FromSeconds(Math.Max(time, 0));
        var isPadded = left.Days > 0 || flags.HasFlag(FormatFlags.ZeroPadSeconds);
        var seconds = isPadded ? $"{left.Seconds:D2}s" : $"{left.Seconds}s";
        return (left, flags.HasFlag(FormatFlags.AlwaysShowSeconds)) switch
        {
            ({ Days: > 0 }, true) => $"{left.Days}d {left.Hours}h {left.Minutes}m {seconds}",
            ({ Days: > 0 }, false) => $"{left.Days}d {left.Hours}h",
            ({ Hours: > 0 }, true) => $"{left.Hours}h {left.Minutes}m {seconds}",
            ({ Hours: > 0 }, false) => $"{left.Hours}h {left.Minutes}m",
            ({ Minutes: > 0 }, _) => $"{left.Minutes}m {seconds}",
            _ => seconds,
        };
    }

    public static long MillisecondsFromFormattedTime(string formattedTimeLeft) =>
        Total(formattedTimeLeft, ("d", 86_400_000), ("h", 3_600_000), ("ms", 1), ("m", 60_000), ("s", 1000));

    /// <summary>Knows hours, minutes and seconds only.</summary>
    public static int SecondsFromFormattedTime(string formattedTimeLeft) =>
        (int)Total(formattedTimeLeft, ("h", 3600), ("m", 60), ("s", 1));

    /// <exception cref="FormatException">The postfix follows something that is no number.</exception>
    public static bool HasTimePostfix(string text, string postfix, out int data)
    {
        var hasPostfix = text.EndsWith(postfix, StringComparison.Ordinal);
        data = hasPostfix ? int.Parse(text[..^postfix.Length], CultureInfo.InvariantCulture) : 0;
        return hasPostfix;
    }

    // Each word counts in the first unit that it ends with, or not at all.
    private static long Total(string text, params (string Postfix, long Size)[] units) => text.Split(' ').Sum(word =>
    {
        foreach (var (postfix, size) in units)
        {
            if (HasTimePostfix(word, postfix, out var count))
            {
                return count * size;
            }
        }

        return 0;
    });
}
