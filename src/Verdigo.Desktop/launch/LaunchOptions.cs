using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Verdigo.Game.Composition;
using Verdigo.Game.Devtools.ArtTools;

namespace Verdigo.Desktop.Launch;

public sealed record LaunchOptions(
    string DataFolder, bool IsOffline, bool IsHeadless, long? Now, bool IsUncapped, string? ScriptFile)
{
    /// <summary>A tool's scene to open in place of the game.</summary>
    public string? Scene { get; init; }

    /// <summary>Plays to a verdict, in a data folder that is thrown away.</summary>
    public AutomatedCheck? Check { get; init; }

    /// <summary>None when only help or the version was asked for, which has then been printed.</summary>
    public static LaunchOptions? Parse(string[] arguments) => ParsePlain(arguments) ?? ParseFully(arguments);

    /// <summary>
    /// Reads a command line of the plainest form, which every launch from a shortcut or a script has: each option once, by
    /// its full name, a value as the word after it. Loading the command-line library and building its parser would take a
    /// launch some 20 ms, before anything else can start. None when the line has any other form, such as an option that is
    /// wrong, help or a tool's scene, which the library then reads.
    /// </summary>
    internal static LaunchOptions? ParsePlain(string[] arguments)
    {
        string? data = null, script = null;
        long? now = null;
        bool isOffline = false, isHeadless = false, isUncapped = false;
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < arguments.Length; i++)
        {
            var name = arguments[i];
            if (!given.Add(name))
            {
                return null;
            }

            switch (name)
            {
                case "--offline":
                    isOffline = true;
                    continue;
                case "--headless":
                    isHeadless = true;
                    continue;
                case "--uncapped":
                    isUncapped = true;
                    continue;
                case "--data" or "--script" or "--now":
                    break;
                default:
                    return null;
            }

            // The library takes a value that starts as an option, a response file or a directive would for something else.
            if (++i == arguments.Length || arguments[i] is not { Length: > 0 } value
                || value[0] is '-' or '@' or '[' || value is "/h" or "/?")
            {
                return null;
            }

            switch (name)
            {
                case "--data":
                    data = value;
                    break;
                case "--script":
                    script = value;
                    break;
                default:
                    if (value.Length > 10 || !value.All(char.IsAsciiDigit))
                    {
                        return null;
                    }

                    now = long.Parse(value, CultureInfo.InvariantCulture);
                    if (now > uint.MaxValue)
                    {
                        return null;
                    }

                    break;
            }
        }

        return new(data ?? DefaultDataFolder, isOffline, isHeadless, now, isUncapped, script);
    }

    internal static LaunchOptions? ParseFully(string[] arguments)
    {
        var data =
            new Option<string>("--data") { HelpName = "DIR", Description = "The folder that holds saves and preferences." };
        var offline = new Option<bool>("--offline") { Description = "Make no request; the network reads as unreachable." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, on a virtual clock." };
        var now = new Option<long?>("--now") { HelpName = "UNIX", Description = "Start the wall clock at this time." };
        var uncapped = new Option<bool>("--uncapped") { Description = "No frame limit and no vsync, for measuring." };
        var script = new Option<string>("--script") { HelpName = "FILE", Description = "Play the file's steps, then quit." };
        var tests = new Option<bool>("--integration-tests") { Description = "Run the integration tests in a throw-away folder." };
        var soak = new Option<bool>("--save-soak") { Description = "Play the archived cloud saves in a throw-away folder." };
        var scene = new Option<string>("--scene") { Description = "Open an artist's scene in place of the game." }
            .AcceptOnlyFromAmong(DIArtSandbox.SCENE_NAME, SpriteCreator.SCENE_NAME);
        var command = new RootCommand("Verdigo: merge, fill orders and bring wild places back to life.")
        {
            data, offline, headless, now, uncapped, script, tests, soak, scene,
        };

        // What each option that takes a value expects, in place of the parser's own words.
        var expects = new Dictionary<Option, string>
        {
            [data] = "--data takes one folder, as in --data DIR",
            [now] = $"--now takes one Unix time in seconds, a whole number from 0 to {uint.MaxValue}",
            [script] = "--script takes one file of steps, as in --script FILE",
            [scene] = $"--scene takes the name of one scene: {DIArtSandbox.SCENE_NAME} or {SpriteCreator.SCENE_NAME}",
        };
        var parsed = command.Parse(arguments);
        if (parsed.Errors is [var error, ..])
        {
            var message = OptionOf(error.SymbolResult) is { } option && expects.TryGetValue(option, out var expected)
                ? $"{expected}."
                : parsed.UnmatchedTokens is [var unknown, ..] ? $"'{unknown}' is neither an option nor the value of one."
                : error.Message;
            throw new LaunchException($"{message} Try --help.");
        }

        if (parsed.Action is not null)
        {
            parsed.Invoke();
            return null;
        }

        // A value left out lets the parser take the next option for it, as in --data --headless; an empty one names nothing.
        var names = command.Options.SelectMany(option => option.Aliases.Append(option.Name)).ToHashSet(StringComparer.Ordinal);
        foreach (var option in new[] { data, script })
        {
            if (parsed.GetValue(option) is { } value && (value.Length == 0 || names.Contains(value)))
            {
                throw new LaunchException($"{expects[option]}. Try --help.");
            }
        }

        if (parsed.GetValue(now) is < 0 or > uint.MaxValue)
        {
            throw new LaunchException($"{expects[now]}. Try --help.");
        }

        var check = parsed.GetValue(tests)
            ? AutomatedCheck.IntegrationTests
            : parsed.GetValue(soak) ? AutomatedCheck.SaveSoak : null;
        if (check is not null && new Option[] { tests, soak, data, script, scene }.Count(IsGiven) > 1)
        {
            throw new LaunchException(
                "--integration-tests and --save-soak go neither together nor with --data, --script or --scene.");
        }

        return new(
            parsed.GetValue(data) ?? DefaultDataFolder,
            parsed.GetValue(offline),
            parsed.GetValue(headless),
            parsed.GetValue(now),
            parsed.GetValue(uncapped),
            parsed.GetValue(script))
        {
            Scene = check?.Scene ?? parsed.GetValue(scene),
            Check = check,
        };

        bool IsGiven(Option option) => parsed.GetResult(option) is { Implicit: false };
    }

    /// <summary>
    /// Whether the command line, even one that does not parse, is for a player at a window: it names no option of a run
    /// without one, nor asks for help.
    /// </summary>
    public static bool AsksForWindow(IEnumerable<string> arguments) => !arguments.Any(argument =>
        argument.Split('=', ':')[0] is "--headless" or "--script" or "--integration-tests" or "--save-soak"
            or "--help" or "-h" or "-?" or "/h" or "/?" or "--version");

    private static Option? OptionOf(SymbolResult? result) => result switch
    {
        OptionResult option => option.Option,
        ArgumentResult { Parent: OptionResult option } => option.Option,
        _ => null,
    };

    private static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Verdigo");
}
