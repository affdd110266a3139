/*
 * Checks which exceptions MissingLibrary.Of turns into a message naming a library, and which it
 * answers with null. Failures pairs each exception with the name expected, from which the test
 * builds the whole message.
 */
using System.Reflection;

namespace Verdigo.Engine.Tests.Hosting;

public sealed class MissingLibraryTests
{
    /// <summary>
    /// A full assembly name, of which the message keeps the part before the first comma and adds
    /// .dll; the native libSkiaSharp is told as it stands.
    /// </summary>
    private const string CSV = "CsvHelper, Version=34.0.0.0, Culture=neutral, PublicKeyToken=8c4959082be5c823";

    /// <summary>
    /// Two cases wrap the cause: one as an inner exception, the other second in a list, behind a
    /// TypeLoadException that names no library, so the search must go past the first entry.
    /// </summary>
    public static TheoryData<Exception, string?> Failures => new()
    {
        { new FileNotFoundException($"Could not load file or assembly '{CSV}'.", CSV), "CsvHelper.dll" },
        { new FileLoadException("Could not load.", CSV), "CsvHelper.dll" },
        { new BadImageFormatException("Bad IL format.", CSV), "CsvHelper.dll" },
        {
            new TypeInitializationException(
                "SkiaSharp.SkiaApi",
                new DllNotFoundException("Unable to load shared library 'libSkiaSharp' or one of its dependencies.")),
            "libSkiaSharp"
        },
        {
            new ReflectionTypeLoadException(
                [null], [new TypeLoadException("A type."), new FileNotFoundException("Could not load.", CSV)]),
            "CsvHelper.dll"
        },

        // A file that the game opens is no library, however it is missing.
        { new FileNotFoundException("Could not find file '/data/savedata.dat'.", "/data/savedata.dat"), null },
        { new BadImageFormatException("Not a library."), null },
        { new InvalidOperationException("A fault of the game's own."), null },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void ALibraryThatCouldNotBeLoadedIsToldByItsNameAndAnythingElseIsNot(Exception failure, string? library)
    {
        var told = MissingLibrary.Of(failure);

        Assert.Equal(
            library is null ? null
                : $"The game's library {library} cannot be loaded: it is missing or damaged. Installing the game again mends it.",
            told?.Message);
    }
}
