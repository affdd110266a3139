using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Xna = Microsoft.Xna.Framework;

namespace Verdigo.Desktop.Windowing;

/// <summary>
/// Why the game cannot start or go on, on a cream panel with a button that quits, drawn in whichever window there is. It
/// needs nothing of the game's but its typeface, since what failed may be anything else.
/// </summary>
internal sealed class MessageScreen : IDisposable
{
    public const string CANNOT_START = "Verdigo cannot start";
    public const string STOPPED = "Verdigo has stopped";
    public const string QUIT = "Quit";

    // In units of the game's 1080 x 1920 screen, as its popups are.
    private const float PANEL_WIDTH = 940;
    private const float MARGIN = 56;
    private const float CORNER = 48;
    private const float OUTLINE = 6;
    private const float TITLE_SIZE = 56;
    private const float TEXT_SIZE = 40;
    private const float LINE_HEIGHT = 1.3f * TEXT_SIZE;
    private const float BUTTON_WIDTH = 380;
    private const float BUTTON_HEIGHT = 128;

    private static readonly string[] sSystemFonts = ["/usr/share/fonts", "/usr/local/share/fonts"];
    private static readonly string[] sOtherStyles = ["Italic", "Oblique", "Mono", "Light", "Condensed", "Serif"];

    private static readonly SKColor sBackground = new(0x1F, 0x3A, 0x2B);
    private static readonly SKColor sCream = new(0xFF, 0xF8, 0xE9);
    private static readonly SKColor sInk = new(0x5B, 0x3D, 0x22);
    private static readonly SKColor sRed = new(0xE0, 0x4A, 0x3A);
    private static readonly SKColor sDarkRed = new(0xB8, 0x2A, 0x22);
    private static readonly SKColor sRedOutline = new(0x86, 0x1C, 0x17);

    private readonly string mMessage;
    private readonly string mTitle;
    private readonly SKTypeface mRegular = OpenTypeface(isBold: false);
    private readonly SKTypeface mBold = OpenTypeface(isBold: true);

    // Whoever ends the game's window, as a logout or a service manager does, ends this one too.
    private readonly PosixSignalRegistration[] mSignals;
    private volatile bool mIsInterrupted;
    private SpriteBatch? mBatch;
    private Texture2D? mPainted;
    private SKRect mButton;

    /// <param name="title">Over the message: whether the game could not start, or stopped.</param>
    public MessageScreen(string message, string title = CANNOT_START)
    {
        (mMessage, mTitle) = (message, title);
        mSignals =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupt),
        ];
    }

    /// <summary>Quits on a click of the button, on Escape, Enter or the space bar, or on SIGINT or SIGTERM.</summary>
    public void Update(Action quit)
    {
        if (mIsInterrupted)
        {
            quit();
            return;
        }

        DeliverEvents(quit);
    }

    private void DeliverEvents(Action quit) => WindowEvents.Deliver(
        (x, y) =>
        {
            if (mButton.Contains(x, y))
            {
                quit();
            }
        },
        key =>
        {
            if (key is Key.Escape or Key.Enter or Key.Space)
            {
                quit();
            }
        });

    public void Draw(GraphicsDevice device)
    {
        mBatch ??= new SpriteBatch(device);
        var (width, height) = (device.PresentationParameters.BackBufferWidth,
            device.PresentationParameters.BackBufferHeight);
        if (mPainted is null || mPainted.Width != width || mPainted.Height != height)
        {
            mPainted?.Dispose();
            mPainted = Paint(device, width, height);
        }

        device.Clear(Xna.Color.Black);
        mBatch!.Begin(blendState: BlendState.Opaque);
        mBatch.Draw(mPainted, Xna.Vector2.Zero, Xna.Color.White);
        mBatch.End();
    }

    public void Dispose()
    {
        Array.ForEach(mSignals, signal => signal.Dispose());
        mPainted?.Dispose();
        mBatch?.Dispose();
        mRegular.Dispose();
        mBold.Dispose();
    }

    private void Interrupt(PosixSignalContext signal) => signal.Cancel = mIsInterrupted = true;

    // The game's own typeface, or the system's where the library that holds it is what is missing or damaged.
    private static SKTypeface OpenTypeface(bool isBold)
    {
        try
        {
            return GameTypeface.Open(isBold);
        }
        catch (LaunchException)
        {
            return SystemTypeface(isBold);
        }
    }

    // The graphics library that the game carries knows no font of the system's by name, so a file of one is looked for: a
    // plain sans-serif where there is one.
    private static SKTypeface SystemTypeface(bool isBold)
    {
        try
        {
            var files = sSystemFonts.Where(Directory.Exists)
                .SelectMany(folder => Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories))
                .Select(file => (File: file, Name: Path.GetFileNameWithoutExtension(file)))
                .Where(font => !sOtherStyles.Any(style => font.Name.Contains(style, StringComparison.Ordinal)))
                .OrderBy(font => font.Name.Contains("Bold", StringComparison.Ordinal) == isBold ? 0 : 1)
                .ThenBy(font => font.Name.Contains("Sans", StringComparison.Ordinal) ? 0 : 1)
                .ThenBy(font => font.Name, StringComparer.Ordinal);
            foreach (var (file, _) in files)
            {
                if (SKTypeface.FromFile(file) is { } typeface)
                {
                    return typeface;
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }

        return SKTypeface.Default;
    }

    private Texture2D Paint(GraphicsDevice device, int width, int height)
    {
        var layout = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(layout);
        var canvas = surface.Canvas;
        canvas.Clear(sBackground);

        // The game's screen, as large as fits and centred, as the game itself is shown.
        var scale = MathF.Max(0.01f, MathF.Min(width / (float)Screen.WIDTH, height / (float)Screen.HEIGHT));
        var (left, top) = ((width - Screen.WIDTH * scale) / 2, (height - Screen.HEIGHT * scale) / 2);
        canvas.Translate(left, top);
        canvas.Scale(scale);

        using var titleFont = new SKFont(mBold, TITLE_SIZE) { Subpixel = true };
        using var textFont = new SKFont(mRegular, TEXT_SIZE) { Subpixel = true };
        using var buttonFont = new SKFont(mBold, TEXT_SIZE * 1.2f) { Subpixel = true };
        var lines = Wrap(mMessage, textFont, PANEL_WIDTH - 2 * MARGIN);
        var panelHeight = MARGIN + TITLE_SIZE + 40 + lines.Count * LINE_HEIGHT + 56 + BUTTON_HEIGHT + MARGIN;
        var panel = SKRect.Create((Screen.WIDTH - PANEL_WIDTH) / 2, (Screen.HEIGHT - panelHeight) / 2, PANEL_WIDTH, panelHeight);

        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0, 0, 0, 70);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
        canvas.DrawRoundRect(Offset(panel, 0, 16), CORNER, CORNER, paint);
        paint.MaskFilter = null;
        Shape(canvas, paint, panel, sCream, new SKColor(0xF6, 0xEB, 0xD2), sInk);

        paint.Color = sInk;
        var y = panel.Top + MARGIN + TITLE_SIZE * 0.8f;
        canvas.DrawText(mTitle, panel.MidX, y, SKTextAlign.Center, titleFont, paint);
        y += 40;
        foreach (var line in lines)
        {
            y += LINE_HEIGHT;
            canvas.DrawText(line, panel.Left + MARGIN, y - (LINE_HEIGHT - TEXT_SIZE * 0.75f) / 2, SKTextAlign.Left, textFont, paint);
        }

        var button = SKRect.Create(panel.MidX - BUTTON_WIDTH / 2, panel.Bottom - MARGIN - BUTTON_HEIGHT, BUTTON_WIDTH, BUTTON_HEIGHT);
        Shape(canvas, paint, button, sRed, sDarkRed, sRedOutline);
        paint.Color = SKColors.White;
        canvas.DrawText(QUIT, button.MidX, button.MidY + buttonFont.Size * 0.36f, SKTextAlign.Center, buttonFont, paint);
        mButton = SKRect.Create(left + button.Left * scale, top + button.Top * scale, button.Width * scale, button.Height * scale);

        var texture = new Texture2D(device, width, height);
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        texture.SetData(pixels.GetPixelSpan().ToArray());
        return texture;
    }

    // Lit from the upper left, with one highlight and an outline in a dark shade, as the game's own shapes are.
    private static void Shape(SKCanvas canvas, SKPaint paint, SKRect area, SKColor light, SKColor dark, SKColor outline)
    {
        var corner = MathF.Min(CORNER, area.Height / 2);
        using var gradient = SKShader.CreateLinearGradient(
            new(area.Left, area.Top), new(area.Left + area.Width / 4, area.Bottom), [light, dark], SKShaderTileMode.Clamp);
        (paint.Shader, paint.Color) = (gradient, SKColors.White);
        canvas.DrawRoundRect(area, corner, corner, paint);
        paint.Shader = null;

        paint.Color = SKColors.White.WithAlpha(60);
        var shine = SKRect.Create(
            area.Left + corner / 2, area.Top + OUTLINE * 1.5f, area.Width - corner, MathF.Min(36, area.Height * 0.28f));
        canvas.DrawRoundRect(shine, shine.Height / 2, shine.Height / 2, paint);

        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, OUTLINE, outline);
        canvas.DrawRoundRect(area, corner, corner, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    private static SKRect Offset(SKRect area, float x, float y) => SKRect.Create(area.Left + x, area.Top + y, area.Width, area.Height);

    /// <summary>Breaks between words, and inside a word too long for a line, such as a path, after a slash where it can.</summary>
    private static List<string> Wrap(string text, SKFont font, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : $"{line} {word}";
            if (font.MeasureText(candidate) <= width)
            {
                line = candidate;
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line);
            }

            line = word;
            while (font.MeasureText(line) > width)
            {
                var fits = 1;
                while (fits < line.Length && font.MeasureText(line[..(fits + 1)]) <= width)
                {
                    fits++;
                }

                var slash = line.LastIndexOf('/', fits - 1);
                var cut = slash > 0 ? slash + 1 : fits;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
