using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Verdigo.Engine.Drawing;

/// <summary>
/// An SVG file. Its size is that of its viewBox; <c>data-slice="left bottom right top"</c> on the root element gives the
/// borders that keep their size when it is stretched. Only the root element is read until the sprite is first painted.
/// The plain form that our art is written in is painted by <see cref="PlainSvg"/>; any other is left to the SVG library.
/// </summary>
public sealed class Sprite : Picture
{
    private readonly string mFile;
    private readonly string mShownAs;
    private readonly Lock mReading = new();
    private SKPicture? mDrawing;
    private int mIsReadingAhead;
    private static readonly Lock sFirstReading = new();
    private static volatile bool sHasRead;

    // A new screen asks for dozens of sprites at once, and each parsed document is many times the size of its drawing. Read
    // on every core at once, the documents still being read outlived each collection of the youngest generation and piled
    // up in the older ones, which made the peak of a run 6 MB higher; two at a time read the habitat's fifty as soon.
    private const int MOST_READERS = 2;
    private static readonly SemaphoreSlim sReaders = new(MOST_READERS);

    // Sprites to read ahead wait here for one of at most that many workers, rather than each holding a worker of the pool.
    private static readonly ConcurrentQueue<Sprite> sAhead = new();
    private static int sReadersAhead;

    /// <param name="shownAs">The file's name in a mistake of what stands there; its path if none.</param>
    public Sprite(string name, string file, string? shownAs = null)
    {
        Name = name;
        mFile = file;
        mShownAs = shownAs ?? file;
        try
        {
            // Read whole and looked into in memory: opened by its path, a reader would first make a URI of it and find a
            // stream for that, which took longer than reading the root element; a launch reads over a hundred of them.
            using var stream = new MemoryStream(ContentFiles.Read(file, mShownAs), writable: false);
            var root = PlainRoot.Read(stream) ?? ReadRoot(stream);
            var viewBox = FourNumbers(root, "viewBox") ?? throw new FormatException("the root element has no viewBox");
            Size = new(viewBox[2], viewBox[3]);
            Border = FourNumbers(root, "data-slice") is { } slice
                ? new(slice[0], slice[1], slice[2], slice[3])
                : default(Insets);
        }
        catch (FormatException exception)
        {
            throw new ContentException(file, "svg", exception.Message);
        }
    }

    /// <summary>The path below the art folder, without the extension.</summary>
    public string Name { get; }

    /// <summary>The SVG file.</summary>
    public string File => mFile;

    /// <summary>
    /// Whether a sprite about to be shown is worth reading ahead, which it is not when its pixels are kept from an earlier
    /// run. A renderer that keeps pixels answers; a sprite that it answers yes for is then read ahead.
    /// </summary>
    public static Func<Sprite, bool> IsWorthReadingAhead { get; set; } = static _ => true;

    /// <summary>
    /// Called once before the SVG reader is first used in the process, on the thread that is about to use it; any other
    /// thread that is about to waits for it.
    /// </summary>
    public static Action? BeforeFirstReading { get; set; }

    public Vector2 Size { get; }
    public Insets Border { get; }
    public override Rect Bounds => new(Vector2.Zero, Size);
    public override bool IsPrepared => mDrawing is not null;

    /// <summary>
    /// Has the SVG reader compiled, which takes far longer than reading any one file. Call it early, on another thread.
    /// </summary>
    public static void WarmUp()
    {
        NoteReading();
        PlainSvg.Read("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9">
              <linearGradient id="a"><stop stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient>
              <radialGradient id="c"><stop stop-color="#fff"/><stop offset="1" stop-color="#000" stop-opacity="0"/></radialGradient>
              <clipPath id="d"><circle r="4"/></clipPath>
              <g transform="rotate(5)" opacity=".5" clip-path="url(#d)"><path id="b" d="M0 0Q1 2 3 4A1 1 0 0 1 5 5Z" fill="url(#a)" stroke="#000"/></g>
              <use href="#b"/><rect width="1" height="1"/><ellipse rx="1" ry="2" fill="url(#c)"/><circle r="1"/>
            </svg>
            """u8)?.Dispose();
    }

    /// <summary>Reads the sprite ahead when whatever holds it is on show; answers the sprite.</summary>
    public static Sprite? ReadAheadIf(bool isShown, Sprite? sprite)
    {
        if (isShown)
        {
            ReadAhead(sprite);
        }

        return sprite;
    }

    /// <summary>
    /// Has a sprite that is about to be shown read on a worker thread, so that its first painting finds it ready. A host
    /// without a window paints nothing and reads nothing ahead.
    /// </summary>
    public static void ReadAhead(Sprite? sprite)
    {
        if (sprite is { mDrawing: null } && GameHost.Running is { Options.IsHeadless: false } && IsWorthReadingAhead(sprite)
            && Interlocked.Exchange(ref sprite.mIsReadingAhead, 1) == 0)
        {
            sAhead.Enqueue(sprite);
            if (Interlocked.Increment(ref sReadersAhead) <= MOST_READERS)
            {
                ThreadPool.UnsafeQueueUserWorkItem(static _ => ReadQueued(), (object?)null, preferLocal: false);
            }
            else
            {
                Interlocked.Decrement(ref sReadersAhead);
            }
        }
    }

    private static void ReadQueued()
    {
        while (true)
        {
            while (sAhead.TryDequeue(out var sprite))
            {
                sprite.Prepare();
            }

            // A sprite queued while this worker still counted, after it found the queue empty, would otherwise wait for the
            // next sprite to be read ahead.
            Interlocked.Decrement(ref sReadersAhead);
            if (sAhead.IsEmpty)
            {
                return;
            }

            if (Interlocked.Increment(ref sReadersAhead) > MOST_READERS)
            {
                Interlocked.Decrement(ref sReadersAhead);
                return;
            }
        }
    }

    // Only the drawing is kept: the parsed document is many times its size.
    public override void Prepare()
    {
        if (mDrawing is null)
        {
            NoteReading();

            // It may be painted at two sizes at once, on two threads.
            lock (mReading)
            {
                if (mDrawing is null)
                {
                    sReaders.Wait();
                    try
                    {
                        mDrawing = Read();
                    }
                    finally
                    {
                        sReaders.Release();
                    }
                }
            }
        }
    }

    private static void NoteReading()
    {
        if (!sHasRead)
        {
            lock (sFirstReading)
            {
                if (!sHasRead)
                {
                    BeforeFirstReading?.Invoke();
                    sHasRead = true;
                }
            }
        }
    }

    // Our art is drawn by our own painter; a file in any other form is left to the SVG library, which then loads.
    private SKPicture Read()
    {
        try
        {
            return PlainSvg.Read(ContentFiles.Read(mFile, mShownAs)) ?? ReadWithLibrary();
        }
        catch (Exception exception)
        {
            return Broken(exception);
        }
    }

    // Kept apart, so that the SVG library is loaded only for a file that needs it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private SKPicture ReadWithLibrary()
    {
        using var svg = new SKSvg();
        using var recorder = new SKPictureRecorder();
        try
        {
            var picture = svg.Load(mFile) ?? throw new ContentException(mFile, "svg", "nothing to draw");
            recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
            return recorder.EndRecording();
        }
        catch (Exception exception)
        {
            return Broken(exception);
        }
    }

    // One broken picture leaves a gap, not a dead game; but without the library that reads pictures, none can be drawn.
    private SKPicture Broken(Exception exception)
    {
        if (MissingLibrary.Of(exception) is { } missing && GameHost.Running is { } host)
        {
            host.RequestQuit(missing);
        }

        var mistake = exception as ContentException ?? new ContentException(mFile, "svg", exception.Message);
        Log.Error(null, "{0}: {1}", nameof(ContentException), mistake.Message);
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(SKRect.Create(Size.X, Size.Y));
        return recorder.EndRecording();
    }

    public override void Paint(SKCanvas canvas)
    {
        Prepare();
        var picture = mDrawing!;
        canvas.Translate(0, -Size.Y);
        canvas.Scale(Size.X / picture.CullRect.Width, Size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    public override string ToString() => Name;

    // Kept apart, so that the XML reader is loaded only for a file that needs it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Dictionary<string, string> ReadRoot(Stream stream)
    {
        stream.Position = 0;
        try
        {
            using var reader = XmlReader.Create(stream);
            reader.MoveToContent();
            var attributes = new Dictionary<string, string>();
            for (var more = reader.MoveToFirstAttribute(); more; more = reader.MoveToNextAttribute())
            {
                attributes[reader.Name] = reader.Value;
            }

            return attributes;
        }
        catch (XmlException exception)
        {
            throw new FormatException(exception.Message, exception);
        }
    }

    private static float[]? FourNumbers(Dictionary<string, string> root, string attribute)
    {
        var numbers = root.GetValueOrDefault(attribute)?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        return numbers switch
        {
            null => null,
            { Length: 4 } => Array.ConvertAll(numbers, number => float.Parse(number, CultureInfo.InvariantCulture)),
            _ => throw new FormatException($"{attribute} needs four numbers"),
        };
    }
}
