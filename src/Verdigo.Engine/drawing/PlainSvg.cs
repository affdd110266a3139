/*
 * Turns the bytes of an SVG file into a recorded SKPicture in three stages that must run in this
 * order: Parse builds a tree of elements, IsPlain checks that tree and indexes it by id, and
 * Painter walks it and draws. The small readers of numbers, colours, references and transforms
 * return null for text they refuse. IsPlain makes such a null refuse the file, and the painting
 * code then calls the same readers with a null-forgiving operator, so an attribute newly allowed
 * must be checked there first. Styles pass down the tree by value, while the id index is shared by
 * checking and painting.
 */
using System.Globalization;
using SkiaSharp;

namespace Verdigo.Engine.Drawing;

/// <summary>
/// Paints an SVG file in the plain form that our art is written in straight onto a canvas, recording the same drawing as the
/// SVG library would, without loading it: the library and the XML reader beneath it cost several megabytes and a long compile
/// the first time a picture is painted in a run. The form: ASCII, nothing but white space between tags, no declaration,
/// comment, entity, style or text; the elements and attributes below, numbers without units, colours as #rgb, #rrggbb, none or
/// a reference to a gradient. A file in any other form is left to the library, which also words what is wrong with it, and
/// so is one that the library would draw otherwise than as it is written. Every picture of the game paints to the same
/// pixels both ways, which a test holds.
/// </summary>
internal static class PlainSvg
{
    /// <summary>
    /// A node of the tree that Parse builds. Parent is null for the root alone, which
    /// IsPlainElement uses to tell the root from a nested svg. Children stand in document order,
    /// which is also the order of painting, so later ones cover earlier ones.
    /// </summary>
    private sealed class Element(string name, Element? parent)
    {
        public string Name { get; } = name;
        public Element? Parent { get; } = parent;
        public Dictionary<string, string> Attributes { get; } = [];
        public List<Element> Children { get; } = [];
    }

    // What a shape inherits from the elements around it.
    private readonly record struct Style(
        string Fill, double FillOpacity, SKPathFillType FillRule, string Stroke, float StrokeWidth, SKStrokeCap Cap,
        SKStrokeJoin Join, float[]? Dashes)
    {
        /// <summary>
        /// What holds where no element sets a value. The fill is written as #000 because Colour
        /// reads only hexadecimal forms, and null dashes mean an unbroken line. Fill and stroke
        /// stay as text because a gradient can be resolved only once the box of the shape it paints
        /// is known.
        /// </summary>
        public static readonly Style Initial = new("#000", 1, SKPathFillType.Winding, "none", 1, SKStrokeCap.Butt,
            SKStrokeJoin.Miter, null);
    }

    /// <summary>
    /// The elements that Geometry can outline. Only these can be part of a clip path that is
    /// referred to, and besides groups only these can be the target of a use.
    /// </summary>
    private static readonly HashSet<string> sShapes = ["path", "ellipse", "circle", "rect"];

    /// <summary>
    /// Both the elements and, for each, the attributes that may appear. A name missing here makes
    /// IsPlain refuse the file instead of painting it with the attribute ignored, so adding one
    /// also calls for a check in IsPlainElement and for code that paints it.
    /// </summary>
    private static readonly Dictionary<string, HashSet<string>> sAllowed = new()
    {
        ["svg"] = ["xmlns", "xmlns:xlink", "viewBox", "data-slice", .. Inherited()],
        ["g"] = ["id", "transform", "opacity", "clip-path", .. Inherited()],
        ["defs"] = [],
        ["use"] = ["href", "xlink:href", "x", "y", "transform", "opacity", "clip-path", .. Inherited()],
        ["path"] = ["d", .. Shape()],
        ["ellipse"] = ["cx", "cy", "rx", "ry", .. Shape()],
        ["circle"] = ["cx", "cy", "r", .. Shape()],
        ["rect"] = ["x", "y", "width", "height", "rx", "ry", .. Shape()],
        ["linearGradient"] = ["id", "x1", "y1", "x2", "y2", "gradientUnits"],
        ["radialGradient"] = ["id", "cx", "cy", "r", "gradientUnits"],
        ["stop"] = ["offset", "stop-color", "stop-opacity"],
        ["clipPath"] = ["id"],
    };

    private static string[] Inherited() =>
        ["fill", "fill-opacity", "fill-rule", "stroke", "stroke-width", "stroke-linecap", "stroke-linejoin",
            "stroke-dasharray"];

    private static string[] Shape() => ["id", "transform", "opacity", "clip-path", .. Inherited()];

    /// <summary>The drawing, or null if the file is not in the plain form.</summary>
    public static SKPicture? Read(string file) => Read(ContentFiles.Read(file, file));

    /// <summary>
    /// Returns null as soon as a stage refuses the file, so that the caller can turn to the
    /// library. The picture returned belongs to the caller.
    /// </summary>
    public static SKPicture? Read(ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (Parse(bytes) is not { } root || !IsPlain(root, out var ids))
            {
                return null;
            }

            // The picture takes its size from the view box and nothing shifts the drawing, so the
            // box has to start at the origin: "0 0 64 32" gives a picture of 64 by 32, while "5 0
            // 64 32" is refused. A list that is not four numbers fails the same pattern, as does a
            // null from Numbers.
            var viewBox = Numbers(root.Attributes["viewBox"]);
            if (viewBox is not [0, 0, > 0, > 0])
            {
                return null;
            }

            var painter = new Painter(ids);
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(SKRect.Create(viewBox[2], viewBox[3]));
            // The root is passed to Group rather than Paint because it may carry no transform,
            // opacity or clip of its own, only values that its children inherit.
            painter.Group(canvas, root, Initial(root));
            return recorder.EndRecording();
        }
        catch (FormatException)
        {
            // Geometry throws this during painting when a path's data cannot be read, which covers
            // a path with no d attribute, since IsPlainElement looks only at attributes that are
            // present. The half-made recording is dropped with its recorder.
            return null;
        }
    }

    private static Style Initial(Element root) => Inherit(Style.Initial, root);

    // Whether every element and attribute is one that is painted here, and each reference is to an element that is.
    private static bool IsPlain(Element root, out Dictionary<string, Element> ids)
    {
        ids = [];
        var all = new List<Element>();
        Collect(root, all);
        foreach (var element in all)
        {
            // The names are checked before any value is, so IsPlainElement meets only known
            // elements and attributes.
            if (!sAllowed.TryGetValue(element.Name, out var allowed)
                || element.Attributes.Keys.Any(name => !allowed.Contains(name)))
            {
                return false;
            }

            // A repeated id would leave it open which element a reference means, so it refuses the
            // file.
            if (element.Attributes.TryGetValue("id", out var id) && !ids.TryAdd(id, element))
            {
                return false;
            }
        }

        // A second pass is needed because a reference may point forward, to an element whose id
        // the first pass had not yet reached.
        foreach (var element in all)
        {
            if (!IsPlainElement(element, ids))
            {
                return false;
            }
        }

        // A lambda cannot capture an out parameter, so the index is copied to a local. The three
        // tests below come last because they look up references and transforms without checking
        // them again.
        var known = ids;
        return root.Name == "svg" && !all.Exists(element => IsRedrawn(element, known)) && !BringsItselfIn(root, ids, []);
    }

    // Whether a use leads, through the uses within what it brings in, back to an element that is being painted: groups that
    // bring each other in would be painted for ever.
    private static bool BringsItselfIn(Element element, Dictionary<string, Element> ids, HashSet<Element> painting)
    {
        // The set holds only the elements on the way from the root to this one, so meeting one
        // again means a cycle. If group a holds a use of b, and b holds a use of a, the walk goes
        // a, b, a and stops here.
        if (!painting.Add(element))
        {
            return true;
        }

        // Definitions and clip paths are passed over as Paint passes over them, so their content
        // counts only when a use leads to it.
        var isCycle = element.Name == "use"
            ? BringsItselfIn(ids[(element.Attributes.GetValueOrDefault("href") ?? element.Attributes["xlink:href"])[1..]], ids,
                painting)
            : element.Children.Exists(child => child.Name is not ("defs" or "clipPath") && BringsItselfIn(child, ids, painting));
        // Taking the element out again lets two uses side by side bring in the same group without
        // being taken for a cycle.
        painting.Remove(element);
        return isCycle;
    }

    // Whether the library draws the element otherwise than as it is written, which is not painted here: it moves the corners
    // of filled polygons without an outline through their group's transform and draws them as outlines, and so a polygon used
    // on its own.
    private static bool IsRedrawn(Element element, Dictionary<string, Element> ids) => element.Name switch
    {
        "g" => element.Attributes.TryGetValue("transform", out var transform) && !Transform(transform)!.Value.IsIdentity
            && !(element.Attributes.TryGetValue("opacity", out var opacity) && Fraction(opacity) < 1)
            && element.Children.Count > 0 && element.Children.TrueForAll(IsPolygon),
        "use" => IsPolygon(ids[(element.Attributes.GetValueOrDefault("href") ?? element.Attributes["xlink:href"])[1..]]),
        _ => false,
    };

    /// <summary>
    /// True for a filled, straight-edged shape without an outline. A rect that has rx or ry at all
    /// does not count, even where the value is zero, and neither does a shape filled with none or
    /// with a gradient, for which Colour gives null.
    /// </summary>
    private static bool IsPolygon(Element shape)
    {
        var isOutline = shape.Name switch
        {
            "rect" => !(shape.Attributes.ContainsKey("rx") || shape.Attributes.ContainsKey("ry")),
            "path" => IsOnePolygon(shape.Attributes.GetValueOrDefault("d") ?? ""),
            _ => false,
        };
        if (!isOutline)
        {
            return false;
        }

        var style = StyleOf(shape);
        return Colour(style.Fill) is not null && style.Stroke == "none";
    }

    // One closed outline of straight lines.
    private static bool IsOnePolygon(string data)
    {
        // Only the command letters matter: "M0 0L9 0L9 9Z" leaves M, L, L, Z and passes, while a
        // second M or a curve among the inner letters fails. Points that follow M without a letter
        // of their own are not seen here, so "M0 0 9 0 9 9z" leaves M, z and passes too.
        var commands = data.Where(char.IsAsciiLetter).ToArray();
        return commands.Length > 1 && commands[0] is 'M' or 'm' && commands[^1] is 'Z' or 'z'
            && Array.TrueForAll(commands[1..^1], command => command is 'L' or 'l' or 'H' or 'h' or 'V' or 'v');
    }

    /// <summary>
    /// Works out the style from the place where the element is written, by climbing to the root and
    /// applying each ancestor's attributes on the way back down, so the nearest one wins. Painting
    /// instead carries the style along, and through a use that comes from the use.
    /// </summary>
    private static Style StyleOf(Element element) =>
        element.Parent is null ? Initial(element) : Inherit(StyleOf(element.Parent), element);

    /// <summary>
    /// Lists the element before its children, so the whole tree is flattened in document order.
    /// </summary>
    private static void Collect(Element element, List<Element> all)
    {
        all.Add(element);
        foreach (var child in element.Children)
        {
            Collect(child, all);
        }
    }

    /// <summary>
    /// Checks each attribute's value and then the element's place among its parent and children.
    /// Later code relies on it: whatever passes here can be read again without a test for null.
    /// </summary>
    private static bool IsPlainElement(Element element, Dictionary<string, Element> ids)
    {
        var attributes = element.Attributes;
        foreach (var (name, value) in attributes)
        {
            // Names without a case of their own fall to the last arm and must be plain numbers,
            // which covers lengths, opacities and offsets, so "50%" or "3px" refuses the file. The
            // names that are accepted with any value are either not painted from or, like viewBox,
            // checked elsewhere. A use may not point to an element that it stands inside, as that
            // would bring itself in.
            var isPlain = name switch
            {
                "fill" or "stroke" => value == "none" || Colour(value) is not null
                    || (Reference(value) is { } id && ids.TryGetValue(id, out var gradient)
                        && gradient.Name is "linearGradient" or "radialGradient"),
                "stop-color" => Colour(value) is not null,
                "clip-path" => Reference(value) is { } clip && ids.TryGetValue(clip, out var path) && path.Name == "clipPath"
                    && path.Children.TrueForAll(child => sShapes.Contains(child.Name)
                        && !child.Attributes.ContainsKey("clip-path")),
                "href" or "xlink:href" => value.StartsWith('#') && ids.TryGetValue(value[1..], out var used)
                    && (sShapes.Contains(used.Name) || used.Name == "g") && !Contains(used, element),
                "fill-rule" => value is "nonzero" or "evenodd",
                "stroke-linecap" => value is "butt" or "round" or "square",
                "stroke-linejoin" => value is "miter" or "round" or "bevel",
                "gradientUnits" => value is "userSpaceOnUse" or "objectBoundingBox",
                "transform" => Transform(value) is not null,
                "stroke-dasharray" => value == "none" || Numbers(value) is { Length: > 0 } dashes
                    && Array.TrueForAll(dashes, dash => dash >= 0),
                "d" => PlainPath.Read(value) is { } data && Dispose(data.Path),
                "id" or "xmlns" or "xmlns:xlink" or "data-slice" or "viewBox" => true,
                _ => Number(value) is not null,
            };
            if (!isPlain)
            {
                return false;
            }
        }

        // A child that is neither painted nor a definition would mean text or something new.
        return element.Name switch
        {
            "linearGradient" or "radialGradient" => element.Children.TrueForAll(child => child.Name == "stop"),
            "stop" or "path" or "ellipse" or "circle" or "rect" or "use" => element.Children.Count == 0,
            "defs" => element.Children.TrueForAll(child => child.Name != "svg"),
            _ => element.Children.TrueForAll(child => child.Name is not ("svg" or "stop")),
        } && (element.Name != "stop" || element.Parent?.Name is "linearGradient" or "radialGradient")
          && (element.Name == "svg") == (element.Parent is null);
    }

    /// <summary>
    /// Returns true so that the path, read only to see whether its data is readable, can be
    /// released inside the expression that checks it.
    /// </summary>
    private static bool Dispose(SKPath path)
    {
        path.Dispose();
        return true;
    }

    /// <summary>
    /// Climbs from the inner element to the root, and counts an element as containing itself.
    /// </summary>
    private static bool Contains(Element outer, Element inner)
    {
        for (var element = inner; element is not null; element = element.Parent)
        {
            if (element == outer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Lays the element's own attributes over the style it is given and returns the result. Style
    /// is a value, so the caller's copy stays as it was and siblings do not affect each other.
    /// Transform, opacity and clip-path are missing because they act once on the element as a
    /// whole, in Paint, and are not handed down.
    /// </summary>
    private static Style Inherit(Style style, Element element)
    {
        var attributes = element.Attributes;
        if (attributes.TryGetValue("fill", out var fill))
        {
            style = style with { Fill = fill };
        }

        if (attributes.TryGetValue("fill-opacity", out var fillOpacity))
        {
            style = style with { FillOpacity = Math.Clamp(Fraction(fillOpacity), 0, 1) };
        }

        if (attributes.TryGetValue("fill-rule", out var rule))
        {
            style = style with { FillRule = rule == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding };
        }

        if (attributes.TryGetValue("stroke", out var stroke))
        {
            style = style with { Stroke = stroke };
        }

        if (attributes.TryGetValue("stroke-width", out var width))
        {
            style = style with { StrokeWidth = Number(width)!.Value };
        }

        if (attributes.TryGetValue("stroke-linecap", out var cap))
        {
            style = style with
            {
                Cap = cap switch { "round" => SKStrokeCap.Round, "square" => SKStrokeCap.Square, _ => SKStrokeCap.Butt },
            };
        }

        if (attributes.TryGetValue("stroke-linejoin", out var join))
        {
            style = style with
            {
                Join = join switch { "round" => SKStrokeJoin.Round, "bevel" => SKStrokeJoin.Bevel, _ => SKStrokeJoin.Miter },
            };
        }

        if (attributes.TryGetValue("stroke-dasharray", out var dashes))
        {
            // Writing none has to clear dashes set further out, so it gives null rather than
            // leaving the inherited ones.
            style = style with { Dashes = dashes == "none" ? null : Numbers(dashes) };
        }

        return style;
    }

    /// <summary>
    /// Draws a checked tree. It looks up gradients, clip paths and used elements in the id index,
    /// and it is made anew for each file, so the count of layers starts at zero.
    /// </summary>
    private sealed class Painter(Dictionary<string, Element> ids)
    {
        // How many layers of opacity are open around what is being painted.
        private int mLayers;

        /// <summary>
        /// Each child gets its own style worked out from the group's before it is painted, so Paint
        /// and all it calls expect a style that already includes the element's own attributes.
        /// </summary>
        public void Group(SKCanvas canvas, Element group, Style style)
        {
            foreach (var child in group.Children)
            {
                Paint(canvas, child, Inherit(style, child));
            }
        }

        private void Paint(SKCanvas canvas, Element element, Style style)
        {
            // These draw nothing where they stand and take effect only through a reference.
            if (element.Name is "defs" or "clipPath" or "linearGradient" or "radialGradient" or "stop")
            {
                return;
            }

            var attributes = element.Attributes;
            // The canvas depth and the layer count are noted before anything changes and put back
            // together at the end, which also closes a layer opened in between. The order of the
            // steps matters: transform, then the shift of a use, then the clip, so that the clip
            // is read in the space the element is drawn in.
            var count = canvas.Save();
            var layers = mLayers;
            if (attributes.TryGetValue("transform", out var transform) && Transform(transform)!.Value is var matrix
                && !matrix.IsIdentity)
            {
                canvas.Concat(in matrix);
            }

            if (element.Name == "use" && (Length(attributes, "x"), Length(attributes, "y")) is var (x, y) && (x, y) != (0, 0))
            {
                canvas.Translate(x, y);
            }

            if (attributes.TryGetValue("clip-path", out var clip))
            {
                using var path = ClipPath(ids[Reference(clip)!]);
                canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
            }

            if (attributes.TryGetValue("opacity", out var opacityText) && Fraction(opacityText) is var opacity
                && opacity < 1)
            {
                // Opacity acts on the element as a whole: its content is painted onto the layer at
                // full strength and the layer is blended once, so overlapping shapes do not show
                // through each other. An opacity of 1 or more opens no layer, which matters to
                // Draw as well.
                using var layer = new SKPaint
                {
                    IsAntialias = true,
                    Color = new SKColor(255, 255, 255, (byte)Math.Round(Math.Clamp(opacity, 0, 1) * 255)),
                };

                // The layer is cut to what the element draws, in the element's own space, which for a use is already moved
                // to its place; one around nothing but lines, whose box has no area, is left unbounded.
                var bounds = element.Name == "use" ? Brought(element, style) : Bounds(element, style);
                if (bounds.Width <= 0 || bounds.Height <= 0)
                {
                    canvas.SaveLayer(layer);
                }
                else
                {
                    canvas.SaveLayer(bounds, layer);
                }

                mLayers++;
            }

            switch (element.Name)
            {
                case "g":
                    Group(canvas, element, style);
                    break;
                case "use":
                    // The used element takes its style from the use and not from the groups it is
                    // written in, so one shape can be brought in with different fills. Where both
                    // forms of the reference are given, href wins over xlink:href.
                    var used = ids[(attributes.GetValueOrDefault("href") ?? attributes["xlink:href"])[1..]];
                    Paint(canvas, used, Inherit(style, used));
                    break;
                default:
                    Shape(canvas, element, style);
                    break;
            }

            canvas.RestoreToCount(count);
            mLayers = layers;
        }

        // What the element draws, in the space that its own transform leads into, as the library bounds an element's layer.
        private SKRect Bounds(Element element, Style style)
        {
            switch (element.Name)
            {
                case "g" or "svg":
                    // Children that only define something are left out, and each other child is
                    // measured with its own transform applied, since the box is in the group's
                    // space.
                    var bounds = SKRect.Empty;
                    foreach (var child in element.Children)
                    {
                        if (child.Name is "g" or "use" || sShapes.Contains(child.Name))
                        {
                            bounds = Union(bounds, Outer(child, Inherit(style, child)));
                        }
                    }

                    return bounds;
                case "use":
                    var offset = SKMatrix.CreateTranslation(Length(element.Attributes, "x"), Length(element.Attributes, "y"));
                    return PlainBox.Map(offset, Brought(element, style));
                default:
                    using (var path = Geometry(element))
                    {
                        // Half of an outline's width lies outside the shape, so a box from 10 to
                        // 20 with a stroke of 4 becomes 8 to 22. A shape without width or height
                        // counts as empty even when it has a stroke.
                        var edge = style.Stroke != "none" && style.StrokeWidth > 0 ? style.StrokeWidth / 2 : 0;
                        return path is null || Extent(element) is not { Width: > 0, Height: > 0 } extent
                            ? SKRect.Empty
                            : SKRect.Inflate(extent, edge, edge);
                    }
            }
        }

        // What a use brings in draws, before the use moves it to its place.
        private SKRect Brought(Element use, Style style)
        {
            var used = ids[(use.Attributes.GetValueOrDefault("href") ?? use.Attributes["xlink:href"])[1..]];
            return Outer(used, Inherit(style, used));
        }

        /// <summary>
        /// The element's box in its parent's space: the same as Bounds, but taken through the
        /// element's own transform.
        /// </summary>
        private SKRect Outer(Element element, Style style) =>
            element.Attributes.TryGetValue("transform", out var transform)
                ? PlainBox.Map(Transform(transform)!.Value, Bounds(element, style))
                : Bounds(element, style);

        /// <summary>
        /// An empty box stands for nothing drawn and must not take part. Otherwise a box from 10,10
        /// to 20,20 joined to the empty starting box would stretch to the origin.
        /// </summary>
        private static SKRect Union(SKRect a, SKRect b) => a.IsEmpty ? b : b.IsEmpty ? a : PlainBox.Union(a, b);

        /// <summary>
        /// Paints the fill first and the outline over it. Both brushes get the box without the
        /// stroke's width, because a gradient is measured against the bare shape.
        /// </summary>
        private void Shape(SKCanvas canvas, Element shape, Style style)
        {
            using var path = Geometry(shape);
            if (path is null)
            {
                return;
            }

            path.FillType = style.FillRule;
            var bounds = Extent(shape);
            if (Brush(style.Fill, style.FillOpacity, bounds) is { } fill)
            {
                using (fill)
                {
                    fill.Style = SKPaintStyle.Fill;
                    Draw(canvas, shape, path, fill);
                }
            }

            // The outline is given full opacity because no attribute for a stroke's opacity is
            // allowed in this form.
            if (style.StrokeWidth > 0 && Brush(style.Stroke, 1, bounds) is { } stroke)
            {
                using (stroke)
                {
                    stroke.Style = SKPaintStyle.Stroke;
                    stroke.StrokeWidth = style.StrokeWidth;
                    stroke.StrokeCap = style.Cap;
                    stroke.StrokeJoin = style.Join;
                    // This is SVG's default miter limit, and differs from Skia's; no attribute
                    // that would change it is allowed.
                    stroke.StrokeMiter = 4;
                    // A dash effect needs an even number of intervals, so an odd list is repeated:
                    // 4 2 1 becomes 4 2 1 4 2 1. A list that adds up to zero has no length to step
                    // along and gives an unbroken line.
                    using var dashes = style.Dashes is { } intervals && intervals.Sum() > 0
                        ? SKPathEffect.CreateDash(intervals.Length % 2 == 0 ? intervals : [.. intervals, .. intervals], 0)
                        : null;
                    stroke.PathEffect = dashes;
                    Draw(canvas, shape, path, stroke);
                }
            }
        }

        // A filled rectangle is drawn as one, which the rasteriser covers differently from the same outline as a path, except
        // inside a layer, as the library does.
        private void Draw(SKCanvas canvas, Element shape, SKPath path, SKPaint paint)
        {
            if (shape.Name == "rect" && mLayers == 0 && paint.Style == SKPaintStyle.Fill && path.IsRect)
            {
                canvas.DrawRect(path.Bounds, paint);
            }
            else
            {
                canvas.DrawPath(path, paint);
            }
        }

        /// <summary>
        /// Makes a new paint that the caller must dispose, or returns null where there is nothing
        /// to paint: for none, for a gradient without stops, and for one measured by the box of a
        /// shape that has no area.
        /// </summary>
        private SKPaint? Brush(string paint, double opacity, SKRect bounds)
        {
            if (paint == "none")
            {
                return null;
            }

            if (Colour(paint) is { } colour)
            {
                return new SKPaint { IsAntialias = true, Color = colour.WithAlpha(Alpha(opacity)) };
            }

            var gradient = ids[Reference(paint)!];
            var stops = gradient.Children;
            if (stops.Count == 0)
            {
                return null;
            }

            var colours = new SKColor[stops.Count];
            var offsets = new float[stops.Count];
            var last = 0f;
            for (var i = 0; i < stops.Count; i++)
            {
                var stop = stops[i].Attributes;
                var stopOpacity = stop.TryGetValue("stop-opacity", out var text) ? Fraction(text) : 1;
                var baseColour = stop.TryGetValue("stop-color", out var stopColour) ? Colour(stopColour)!.Value : SKColors.Black;
                // A stop's opacity is rounded to a byte from single precision, unlike a shape's.
                var stopAlpha = (float)Math.Clamp(stopOpacity, 0, 1) * (float)opacity;
                colours[i] = baseColour.WithAlpha(Alpha(stopAlpha));
                // Each offset is raised to at least the one before it, so the positions never run
                // backwards: 0.5 followed by 0.3 becomes 0.5 and 0.5. A stop without an offset
                // counts as 0 before this.
                last = offsets[i] = Math.Max(last, Math.Clamp(Length(stop, "offset"), 0, 1));
            }

            if (stops.Count == 1)
            {
                return new SKPaint { IsAntialias = true, Color = colours[0] };
            }

            var attributes = gradient.Attributes;
            var isUserSpace = attributes.GetValueOrDefault("gradientUnits") == "userSpaceOnUse";
            if (!isUserSpace && (bounds.Width <= 0 || bounds.Height <= 0))
            {
                return null;
            }

            // Unless it is in user space, a gradient is written in fractions of the shape's box,
            // so they are scaled to its size and then moved to its corner. In a box at 10,20 that
            // is 100 by 50, the point 0.5,0.5 lands on 60,45. In the other order the corner would
            // be scaled too.
            var local = isUserSpace
                ? SKMatrix.Identity
                : SKMatrix.CreateScale(bounds.Width, bounds.Height).PostConcat(SKMatrix.CreateTranslation(bounds.Left, bounds.Top));
            SKShader shader;
            if (gradient.Name == "linearGradient")
            {
                var start = new SKPoint(Length(attributes, "x1"), Length(attributes, "y1"));
                var end = new SKPoint(Length(attributes, "x2", 1), Length(attributes, "y2"));
                shader = SKShader.CreateLinearGradient(start, end, colours, offsets, SKShaderTileMode.Clamp, local);
            }
            else
            {
                var centre = new SKPoint(Length(attributes, "cx", 0.5f), Length(attributes, "cy", 0.5f));
                shader = SKShader.CreateRadialGradient(centre, Length(attributes, "r", 0.5f), colours,
                    offsets, SKShaderTileMode.Clamp, local);
            }

            // The shader supplies the colours, but the paint's alpha still multiplies them, so the
            // paint has to be opaque. The opacity is already in the colours of the stops.
            return new SKPaint { IsAntialias = true, Shader = shader, Color = SKColors.Black };
        }

        // The box of a shape as drawn, without the error of the rasteriser's own tight bounds for arcs: an ellipse's is
        // exact, and a path's is found segment by segment in double precision.
        private static SKRect Extent(Element shape)
        {
            var attributes = shape.Attributes;
            switch (shape.Name)
            {
                case "circle":
                    return PlainBox.Circle(Length(attributes, "cx"), Length(attributes, "cy"), Length(attributes, "r"));
                case "ellipse":
                    return PlainBox.Oval(Oval(attributes));
                case "rect":
                    var (rect, cornerX, cornerY) = Rectangle(attributes);
                    return PlainBox.Rect(rect, cornerX, cornerY);
            }

            // Reading the data gives the outline and its box together. Only the box is wanted
            // here, so the outline is released at once.
            if (PlainPath.Read(attributes.GetValueOrDefault("d") ?? "") is not var (path, box))
            {
                return SKRect.Empty;
            }

            path.Dispose();
            return box;
        }

        private static (SKRect Rect, float CornerX, float CornerY) Rectangle(Dictionary<string, string> attributes)
        {
            var rect = SKRect.Create(Length(attributes, "x"), Length(attributes, "y"), Length(attributes, "width"),
                Length(attributes, "height"));
            // A corner radius that is missing takes the other's value, and both are 0 if neither
            // is given. The copy is made before the limit of half a side is applied: a rect 10
            // wide and 40 high with an rx of 8 gets corners of 5 by 8, not 5 by 5.
            var cornerX = attributes.ContainsKey("rx") ? Length(attributes, "rx") : Length(attributes, "ry");
            var cornerY = attributes.ContainsKey("ry") ? Length(attributes, "ry") : cornerX;
            return (rect, Math.Min(cornerX, rect.Width / 2), Math.Min(cornerY, rect.Height / 2));
        }

        // The box of an ellipse as the library makes it, its far sides found from the near ones and the diameters, which in
        // single precision can fall a little off the centre plus the radius.
        private static SKRect Oval(Dictionary<string, string> attributes)
        {
            var (rx, ry) = (Length(attributes, "rx"), Length(attributes, "ry"));
            return SKRect.Create(Length(attributes, "cx") - rx, Length(attributes, "cy") - ry, rx * 2, ry * 2);
        }

        /// <summary>
        /// Gathers the outlines of the children into one path, each moved by its own transform.
        /// Children without area add nothing, and if none adds anything the path is empty and the
        /// clip hides the element. The caller disposes the path.
        /// </summary>
        private static SKPath ClipPath(Element clip)
        {
            using var builder = new SKPathBuilder();
            foreach (var child in clip.Children)
            {
                using var part = Geometry(child);
                if (part is null)
                {
                    continue;
                }

                var transform = child.Attributes.TryGetValue("transform", out var text)
                    ? Transform(text)!.Value
                    : SKMatrix.Identity;
                builder.AddPath(part, in transform, SKPathAddMode.Append);
            }

            return builder.Detach();
        }

        /// <summary>
        /// The outline of a shape before its own transform, which the caller disposes. It is null
        /// for a circle, ellipse or rect without area, which callers take as nothing to draw,
        /// whereas unreadable path data throws and ends the whole reading.
        /// </summary>
        private static SKPath? Geometry(Element shape)
        {
            var attributes = shape.Attributes;
            if (shape.Name == "path")
            {
                return PlainPath.Read(attributes.GetValueOrDefault("d") ?? "")?.Path ?? throw new FormatException();
            }

            using var builder = new SKPathBuilder();
            switch (shape.Name)
            {
                case "circle":
                    var r = Length(attributes, "r");
                    if (r <= 0)
                    {
                        return null;
                    }

                    builder.AddCircle(Length(attributes, "cx"), Length(attributes, "cy"), r, SKPathDirection.Clockwise);
                    break;
                case "ellipse":
                    var (rx, ry) = (Length(attributes, "rx"), Length(attributes, "ry"));
                    if (rx <= 0 || ry <= 0)
                    {
                        return null;
                    }

                    builder.AddOval(Oval(attributes), SKPathDirection.Clockwise);
                    break;
                default:
                    var (rect, cornerX, cornerY) = Rectangle(attributes);
                    if (rect.Width <= 0 || rect.Height <= 0)
                    {
                        return null;
                    }

                    // Both radii must be above zero for round corners. A rect with square corners
                    // stays a true rectangle, which Draw tests for.
                    if (cornerX > 0 && cornerY > 0)
                    {
                        builder.AddRoundRect(rect, cornerX, cornerY, SKPathDirection.Clockwise);
                    }
                    else
                    {
                        builder.AddRect(rect, SKPathDirection.Clockwise);
                    }

                    break;
            }

            return builder.Detach();
        }
    }

    /// <summary>
    /// A half goes to the even byte, so tiny differences count: 0.3 in double precision gives 76.5
    /// and becomes 76, while 0.3 in single precision, as a stop has it, lands just above 76.5 and
    /// becomes 77.
    /// </summary>
    private static byte Alpha(double opacity) => (byte)Math.Round(Math.Clamp(opacity, 0, 1) * 255);

    // Opacities are worked out in double precision, which rounds some of them to a different byte from single precision.
    private static double Fraction(string text) =>
        Number(text) is not null ? double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) : throw new FormatException();

    /// <summary>
    /// Reads any numeric attribute, not only lengths, and gives the fallback only where it is
    /// absent. The text must already have passed IsPlainElement.
    /// </summary>
    private static float Length(Dictionary<string, string> attributes, string name, float fallback = 0) =>
        attributes.TryGetValue(name, out var text) ? Number(text)!.Value : fallback;

    /// <summary>
    /// Takes the id out of the text: "url(#a)" has seven characters and gives "a", while "url(#)"
    /// has six and is refused because the id is empty.
    /// </summary>
    private static string? Reference(string value) =>
        value.StartsWith("url(#", StringComparison.Ordinal) && value.EndsWith(')') && value.Length > 6 ? value[5..^1] : null;

    /// <summary>
    /// Returns null for anything but the two hexadecimal forms. That includes none, which callers
    /// that accept it test for themselves.
    /// </summary>
    private static SKColor? Colour(string value)
    {
        if (value.Length is not (4 or 7) || value[0] != '#')
        {
            return null;
        }

        foreach (var digit in value.AsSpan(1))
        {
            if (!char.IsAsciiHexDigit(digit))
            {
                return null;
            }
        }

        return value.Length == 7
            ? new SKColor(Convert.ToByte(value[1..3], 16), Convert.ToByte(value[3..5], 16), Convert.ToByte(value[5..7], 16))
            : new SKColor(Twice(value[1]), Twice(value[2]), Twice(value[3]));

        // Multiplying by 17 repeats the digit: a is 10 and becomes 170, which is aa.
        static byte Twice(char digit) => (byte)(Convert.ToByte(digit.ToString(), 16) * 17);
    }

    /// <summary>
    /// The last character must be a digit or a point, which keeps out units and words such as NaN
    /// that the parser would accept. Exponents are refused by the number styles, so "1e3" gives
    /// null, while "-.5" and "5." are read.
    /// </summary>
    private static float? Number(string text) =>
        text.Length > 0 && (char.IsAsciiDigit(text[^1]) || text[^1] == '.')
        && float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture,
            out var number)
        && text.Trim() == text
            ? number
            : null;

    /// <summary>
    /// Any run of spaces and commas separates two numbers, and one bad part refuses the whole list.
    /// Text without numbers gives an empty array, not null.
    /// </summary>
    private static float[]? Numbers(string text)
    {
        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (Number(parts[i]) is not { } number)
            {
                return null;
            }

            numbers[i] = number;
        }

        return numbers;
    }

    // A list of translate, rotate and scale, applied from the right.
    private static SKMatrix? Transform(string text)
    {
        // Empty text gives the identity, whereas null means a form not handled here.
        var matrix = SKMatrix.Identity;
        var rest = text.AsSpan().Trim();
        while (rest.Length > 0)
        {
            var open = rest.IndexOf('(');
            var close = rest.IndexOf(')');
            if (open <= 0 || close < open)
            {
                return null;
            }

            var name = rest[..open].Trim().ToString();
            if (Numbers(rest[(open + 1)..close].ToString()) is not { } n)
            {
                return null;
            }

            // The count of numbers is part of the match, so a step that is unknown, such as a
            // skew, or that has a wrong number of values makes the whole list null.
            SKMatrix? step = (name, n.Length) switch
            {
                ("translate", 1) => SKMatrix.CreateTranslation(n[0], 0),
                ("translate", 2) => SKMatrix.CreateTranslation(n[0], n[1]),
                ("scale", 1) => SKMatrix.CreateScale(n[0], n[0]),
                ("scale", 2) => SKMatrix.CreateScale(n[0], n[1]),
                ("rotate", 1) => SKMatrix.CreateRotationDegrees(n[0]),
                ("rotate", 3) => SKMatrix.CreateRotationDegrees(n[0], n[1], n[2]),
                _ => null,
            };
            if (step is not { } value)
            {
                return null;
            }

            // Each new step goes inside the ones before it, so the last one written meets a point
            // first: "translate(10,0) scale(2)" takes 1,0 to 2,0 and then to 12,0.
            matrix = matrix.PreConcat(value);
            rest = rest[(close + 1)..].TrimStart();
            if (rest.Length > 0 && rest[0] == ',')
            {
                rest = rest[1..].TrimStart();
            }
        }

        return matrix;
    }

    // The element tree, or null where the bytes hold anything but tags, attributes and white space between them.
    private static Element? Parse(ReadOnlySpan<byte> bytes)
    {
        // Two variables follow the nesting: open is the innermost element still waiting for its
        // closing tag, and root is the first one met. A byte order mark is stepped over.
        var at = bytes.StartsWith("\xEF\xBB\xBF"u8) ? 3 : 0;
        Element? root = null;
        Element? open = null;
        while (true)
        {
            SkipSpace(bytes, ref at);
            if (at >= bytes.Length)
            {
                // The input may end only between tags with every element closed. Input with
                // nothing but white space also gives null, as no root was met.
                return open is null ? root : null;
            }

            // Any other byte here is text. Comments, declarations and processing instructions get
            // past this test but fail at the name, as ! and ? cannot begin one.
            if (bytes[at++] != '<' || at >= bytes.Length)
            {
                return null;
            }

            if (bytes[at] == '/')
            {
                at++;
                if (Name(bytes, ref at) is not { } closing || open is null || closing != open.Name)
                {
                    return null;
                }

                SkipSpace(bytes, ref at);
                if (at >= bytes.Length || bytes[at++] != '>')
                {
                    return null;
                }

                open = open.Parent;
                continue;
            }

            // With nothing open and a root already there, this would be a second root, which is
            // refused.
            if (Name(bytes, ref at) is not { } name || name.Contains(':', StringComparison.Ordinal)
                || (open is null && root is not null))
            {
                return null;
            }

            var element = new Element(name, open);
            open?.Children.Add(element);
            root ??= element;
            while (true)
            {
                var isSpaced = SkipSpace(bytes, ref at);
                if (at >= bytes.Length)
                {
                    return null;
                }

                if (bytes[at] == '>')
                {
                    at++;
                    open = element;
                    break;
                }

                if (bytes[at] == '/')
                {
                    if (at + 1 >= bytes.Length || bytes[at + 1] != '>')
                    {
                        return null;
                    }

                    // An element closed in its own tag never becomes the open one, so the next tag
                    // is its sibling.
                    at += 2;
                    break;
                }

                // White space is required before each attribute, so two that touch, such as
                // a="1"b="2", are refused as an XML reader would.
                if (!isSpaced || Name(bytes, ref at) is not { } attribute)
                {
                    return null;
                }

                SkipSpace(bytes, ref at);
                if (at >= bytes.Length || bytes[at++] != '=')
                {
                    return null;
                }

                SkipSpace(bytes, ref at);
                if (at >= bytes.Length || bytes[at] is not ((byte)'"' or (byte)'\''))
                {
                    return null;
                }

                var quote = bytes[at++];
                var end = bytes[at..].IndexOf(quote);
                // The value runs to the next quote of the same kind, so the other kind may stand
                // inside it. A value that never ends, holds an entity or a byte beyond plain
                // ASCII, or belongs to a repeated attribute refuses the file.
                if (end < 0 || PlainRoot.Value(bytes.Slice(at, end)) is not { } value
                    || (attribute.Contains(':', StringComparison.Ordinal) && attribute is not ("xmlns:xlink" or "xlink:href"))
                    || !element.Attributes.TryAdd(attribute, value))
                {
                    return null;
                }

                // The position is just after the opening quote and end counts from there, so one
                // more step passes the closing quote.
                at += end + 1;
            }
        }
    }

    /// <summary>
    /// Tells whether it moved, which Parse needs to insist on white space between attributes.
    /// </summary>
    private static bool SkipSpace(ReadOnlySpan<byte> bytes, ref int at)
    {
        var start = at;
        while (at < bytes.Length && bytes[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
        {
            at++;
        }

        return at > start;
    }

    // A name as the root's reader takes one, without the leading underscores and dots that no element or attribute here has.
    private static string? Name(ReadOnlySpan<byte> bytes, ref int at) =>
        PlainRoot.Name(bytes, ref at) is { } name && name[0] != '_' && !name.Contains('.', StringComparison.Ordinal)
            ? name
            : null;
}
