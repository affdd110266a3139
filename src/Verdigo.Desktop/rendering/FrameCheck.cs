using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Verdigo.Desktop.Rendering;

/// <summary>
/// For the desktop checks only: every so many frames that are drawn only where they changed, if anywhere, are drawn whole as
/// well, and every pixel in which the two differ is logged as an error, which fails a scripted run. It is asked for by an
/// environment variable, never by a launch option, since a player has no use for it.
/// </summary>
internal sealed class FrameCheck(GraphicsDevice device, int every)
{
    /// <summary>Holds how many frames not drawn whole come to each one that is checked.</summary>
    public const string VARIABLE = "VERDIGO_CHECK_FRAMES";

    /// <summary>Past this many frames found wrong, the rest are not told of: the first say what there is to mend.</summary>
    private const int MOST_TOLD = 10;

    private Xna.Color[] mInPart = [];
    private Xna.Color[] mWhole = [];
    private int mFramesInPart;
    private int mFramesChecked;
    private int mFramesTold;

    public static FrameCheck? FromEnvironment(GraphicsDevice device) =>
        int.TryParse(Environment.GetEnvironmentVariable(VARIABLE), out var every) && every > 0 ? new(device, every) : null;

    /// <summary>Call after a frame was drawn in part, or not at all: whether it is one to check.</summary>
    public bool IsDue() => ++mFramesInPart % every == 0;

    /// <summary>Call once the frame has been drawn in part, before it is drawn whole.</summary>
    public void ReadInPart() => Read(ref mInPart);

    /// <summary>Call once the same frame has been drawn whole.</summary>
    /// <param name="frame">The frame's number, for the log.</param>
    /// <param name="areas">The areas that were drawn in part.</param>
    public void CompareWhole(int frame, ReadOnlySpan<Xna.Rectangle> areas)
    {
        mFramesChecked++;
        Read(ref mWhole);
        var width = device.PresentationParameters.BackBufferWidth;
        var (count, left, top, right, bottom) = (0, int.MaxValue, int.MaxValue, -1, -1);
        for (var i = 0; i < mWhole.Length; i++)
        {
            if (mWhole[i] != mInPart[i])
            {
                var (x, y) = (i % width, i / width);

                (count, left, top, right, bottom) =
                    (count + 1, Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }

        if (count > 0 && mFramesTold++ < MOST_TOLD)
        {
            Log.Error(
                null,
                "Frame {0} drawn only where it changed differs from it drawn whole in {1} pixels, within x {2} to {3} and "
                    + "y {4} to {5} of the {6} x {7} window; the areas drawn were {8}.",
                frame, count, left, right, top, bottom, width, device.PresentationParameters.BackBufferHeight,
                string.Join(", ", areas.ToArray().Select(area => $"{area.X},{area.Y} {area.Width}x{area.Height}")));
        }
    }

    /// <summary>Says how many frames were checked, so that a run in which none was drawn in part does not pass unseen.</summary>
    public void Tell() => Console.WriteLine($"{mFramesChecked} frames drawn only where they changed were checked.");

    private void Read(ref Xna.Color[] pixels)
    {
        var size = device.PresentationParameters.BackBufferWidth * device.PresentationParameters.BackBufferHeight;
        if (pixels.Length != size)
        {
            pixels = new Xna.Color[size];
        }

        device.GetBackBufferData(pixels);
    }
}
