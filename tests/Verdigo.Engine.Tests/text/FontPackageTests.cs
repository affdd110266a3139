/*
 * Checks how FontPackage gets the game's fonts out of a library file by reading the file itself,
 * and how it words its refusals. FindResource gives the place of the resource block, or null when
 * the headers lead nowhere. Read takes a font from the game's own package and Open from a given
 * path, while Check looks a package over. The damage tests work on cut copies in temporary places,
 * which they delete at the end.
 */
using System.Reflection;
using SkiaSharp;
using Verdigo.Engine.Text;

namespace Verdigo.Engine.Tests.Text;

public sealed class FontPackageTests
{
    private static readonly string sPackage = Path.Combine(AppContext.BaseDirectory, FontPackage.FILE);

    [Fact]
    public void TheResourceFoundInTheFileIsTheOneThatTheLoadedLibraryHands()
    {
        using var file = File.OpenHandle(sPackage);
        var (start, length) = FontPackage.FindResource(file)!.Value;
        // The runtime's own reader is the yardstick. Its stream holds the data without the length
        // stored ahead of it in the file, so the start that FindResource gives must lie past that
        // length.
        using var resource = Assembly.LoadFile(sPackage).GetManifestResourceStream("!AvaloniaResources")!;
        var expected = new byte[resource.Length];
        resource.ReadExactly(expected);

        var found = new byte[length];
        RandomAccess.Read(file, found, start);

        Assert.Equal(expected, found);
    }

    /// <summary>
    /// The regular file carries weight 500 (Medium), not 400. SkiaSharp parses the bytes, so family
    /// and weight come from the font and not from its file name.
    /// </summary>
    [Theory]
    [InlineData(Typeface.REGULAR_FILE, SKFontStyleWeight.Medium)]
    [InlineData(Typeface.BOLD_FILE, SKFontStyleWeight.Bold)]
    public void EachWeightReadsAsAFontOfTheFamily(string font, SKFontStyleWeight weight)
    {
        using var typeface = SKTypeface.FromData(SKData.CreateCopy(FontPackage.Read(font)));

        Assert.Equal("Inter", typeface.FamilyName);
        Assert.Equal((int)weight, typeface.FontWeight);
    }

    /// <summary>
    /// Passes by not throwing: Check reports a bad package with a LaunchException.
    /// </summary>
    [Fact]
    public void TheGamesOwnPackageIsWhole() => FontPackage.Check(sPackage);

    [Fact]
    public void AFontThatThePackageLacksIsNamed()
    {
        var error = Assert.Throws<LaunchException>(() => FontPackage.Read("Inter-Wide.ttf"));
        Assert.Equal(
            $"The game's typeface cannot be read from '{sPackage}': it holds no Inter-Wide.ttf. Installing the game again mends it.",
            error.Message);
    }

    /// <summary>
    /// A package that an install lost or damaged stops the game in one line that names the library and what is wrong with it,
    /// whichever weight is asked for first; cut inside a font, it must not hand the bytes that are left as the font.
    /// </summary>
    [Theory]
    [InlineData("missing", "it is not there")]
    [InlineData("folder", "a folder stands in its place")]
    [InlineData("empty", "it is damaged or cut short")]
    [InlineData("headers only", "it is damaged or cut short")]
    [InlineData("cut in a font", "ends early: it is cut short")]
    public void APackageThatIsMissingOrDamagedIsToldByNameAndReason(string damage, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("verdigo-test-").FullName;
        try
        {
            var path = Path.Combine(folder, FontPackage.FILE);
            var package = File.ReadAllBytes(sPackage);
            // "missing" has no case: the folder stays empty and the path leads to nothing.
            switch (damage)
            {
                case "folder":
                    Directory.CreateDirectory(path);
                    break;
                case "empty":
                    File.WriteAllBytes(path, []);
                    break;
                case "headers only":
                    File.WriteAllBytes(path, package[..4096]);
                    break;
                case "cut in a font":
                    File.WriteAllBytes(path, package[..100_000]);
                    break;
            }

            // A glance finds all but a package whose headers are cut, which the reading of its fonts finds.
            if (damage != "headers only")
            {
                var refused = Assert.Throws<LaunchException>(() => FontPackage.Check(path)).Message;
                Assert.StartsWith($"The game's typeface cannot be read from '{path}': ", refused);
                // For a package cut in a font, Check need only hold the words it shares with
                // Open's fuller "ends early: it is cut short".
                Assert.Contains(damage == "cut in a font" ? "it is cut short" : reason, refused);
            }

            foreach (var font in new[] { Typeface.REGULAR_FILE, Typeface.BOLD_FILE })
            {
                var message = Assert.Throws<LaunchException>(() => FontPackage.Open(path, font)).Message;
                Assert.StartsWith($"The game's typeface cannot be read from '{path}': ", message);
                Assert.Contains(reason, message);
                Assert.DoesNotContain("\n", message, StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Cut short, the package's headers point past its end.
    [Theory]
    [InlineData("text")]
    [InlineData("cut")]
    [InlineData("headers only")]
    public void AFileInAnotherFormHasNoResourceFound(string form)
    {
        var path = Path.GetTempFileName();
        try
        {
            var package = File.ReadAllBytes(sPackage);
            // "text" has the two letters that open a Windows library and no headers behind them;
            // the cuts keep 1000 or 4096 bytes of the real package. Each must give null, not an
            // exception.
            File.WriteAllBytes(path, form switch
            {
                "text" => "MZ, but no library"u8.ToArray(),
                "cut" => package[..1000],
                _ => package[..4096],
            });
            // Disposed on leaving the try block, before the finally deletes the file, which
            // Windows refuses while this handle is open.
            using var file = File.OpenHandle(path);

            Assert.Null(FontPackage.FindResource(file));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
