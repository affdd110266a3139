using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Verdigo.Engine.Drawing;

/// <summary>
/// An SVG file. Its size is that of its viewBox; <c>data-slice="left bottom right top"</c> on the root element gives the
/// borders that keep their size when it is stretched. Only the root element is read until the sprite is first painted.
/// </summary>
public sealed class Sprite : Picture
{
    private readonly string mFile;
    private SKSvg? mSvg;

    public Sprite(string name, string file)
    {
        Name = name;
        mFile = file;
        try
        {
            using var reader = XmlReader.Create(file);
            reader.MoveToContent();
            var viewBox = FourNumbers(reader, "viewBox") ?? throw new FormatException("the root element has no viewBox");
            Size = new(viewBox[2], viewBox[3]);
            Border = FourNumbers(reader, "data-slice") is { } slice ? new(slice[0], slice[1], slice[2], slice[3]) : default(Insets);
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            throw new ContentException(file, "svg", exception.Message);
        }
    }

    /// <summary>The path below the art folder, without the extension.</summary>
    public string Name { get; }

    public Vector2 Size { get; }
    public Insets Border { get; }
    public override Rect Bounds => new(Vector2.Zero, Size);

    public override void Paint(SKCanvas canvas)
    {
        if (mSvg is null)
        {
            mSvg = new SKSvg();
            mSvg.Load(mFile);
        }

        var picture = mSvg.Picture ?? throw new ContentException(mFile, "svg", "nothing to draw");
        canvas.Translate(0, -Size.Y);
        canvas.Scale(Size.X / picture.CullRect.Width, Size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    public override string ToString() => Name;

    private static float[]? FourNumbers(XmlReader reader, string attribute)
    {
        var numbers = reader.GetAttribute(attribute)?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        return numbers switch
        {
            null => null,
            { Length: 4 } => Array.ConvertAll(numbers, number => float.Parse(number, CultureInfo.InvariantCulture)),
            _ => throw new FormatException($"{attribute} needs four numbers"),
        };
    }
}
