using SkiaSharp;
using Model = ShimSkiaSharp;

namespace Verdigo.Engine.Drawing;

/// <summary>
/// Boxes of shapes worked out as the SVG library works them out, with the small drawing model beneath it (which needs
/// neither the library nor the XML reader): a gradient spread over a shape's box and a layer cut to it take their pixels
/// from these numbers, and the rasteriser's own tight bounds, or the same curves bounded in double precision, differ from
/// them in the last bits, which moves a pixel here and there. Curves are bounded where they turn, and an arc by the ellipse
/// that it lies on rather than by the conics that stand for it.
/// </summary>
internal static class PlainBox
{
    public static SKRect Of(Model.SKPath path) => From(path.Bounds);

    public static SKRect Circle(float cx, float cy, float r)
    {
        var path = new Model.SKPath();
        path.AddCircle(cx, cy, r);
        return Of(path);
    }

    public static SKRect Oval(SKRect oval)
    {
        var path = new Model.SKPath();
        path.AddOval(To(oval));
        return Of(path);
    }

    public static SKRect Rect(SKRect rect, float rx, float ry)
    {
        var path = new Model.SKPath();
        if (rx > 0 && ry > 0)
        {
            path.AddRoundRect(To(rect), rx, ry);
        }
        else
        {
            path.AddRect(To(rect));
        }

        return Of(path);
    }

    public static SKRect Map(SKMatrix matrix, SKRect rect) =>
        From(new Model.SKMatrix(matrix.ScaleX, matrix.SkewX, matrix.TransX, matrix.SkewY, matrix.ScaleY, matrix.TransY,
            matrix.Persp0, matrix.Persp1, matrix.Persp2).MapRect(To(rect)));

    public static SKRect Union(SKRect a, SKRect b) => From(Model.SKRect.Union(To(a), To(b)));

    private static SKRect From(Model.SKRect rect) => new(rect.Left, rect.Top, rect.Right, rect.Bottom);

    private static Model.SKRect To(SKRect rect) => new(rect.Left, rect.Top, rect.Right, rect.Bottom);
}
