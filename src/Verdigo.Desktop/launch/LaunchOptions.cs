using System.CommandLine;

namespace Verdigo.Desktop.Launch;

public sealed record LaunchOptions(string DataFolder, bool IsOffline, bool IsHeadless, long? Now, bool IsUncapped, string? ScriptFile)
{
    /// <summary>None when only help or the version was asked for, which has then been printed.</summary>
    public static LaunchOptions? Parse(string[] arguments)
    {
        var data = new Option<string>("--data") { HelpName = "DIR", Description = "The folder that holds saves and preferences." };
        var offline = new Option<bool>("--offline") { Description = "Make no request; the network reads as unreachable." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, on a virtual clock." };
        var now = new Option<long?>("--now") { HelpName = "UNIX", Description = "Start the wall clock at this time." };
        var uncapped = new Option<bool>("--uncapped") { Description = "No frame limit and no vsync, for measuring." };
        var script = new Option<string>("--script") { HelpName = "FILE", Description = "Play the file's steps, then quit." };
        var command = new RootCommand("Verdigo: merge, fill orders and bring wild places back to life.")
        {
            data, offline, headless, now, uncapped, script,
        };

        var parsed = command.Parse(arguments);
        if (parsed.Errors is [var error, ..])
        {
            throw new LaunchException($"{error.Message} Try --help.");
        }

        if (parsed.Action is not null)
        {
            parsed.Invoke();
            return null;
        }

        if (parsed.GetValue(now) is < 0 or > uint.MaxValue)
        {
            throw new LaunchException($"--now takes seconds since 1970, from 0 to {uint.MaxValue}.");
        }

        return new(
            parsed.GetValue(data) ?? DefaultDataFolder,
            parsed.GetValue(offline),
            parsed.GetValue(headless),
            parsed.GetValue(now),
            parsed.GetValue(uncapped),
            parsed.GetValue(script));
    }

    private static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Verdigo");
}
