using System.Reflection;
using System.Text.RegularExpressions;

namespace Verdigo.Engine.Hosting;

/// <summary>
/// A library of the game's that the runtime could not load, as when an install lost it or cut it short: which code first
/// needed it is of no help to whoever installed the game, so it is told as an install's mistake, by the library's name.
/// </summary>
public static partial class MissingLibrary
{
    /// <summary>The mistake to tell, or none when no library failed to load.</summary>
    public static LaunchException? Of(Exception exception)
    {
        for (Exception? cause = exception; cause is not null; cause = cause.InnerException)
        {
            if (NameOf(cause) is { Length: > 0 } name)
            {
                return new LaunchException(
                    $"The game's library {name} cannot be loaded: it is missing or damaged. Installing the game again mends it.");
            }

            // Listing a library's classes fails on the first that needs another library.
            if (cause is ReflectionTypeLoadException { LoaderExceptions: var failures }
                && failures.OfType<Exception>().Select(Of).FirstOrDefault(told => told is not null) is { } first)
            {
                return first;
            }
        }

        return null;
    }

    private static string? NameOf(Exception exception) => exception switch
    {
        // The runtime names an assembly that it could not load by its full name, where a file that code opened has a path.
        FileNotFoundException or FileLoadException or BadImageFormatException
            when FileNameOf(exception) is { } file && file.Contains(", Version=", StringComparison.Ordinal)
            => new AssemblyName(file).Name + ".dll",
        DllNotFoundException => QuotedName().Match(exception.Message) is { Success: true } match
            ? match.Groups[1].Value
            : "of the system's",
        _ => null,
    };

    private static string? FileNameOf(Exception exception) => exception switch
    {
        FileNotFoundException missing => missing.FileName,
        FileLoadException unloadable => unloadable.FileName,
        BadImageFormatException damaged => damaged.FileName,
        _ => null,
    };

    [GeneratedRegex("'([^']+)'")]
    private static partial Regex QuotedName();
}
