using System.IO.Hashing;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Verdigo.Desktop.Rendering;

/// <summary>
/// Finds out whether the back buffer still holds the last frame once it has been shown. Software drawing copies the back
/// buffer to the window and keeps it; a graphics card may hand back an older buffer, or one never drawn. It watches a few
/// frames that differ from the one before until the answer is plain, and looks again now and then.
/// </summary>
internal sealed class SwapTest(GraphicsDevice device)
{
    /// <summary>Frames from the start before it first looks, so that a launch does not wait on it.</summary>
    private const int FIRST_FRAME = 60;

    /// <summary>Frames that must each come back whole, after a different one, before the buffer is trusted.</summary>
    private const int PASSES_NEEDED = 3;

    /// <summary>Frames between looks once it is trusted.</summary>
    private const int FRAMES_BETWEEN_LOOKS = 1024;

    /// <summary>The pixels read back at a time: the buffer is hashed a band of rows at a time, and only a band is held.</summary>
    private const int BAND_PIXELS = 1 << 16;

    private readonly XxHash3 mHash = new();
    private Xna.Color[] mBand = [];

    // What the last two frames looked at held, if they were looked at.
    private Look? mBefore;
    private Look? mLast;
    private int mFrame;
    private int mPasses;

    /// <summary>Whether the back buffer is known to come back as it was shown.</summary>
    public bool IsKept { get; private set; }

    /// <summary>Whether it is known not to: then every frame is drawn whole, for good.</summary>
    public bool IsLost { get; private set; }

    /// <summary>Call after a frame is shown.</summary>
    public void Shown() => mFrame++;

    /// <summary>
    /// Call before the first draw after a frame was shown. It compares what the buffer holds with what was shown.
    /// </summary>
    /// <returns>Whether the buffer can be drawn on as it is.</returns>
    public bool Check()
    {
        // A window that was resized has a new buffer, which tells nothing.
        if (mLast is { } last && !IsLost && Read() is var left && left.Size == last.Size)
        {
            var isWhole = left.Hash == last.Hash;
            var isTelling = mBefore is { } before && before.Size == last.Size && before.Hash != last.Hash;
            IsLost = !isWhole;
            mPasses += isWhole && isTelling ? 1 : 0;
            IsKept = !IsLost && (IsKept || mPasses >= PASSES_NEEDED);
        }

        return IsKept;
    }

    /// <summary>Call after drawing a frame that may be shown next.</summary>
    public void Drawn()
    {
        var isLooking = !IsLost && mFrame >= FIRST_FRAME && (IsKept ? mFrame % FRAMES_BETWEEN_LOOKS == 0 : mFrame % 8 < 2);
        (mBefore, mLast) = isLooking ? (mLast, Read()) : ((Look?, Look?))(null, null);
    }

    // A 64-bit hash stands for the pixels: two frames that differ and hash the same are not worth the megabytes.
    private Look Read()
    {
        var (width, height) = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var rows = Math.Clamp(BAND_PIXELS / Math.Max(width, 1), 1, Math.Max(height, 1));
        if (mBand.Length != rows * width)
        {
            mBand = new Xna.Color[rows * width];
        }

        mHash.Reset();
        for (var top = 0; width > 0 && top < height; top += rows)
        {
            var count = Math.Min(rows, height - top) * width;
            device.GetBackBufferData(new Xna.Rectangle(0, top, width, count / width), mBand, 0, count);
            mHash.Append(MemoryMarshal.AsBytes(mBand.AsSpan(0, count)));
        }

        return new(new(width, height), mHash.GetCurrentHashAsUInt64());
    }

    private readonly record struct Look(Xna.Point Size, ulong Hash);
}
