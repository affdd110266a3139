/*
 * Parses SVG path data in a single pass over the text. Read walks it with one index, which the
 * helpers take by reference and move past what they consume, each value skipping the separators
 * before it. Every segment goes with the same coordinates to a Skia builder, which yields the
 * path, and to a ShimSkiaSharp model, which yields only the box, so the two must be kept in step.
 * A null from any helper makes Read give up the whole path rather than return part of it.
 */
using System.Globalization;
using SkiaSharp;
using Model = ShimSkiaSharp;

namespace Verdigo.Engine.Drawing;

/// <summary>
/// The path data of an SVG shape, made into a path the way the SVG library makes it (every command in absolute single
/// precision coordinates, arcs left to the rasteriser), with the box that the library gives it (see <see cref="PlainBox"/>).
/// </summary>
internal static class PlainPath
{
    /// <summary>The path and its box, or null where the data is not path data.</summary>
    public static (SKPath Path, SKRect Box)? Read(string data)
    {
        using var path = new SKPathBuilder();
        var model = new Model.SKPath();
        var at = 0;
        var command = '\0';
        SKPoint current = default, start = default, control = default;
        var last = '\0';
        while (true)
        {
            SkipSeparators(data, ref at);
            // Data that is empty or holds only separators also ends here, and gives an empty path,
            // not null.
            if (at >= data.Length)
            {
                break;
            }

            if (char.IsAsciiLetter(data[at]))
            {
                // The letter stays in force until the next one: in "L1 2 3 4" the second pair
                // arrives without a letter and draws another line.
                command = data[at++];
                if (command is 'Z' or 'z')
                {
                    path.Close();
                    model.Close();
                    // A relative command after a close counts from the subpath's start, not from
                    // the last point drawn.
                    current = start;
                    last = 'Z';
                    continue;
                }
            }
            else if (command is '\0' or 'Z' or 'z')
            {
                // A number before the first letter, or after a close, has no command to repeat.
                return null;
            }

            var relative = char.IsAsciiLetterLower(command);
            // Zero for an absolute command, so that Point can add the origin in either case. A
            // lower-case m that opens the data counts from (0, 0) and so acts as an absolute one.
            var origin = relative ? current : default;
            switch (char.ToUpperInvariant(command))
            {
                case 'M':
                    if (Point(data, ref at, origin) is not { } move)
                    {
                        return null;
                    }

                    path.MoveTo(move);
                    model.MoveTo(move.X, move.Y);
                    current = start = move;

                    // Further pairs after a move are lines.
                    command = relative ? 'l' : 'L';
                    last = 'M';
                    break;
                case 'L' or 'H' or 'V':
                    if (LineEnd(data, ref at, char.ToUpperInvariant(command), relative, origin, current) is not { } to)
                    {
                        return null;
                    }

                    path.LineTo(to);
                    model.LineTo(to.X, to.Y);
                    current = to;
                    last = 'L';
                    break;
                case 'C' or 'S':
                    // The tests run left to right, which is the order of the points in the text;
                    // for S the first consumes nothing. With the current point at (10, 10) and the
                    // last control point at (8, 6), S starts with (12, 14).
                    if (Control(data, ref at, origin, char.ToUpperInvariant(command) == 'C', last == 'C', current, control)
                            is not { } first
                        || Point(data, ref at, origin) is not { } second || Point(data, ref at, origin) is not { } end)
                    {
                        return null;
                    }

                    path.CubicTo(first, second, end);
                    model.CubicTo(first.X, first.Y, second.X, second.Y, end.X, end.Y);
                    (current, control, last) = (end, second, 'C');
                    break;
                case 'Q' or 'T':
                    // A mirrored point is kept as the control point too, so a run of T commands
                    // alternates: after a Q with control (5, 5) that ends at (10, 0), a T to (20,
                    // 0) uses (15, -5) and the next T uses (25, 5).
                    if (Control(data, ref at, origin, char.ToUpperInvariant(command) == 'Q', last == 'Q', current, control)
                            is not { } middle
                        || Point(data, ref at, origin) is not { } quadEnd)
                    {
                        return null;
                    }

                    path.QuadTo(middle, quadEnd);
                    model.QuadTo(middle.X, middle.Y, quadEnd.X, quadEnd.Y);
                    (current, control, last) = (quadEnd, middle, 'Q');
                    break;
                case 'A':
                    // Only the end point is moved by the origin; radii, rotation and flags read
                    // the same for a and A.
                    if (Number(data, ref at) is not { } rx || Number(data, ref at) is not { } ry
                        || Number(data, ref at) is not { } rotation || Flag(data, ref at) is not { } isLarge
                        || Flag(data, ref at) is not { } isSweep || Point(data, ref at, origin) is not { } arcEnd)
                    {
                        return null;
                    }

                    path.ArcTo(rx, ry, rotation, isLarge ? SKPathArcSize.Large : SKPathArcSize.Small,
                        isSweep ? SKPathDirection.Clockwise : SKPathDirection.CounterClockwise, arcEnd.X, arcEnd.Y);
                    model.ArcTo(rx, ry, rotation, isLarge ? Model.SKPathArcSize.Large : Model.SKPathArcSize.Small,
                        isSweep ? Model.SKPathDirection.Clockwise : Model.SKPathDirection.CounterClockwise, arcEnd.X, arcEnd.Y);
                    (current, last) = (arcEnd, 'A');
                    break;
                default:
                    return null;
            }
        }

        // Detach hands the finished path over before the builder is disposed, so the caller owns
        // it.
        return (path.Detach(), PlainBox.Of(model));
    }

    private static void SkipSeparators(string data, ref int at)
    {
        while (at < data.Length && (data[at] is ' ' or ',' or '\t' or '\n' or '\r'))
        {
            at++;
        }
    }

    // Where a line goes: to a point, or across or down to a coordinate with the other one kept.
    private static SKPoint? LineEnd(string data, ref int at, char kind, bool relative, SKPoint origin, SKPoint current)
    {
        if (kind == 'L')
        {
            return Point(data, ref at, origin);
        }

        if (Number(data, ref at) is not { } value)
        {
            return null;
        }

        // From (10, 20), "h5" goes to (15, 20) and "H5" to (5, 20).
        return kind == 'H'
            ? new SKPoint(relative ? current.X + value : value, current.Y)
            : new SKPoint(current.X, relative ? current.Y + value : value);
    }

    // A curve's first control point: read where the command gives it; else the last control point of a curve of the same kind
    // just before, mirrored through the current point; else the current point itself.
    private static SKPoint? Control(
        string data, ref int at, SKPoint origin, bool isGiven, bool followsSameKind, SKPoint current, SKPoint control) =>
        isGiven ? Point(data, ref at, origin)
        : followsSameKind ? new SKPoint((2 * current.X) - control.X, (2 * current.Y) - control.Y)
        : current;

    /// <summary>
    /// A pair with its second number missing is null, which rejects the path.
    /// </summary>
    private static SKPoint? Point(string data, ref int at, SKPoint origin) =>
        Number(data, ref at) is { } x && Number(data, ref at) is { } y ? new SKPoint(origin.X + x, origin.Y + y) : null;

    /// <summary>
    /// Takes a single character, since flags may be written against what follows: "0110 5" is the
    /// flags 0 and 1, then the point 10, 5.
    /// </summary>
    private static bool? Flag(string data, ref int at)
    {
        SkipSeparators(data, ref at);
        return at < data.Length && data[at] is '0' or '1' ? data[at++] == '1' : null;
    }

    /// <summary>
    /// A number ends at the first character that cannot continue it, so separators are optional:
    /// "10-5" is 10 and -5, and "1.5.5" is 1.5 and .5.
    /// </summary>
    private static float? Number(string data, ref int at)
    {
        SkipSeparators(data, ref at);
        var begin = at;
        if (at < data.Length && data[at] is '+' or '-')
        {
            at++;
        }

        var digits = 0;
        while (at < data.Length && char.IsAsciiDigit(data[at]))
        {
            (at, digits) = (at + 1, digits + 1);
        }

        if (at < data.Length && data[at] == '.')
        {
            at++;
            while (at < data.Length && char.IsAsciiDigit(data[at]))
            {
                (at, digits) = (at + 1, digits + 1);
            }
        }

        // Digits on either side of the point count, so "5." and ".5" are numbers while "-" and "."
        // are not.
        if (digits == 0)
        {
            at = begin;
            return null;
        }

        if (at < data.Length && data[at] is 'e' or 'E')
        {
            var mark = at++;
            if (at < data.Length && data[at] is '+' or '-')
            {
                at++;
            }

            var exponent = at;
            while (at < data.Length && char.IsAsciiDigit(data[at]))
            {
                at++;
            }

            if (at == exponent)
            {
                // An e with no digits after it is no exponent, so the number ends before it.
                // Whatever reads next meets the e and rejects the path.
                at = mark;
            }
        }

        // The scan above has left only a sign, digits, a point and an exponent, and the invariant
        // culture reads the point as decimal on any machine.
        return float.Parse(data.AsSpan(begin, at - begin), NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
