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
        using var resource = Assembly.LoadFile(sPackage).GetManifestResourceStream("!AvaloniaResources")!;
        var expected = new byte[resource.Length];
        resource.ReadExactly(expected);

        var found = new byte[length];
        RandomAccess.Read(file, found, start);

        Assert.Equal(expected, found);
    }

    [Theory]
    [InlineData(Typeface.REGULAR_FILE, SKFontStyleWeight.Medium)]
    [InlineData(Typeface.BOLD_FILE, SKFontStyleWeight.Bold)]
    public void EachWeightReadsAsAFontOfTheFamily(string font, SKFontStyleWeight weight)
    {
        using var typeface = SKTypeface.FromData(SKData.CreateCopy(FontPackage.Read(font)));

        Assert.Equal("Inter", typeface.FamilyName);
        Assert.Equal((int)weight, typeface.FontWeight);
    }

    [Fact]
    public void AFontThatThePackageLacksIsNamed()
    {
        var error = Assert.Throws<FileNotFoundException>(() => FontPackage.Read("Inter-Wide.ttf"));
        Assert.Equal("The font package has no Inter-Wide.ttf.", error.Message);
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
            File.WriteAllBytes(path, form switch
            {
                "text" => "MZ, but no library"u8.ToArray(),
                "cut" => package[..1000],
                _ => package[..4096],
            });
            using var file = File.OpenHandle(path);

            Assert.Null(FontPackage.FindResource(file));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
