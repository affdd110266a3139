/*
 * Checks PlainSvg.Read against Svg.Skia, one small drawing at a time. Svg wraps a body in a 60 by
 * 60 document, both readers turn that into an SKPicture, and PlainSvgTests.Differences must then
 * count no differing pixel. The other two tests hold Read to its second answer, null, by which it
 * leaves a file to the library: once for solid shapes in moved groups, once for groups that refer
 * to each other in a circle.
 */
using System.Text;
using SkiaSharp;
using Svg.Skia;
using Xunit.Abstractions;

namespace Verdigo.Engine.Tests.Drawing;

// Each form of the art painted both ways, the library's picture being the one to match pixel for pixel.
public sealed class PlainSvgCasesTests(ITestOutputHelper output)
{
    /// <summary>
    /// Neighbouring cases differ by one detail, such as a rectangle alone, in a bare group, in a
    /// faded group or under a transform of its own, so the case that fails points to the form that
    /// is painted differently.
    /// </summary>
    [Theory]
    [InlineData("""<path d="M10 10 L50 20 L30 50Z" fill="#c84"/>""")]
    [InlineData("""<path d="M10 10 L50 20 L30 50Z" fill="#c84" stroke="#123" stroke-width="3"/>""")]
    [InlineData("""<path d="M10 10 L50 20 L30 50Z" fill="#c84" opacity="0.5"/>""")]
    [InlineData("""<ellipse cx="30" cy="30" rx="20" ry="10" fill="#c84"/>""")]
    [InlineData("""<circle cx="30" cy="30" r="20" fill="#c84"/>""")]
    [InlineData("""<rect x="5" y="5" width="40" height="30" fill="#c84"/>""")]
    [InlineData("""<rect x="5" y="5" width="40" height="30" rx="6" fill="#c84"/>""")]
    [InlineData("""<linearGradient id="a" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient><rect width="40" height="30" fill="url(#a)"/>""")]
    [InlineData("""<radialGradient id="a"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000" stop-opacity="0"/></radialGradient><rect width="40" height="30" fill="url(#a)"/>""")]
    [InlineData("""<clipPath id="c"><rect width="30" height="30" rx="5"/></clipPath><g clip-path="url(#c)"><rect width="40" height="40" fill="#c84"/></g>""")]
    [InlineData("""<g opacity="0.5"><rect width="40" height="30" fill="#c84"/></g>""")]
    [InlineData("""<defs><path id="p" d="M0 0 Q10 0 5 10Z" fill="#c84"/></defs><use href="#p" transform="translate(20 20)"/>""")]
    [InlineData("""<path d="M5 5 H50" stroke="#123" stroke-width="3" stroke-dasharray="4 7"/>""")]
    [InlineData("""<rect width="40" height="30" fill="#c84"/>""")]
    [InlineData("""<g><rect width="40" height="30" fill="#c84"/></g>""")]
    [InlineData("""<g opacity="0.5"><path d="M10 10 L50 20 L30 50Z" fill="#c84"/></g>""")]
    [InlineData("""<g opacity="0.5"><rect x="5" y="5" width="40" height="30" fill="#c84"/></g>""")]
    [InlineData("""<rect x="5" y="5" width="40" height="30" fill="#c84" transform="translate(1 1)"/>""")]
    [InlineData("""<rect x="5" y="5" width="40" height="30" fill="#c84" opacity="0.5"/>""")]
    [InlineData("""<g transform="translate(0 0)"><rect x="5" y="5" width="40" height="30" fill="#c84"/></g>""")]
    [InlineData("""<g opacity="1"><rect x="5" y="5" width="40" height="30" fill="#c84"/></g>""")]
    [InlineData("""<clipPath id="c"><rect width="50" height="50" rx="5"/></clipPath><g clip-path="url(#c)"><rect x="5" y="5" width="40" height="30" fill="#c84"/></g>""")]
    [InlineData("""<g fill="#c84"><rect x="5" y="5" width="40" height="30"/></g>""")]
    [InlineData("""<rect x="5" y="5" width="40" height="30" fill="#c84" stroke="#123" stroke-width="2"/>""")]
    [InlineData("""<radialGradient id="shadow"><stop offset="0.5" stop-color="#4A2C10" stop-opacity="0.3"/><stop offset="1" stop-color="#4A2C10" stop-opacity="0"/></radialGradient><ellipse cx="50" cy="89" rx="21" ry="7" fill="url(#shadow)"/>""")]
    [InlineData("""<linearGradient id="blue" x1="0.15" y1="0" x2="0.8" y2="1"><stop offset="0" stop-color="#A5E4FF"/><stop offset="1" stop-color="#2E8FE6"/></linearGradient><g transform="translate(50 54) rotate(6) scale(0.85)"><path d="M-4 -34 L17 -34 L7 -9 L22 -9 L-11 36 L-4 6 L-21 6Z" fill="url(#blue)" stroke="#17508F" stroke-width="3.3"/></g>""")]
    [InlineData("""<g transform="translate(50 54) rotate(6) scale(0.85)"><path d="M-1 -28 L-12 0" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.75"/></g>""")]
    [InlineData("""<g transform="translate(50 54) rotate(6) scale(0.85)"><path d="M-1 -28 L-12 0" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round"/></g>""")]
    // A filled rectangle in a group brought in by a use.
    [InlineData("""<defs><g id="t"><rect x="-4" y="-22" width="8" height="24" fill="#c84"/><circle r="3" fill="#123"/></g></defs><use href="#t" transform="translate(20 30) scale(1.35)"/>""")]
    // A use moved by its place and faded, a shape and a group, with a transform beside the place too.
    [InlineData("""<defs><path id="p" d="M0 0 Q20 0 10 20Z" fill="#c84"/></defs><use href="#p" x="25" y="20" opacity="0.5"/>""")]
    [InlineData("""<defs><g id="t"><circle cx="8" cy="8" r="8" fill="#c84"/></g></defs><use href="#t" x="30" y="12" opacity="0.6" transform="rotate(10)"/>""")]
    public void EachFormPaintsAsTheLibraryPaintsIt(string body)
    {
        var svg = Svg(body);
        // The bodies must stay within ASCII: this encoding turns any other character into a
        // question mark without complaint, and PlainSvg would then read another text than the
        // library, which gets the string itself.
        using var ours = PlainSvg.Read(Encoding.ASCII.GetBytes(svg));
        // Null would mean that the form was left to the library, which is no match but a form of
        // the art that is no longer read here.
        Assert.NotNull(ours);
        using var library = SKSvg.CreateFromSvg(svg);
        using var recorder = new SKPictureRecorder();
        // Replaying the library's picture within its own CullRect keeps the bounds, which
        // Differences compares before any pixel.
        recorder.BeginRecording(library.Picture!.CullRect).DrawPicture(library.Picture);
        using var theirs = recorder.EndRecording();
        var (pixels, scale) = PlainSvgTests.Differences(ours, theirs);
        // Written ahead of the assertion, so that a failing case still tells its body and the
        // first scale at which it differed.
        output.WriteLine($"{body}: {pixels} pixels differ at {scale}");
        Assert.Equal(0, pixels);
    }

    // The library moves the corners of filled polygons through their group's transform and draws them as outlines, which
    // covers pixels a little differently; none of our art is drawn so, and such a file is left to the library.
    [Theory]
    [InlineData("""<g transform="translate(5 5)"><rect width="40" height="30" fill="#c84"/></g>""")]
    [InlineData("""<g transform="translate(5 5) scale(0.5)"><rect width="40" height="30" fill="#c84"/><path d="M0 0 L9 0 L9 9Z" fill="#123"/></g>""")]
    [InlineData("""<g transform="rotate(20 30 30)"><rect width="40" height="30" fill="#c84" opacity="0.5"/></g>""")]
    [InlineData("""<defs><rect id="r" width="10" height="10" fill="#c84"/></defs><use href="#r" x="3"/>""")]
    public void FormsThatTheLibraryRedrawsAreLeftToIt(string body)
    {
        // The last case has neither a group nor a transform attribute: the x of the use alone
        // moves the rectangle by 3, and that is enough for Read to refuse it.
        Assert.Null(PlainSvg.Read(Encoding.ASCII.GetBytes(Svg(body))));

        // Filled with a gradient instead, the same shapes are drawn as written and painted here.
        const string GRADIENT = """<linearGradient id="g"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient>""";
        // Only the quoted #c84 is swapped. In the second case the triangle keeps its solid #123
        // inside the scaled group, and the file must be read all the same, so it is the solid
        // rectangle there that had it refused.
        using var painted = PlainSvg.Read(Encoding.ASCII.GetBytes(Svg(GRADIENT + body.Replace("\"#c84\"", "\"url(#g)\"", StringComparison.Ordinal))));
        // This asks only that Read takes the file on; no pixels are compared here.
        Assert.NotNull(painted);
    }

    // Groups that bring each other in would be painted for ever; such a picture is left to the library, which refuses it.
    [Theory]
    [InlineData("""<defs><g id="a"><use href="#b"/></g><g id="b"><circle r="3" fill="#c84"/><use href="#a"/></g></defs><use href="#a"/>""")]
    [InlineData("""<defs><g id="a"><g><use href="#c"/></g></g><g id="c"><use href="#d"/></g><g id="d"><use href="#a"/></g></defs><use href="#c"/>""")]
    public void GroupsThatBringEachOtherInAreLeftToTheLibrary(string body)
    {
        var svg = Svg(body);
        // Read has to notice the circle and return. The first case goes from a to b and back to a;
        // the second starts at c and goes through d and a to c again, with the last use one group
        // deeper, so looking only at a group's direct children or at pairs would not find it.
        Assert.Null(PlainSvg.Read(Encoding.ASCII.GetBytes(svg)));
        // What the library makes of the circle is written down but not asserted, and its picture
        // may be null; the test needs only that the call returns without throwing.
        using var library = SKSvg.CreateFromSvg(svg);
        output.WriteLine($"the library: {library.Picture?.CullRect}");
    }

    /// <summary>
    /// With no width or height given, the viewBox alone sets the size. The shadow ellipse, centred
    /// at y 89, lies wholly below this box: at scale 0.23 the compared bitmap reaches down to about
    /// y 95, so it would count as a difference if just one reader painted it.
    /// </summary>
    private static string Svg(string body) => $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 60 60">{body}</svg>""";
}
