using System.IO.Hashing;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Verdigo.Desktop.Windowing;
using Xna = Microsoft.Xna.Framework;

namespace Verdigo.Desktop.Rendering;

/// <summary>
/// Finds out whether the back buffer still holds the last frame once it has been shown. Software drawing copies the back
/// buffer to the window and keeps it; a graphics card may hand back an older buffer, or one never drawn. It watches a few
/// frames that differ from the one before until the answer is plain, and looks again now and then.
/// </summary>
/// <param name="windowSize">The window's size as the display has it now, where it can tell, ahead of the device.</param>
internal sealed unsafe class SwapTest(GraphicsDevice device, Func<Xna.Point?>? windowSize = null)
{
    /// <summary>Frames from the start before it first looks, so that a launch does not wait on it.</summary>
    private const int FIRST_FRAME = 60;

    /// <summary>Frames that must each come back whole, after a different one, before the buffer is trusted.</summary>
    private const int PASSES_NEEDED = 3;

    /// <summary>Frames between looks once it is trusted.</summary>
    private const int FRAMES_BETWEEN_LOOKS = 1024;

    /// <summary>Frames after a resize that must each come back whole before the buffer is trusted again.</summary>
    private const int FRAMES_TO_SETTLE = 8;

    /// <summary>The pixels read back at a time: the buffer is hashed a band of rows at a time, and only a band is held.</summary>
    private const int BAND_PIXELS = 1 << 16;

    // Not XxHash3: its code compiled ahead is refused on some processors, and the first looks, soon after a launch, then ran
    // unoptimised, at 12 to 24 ms each against 1.4.
    private readonly XxHash64 mHash = new();
    private Xna.Color[] mBand = [];

    // What the last two frames looked at held, if they were looked at.
    private Look? mBefore;
    private Look? mLast;
    private int mFrame;
    private int mPasses;
    private Xna.Point mSize;
    private int mSettling;

    // Given no buffer, it clears nothing.
    private readonly delegate* unmanaged<uint, void> mClear = (delegate* unmanaged<uint, void>)Sdl.GetGlFunction("glClear");

    // One pixel of the last frame drawn, read back after it was drawn, and the same pixel as it came back.
    private readonly Xna.Color[] mProbe = new Xna.Color[1];
    private Xna.Color? mProbed;

    /// <summary>Whether the back buffer is known to come back as it was shown.</summary>
    public bool IsKept { get; private set; }

    /// <summary>Whether it is known not to: then every frame is drawn whole, for good.</summary>
    public bool IsLost { get; private set; }

    private Xna.Point BackBufferSize =>
        new(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);

    /// <summary>Call after a frame is shown.</summary>
    public void Shown() => mFrame++;

    /// <summary>
    /// Call before the first draw after a frame was shown. It compares what the buffer holds with what was shown.
    /// </summary>
    /// <returns>Whether the buffer can be drawn on as it is.</returns>
    public bool Check()
    {
        // Software drawing remakes a resized window's buffer at the first call after a frame was shown that uses the buffer;
        // remade inside a read back, it crashed the game. A clear of no buffer remakes it first.
        if (mClear is not null)
        {
            mClear(0);
        }

        // Nor is a buffer looked at while the display has resized the window and the device has not heard of it yet, and
        // reads it at the old size.
        if (windowSize?.Invoke() is { } size && size != BackBufferSize)
        {
            mSettling = FRAMES_TO_SETTLE;
            return false;
        }

        // A window that was resized has a new buffer, which tells nothing.
        if (mLast is { } last && !IsLost && Read() is var left && left.Size == last.Size)
        {
            var isWhole = left.Hash == last.Hash;
            var isTelling = mBefore is { } before && before.Size == last.Size && before.Hash != last.Hash;
            if (mSettling > 0)
            {
                // A resized window's buffer is made anew a frame or so later, which is no sign of buffers handed back.
                mSettling = isWhole ? mSettling - 1 : FRAMES_TO_SETTLE;
            }
            else
            {
                IsLost = !isWhole;
                mPasses += isWhole && isTelling ? 1 : 0;
                IsKept = !IsLost && (IsKept || mPasses >= PASSES_NEEDED);
            }
        }

        return IsKept && mSettling == 0 && IsProbeWhole();
    }

    /// <summary>Call after drawing a frame that may be shown next.</summary>
    public void Drawn()
    {
        var size = BackBufferSize;
        if (size != mSize)
        {
            (mSettling, mSize) = (mSize == default ? 0 : FRAMES_TO_SETTLE, size);
        }

        mProbed = IsKept ? Probe() : null;
        var isLooking = !IsLost && (mSettling > 0
            || (mFrame >= FIRST_FRAME && (IsKept ? mFrame % FRAMES_BETWEEN_LOOKS == 0 : mFrame % 8 < 2)));
        (mBefore, mLast) = isLooking ? (mLast, Read()) : ((Look?, Look?))(null, null);
    }

    // The window's buffer is made anew when the window is resized, at the first draw after, which may come before the window
    // tells of it. One pixel read back each frame tells of that, and the buffer is then looked at until it settles.
    private bool IsProbeWhole()
    {
        if (mProbed is { } probed && (BackBufferSize != mSize || Probe() != probed))
        {
            mSettling = FRAMES_TO_SETTLE;
        }

        return mSettling == 0;
    }

    private Xna.Color? Probe()
    {
        var (width, height) = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        if (width == 0 || height == 0)
        {
            return null;
        }

        device.GetBackBufferData(new Xna.Rectangle(width / 2, height / 2, 1, 1), mProbe, 0, 1);
        return mProbe[0];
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
