using System.Collections;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Verdigo.Desktop.Launch;

/// <summary>When the runtime swaps a method's first quick code for optimised code, settled as the process starts.</summary>
internal static partial class Optimiser
{
    private const string CALL_COUNTING_DELAY = "DOTNET_TC_CallCountingDelayMs";
    private const string HEADLESS = "--headless";

    /// <summary>
    /// The runtime counts a method's calls only once no method has run for the first time in the last 100 ms. A headless run
    /// never waits for a frame and reaches new code all the time, so the counting kept being put off and a bot played most of
    /// its run on first quick code, some 20 % slower. The delay is read only as the runtime starts: a headless run on Linux
    /// starts itself again at once, the same process with the same command line, with the delay off. A window keeps it, so
    /// that its first frames do not wait on the optimiser.
    /// </summary>
    public static void OptimiseWithoutDelay()
    {
        // Only the game's own process is restarted: a test host or another program that runs the launcher is not ours.
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(CALL_COUNTING_DELAY) is not null
            || Assembly.GetEntryAssembly() != typeof(Optimiser).Assembly)
        {
            return;
        }

        string?[] commandLine;
        try
        {
            var words = Encoding.UTF8.GetString(File.ReadAllBytes("/proc/self/cmdline")).Split('\0');
            commandLine = [.. words.Take(words.Length - 1), null];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return;
        }

        var environment = new List<string?>();
        foreach (DictionaryEntry variable in Environment.GetEnvironmentVariables())
        {
            environment.Add($"{variable.Key}={variable.Value}");
        }

        environment.Add($"{CALL_COUNTING_DELAY}=0");
        environment.Add(null);

        // Returns only if the process could not be replaced, and then the run goes on as it is.
        _ = Execute("/proc/self/exe", commandLine, [.. environment]);
    }

    /// <summary>
    /// As <see cref="OptimiseWithoutDelay()"/>, from the raw command line before anything else has run, when it plainly asks
    /// for a headless run: the process that goes on would otherwise repeat what this one did, the parsing of the options
    /// among it. A command line that says so less plainly is known once it is parsed.
    /// </summary>
    public static void OptimiseWithoutDelay(string[] arguments)
    {
        // A value after the flag, as in --headless false, is for the parser to judge.
        var at = Array.IndexOf(arguments, HEADLESS);
        if (at >= 0 && (at == arguments.Length - 1 || arguments[at + 1].StartsWith("--", StringComparison.Ordinal)))
        {
            OptimiseWithoutDelay();
        }
    }

    [LibraryImport("libc", EntryPoint = "execve", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Execute(string path, string?[] arguments, string?[] environment);
}
