/*
 * Hands NativeLibraries.WhatIsWrong a whole copy of the Skia library from the test build's own
 * folder and several damaged ones, null being the verdict on a whole file. The copies go to a
 * temporary folder that Dispose deletes.
 */
using Verdigo.Desktop.Launch;

namespace Verdigo.Game.Tests.Desktop;

/// <summary>A system library that an install cut short would end the process as it is loaded: it is told before.</summary>
public sealed class NativeLibrariesTests : IDisposable
{
    private static readonly string sSkia = Path.Combine(AppContext.BaseDirectory, "runtimes/linux-x64/native/libSkiaSharp.so");
    private readonly string mFolder = Directory.CreateTempSubdirectory("verdigo-test-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Theory]
    [InlineData("whole", null)]
    [InlineData("cut at its end", "it is cut short")]
    [InlineData("cut in half", "it is cut short")]
    [InlineData("headers only", "it is cut short")]
    [InlineData("empty", "it is damaged or cut short")]
    [InlineData("text", "it is damaged or cut short")]
    public void ALibraryIsWholeOnlyWhileAllItsSectionsLieWithinIt(string form, string? wrong)
    {
        var library = File.ReadAllBytes(sSkia);
        var file = Path.Combine(mFolder, "libSkiaSharp.so");
        // The first 64 bytes are a complete ELF header whose sections lie past the end, hence "cut
        // short". The empty file and the text, which shares just the four opening bytes of an ELF
        // file, have no readable header and get the vaguer verdict.
        File.WriteAllBytes(file, form switch
        {
            "whole" => library,
            "cut at its end" => library[..^1],
            "cut in half" => library[..(library.Length / 2)],
            "headers only" => library[..64],
            "empty" => [],
            _ => "\u007fELF, but no library"u8.ToArray(),
        });

        Assert.Equal(wrong, NativeLibraries.WhatIsWrong(file));
    }

    [Fact]
    public void TheLibrariesThatTheGameCarriesAreWhole() => NativeLibraries.Check();
}
