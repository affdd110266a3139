/*
 * Holds PlainSvg to the library's result on the game's own art. The test collects the SVG files
 * below the folder that ArtFolder finds, gets one picture from PlainSvg.Read and one from Library,
 * and lets Differences compare them as bitmaps made by Pixels at each of sScales.
 * PlainSvgCasesTests calls Differences too, so a change to it alters both sets of tests.
 */
using SkiaSharp;
using Svg.Skia;
using Xunit.Abstractions;

namespace Verdigo.Engine.Tests.Drawing;

public sealed class PlainSvgTests(ITestOutputHelper output)
{
    // Sizes that round differently, among them half, which a window of 540 x 960 paints at, painted away from the corner so
    // that anything drawn outside the picture shows too.
    private static readonly float[] sScales = [0.23f, 0.5f, 1, 1.7f];

    /// <summary>
    /// Climbs from the test binaries to the first folder that holds content/art, but returns
    /// content, so pictures beside art are compared as well.
    /// </summary>
    private static string ArtFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "art")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("no content folder above the tests");
    }

    [Fact]
    public void EveryPictureOfTheGamePaintsAsTheLibraryPaintsIt()
    {
        var files = Directory.GetFiles(ArtFolder(), "*.svg", SearchOption.AllDirectories);
        var notPlain = new List<string>();
        var different = new List<string>();
        foreach (var file in files)
        {
            using var ours = PlainSvg.Read(file);
            if (ours is null)
            {
                notPlain.Add(file);
                continue;
            }

            using var theirs = Library(file);
            if (Differences(ours, theirs) is var (pixels, scale) && pixels > 0)
            {
                different.Add($"{file}: {pixels} pixels at {scale}");
            }
        }

        // The smallest files come first, as they are the easiest to study.
        foreach (var line in different.OrderBy(line => new FileInfo(line[..line.IndexOf(':')]).Length).Take(15))
        {
            output.WriteLine($"{new FileInfo(line[..line.IndexOf(':')]).Length} {line}");
        }

        output.WriteLine($"{files.Length} files, {notPlain.Count} not plain, {different.Count} different");
        // A file that Read refuses fails the test too, even though the library could paint it.
        Assert.Empty(notPlain);
        Assert.Empty(different);
    }

    private static SKPicture Library(string file)
    {
        using var svg = new SKSvg();
        using var recorder = new SKPictureRecorder();
        var picture = svg.Load(file)!;
        recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
        return recorder.EndRecording();
    }

    internal static (int Pixels, float Scale) Differences(SKPicture ours, SKPicture theirs)
    {
        // Pixels sizes its bitmap by CullRect, so equal bounds also give arrays of equal length,
        // which the shared index below relies on.
        Assert.Equal(theirs.CullRect, ours.CullRect);
        foreach (var scale in sScales)
        {
            var a = Pixels(ours, scale);
            var b = Pixels(theirs, scale);
            var pixels = 0;
            for (var i = 0; i < a.Length; i++)
            {
                pixels += a[i] == b[i] ? 0 : 1;
            }

            if (pixels > 0)
            {
                return (pixels, scale);
            }
        }

        return (0, 0);
    }

    private static uint[] Pixels(SKPicture picture, float scale)
    {
        const int MARGIN = 8;
        // A width of 60 at scale 0.23 is 13.8, rounded up to 14, and the margins make it 30.
        var width = (int)Math.Ceiling(picture.CullRect.Width * scale) + 2 * MARGIN;
        var height = (int)Math.Ceiling(picture.CullRect.Height * scale) + 2 * MARGIN;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Moving before scaling keeps the margin at 8 pixels for any scale; the other way
            // round it would shrink to about 2 at 0.23.
            canvas.Translate(MARGIN, MARGIN);
            canvas.Scale(scale);
            canvas.DrawPicture(picture);
        }

        return Array.ConvertAll(bitmap.Pixels, colour => (uint)colour);
    }
}
