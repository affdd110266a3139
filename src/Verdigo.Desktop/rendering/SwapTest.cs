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

    private Xna.Color[] mBefore = [];
    private Xna.Color[] mLast = [];
    private Xna.Color[] mLeft = [];
    private bool mHasBefore;
    private bool mHasLast;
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
        if (mHasLast && !IsLost)
        {
            // A window that was resized has a new buffer, which tells nothing.
            Read(ref mLeft);
            if (mLeft.Length == mLast.Length)
            {
                var isWhole = mLeft.AsSpan().SequenceEqual(mLast);
                var isTelling = mHasBefore && mBefore.Length == mLast.Length && !mLast.AsSpan().SequenceEqual(mBefore);
                IsLost = !isWhole;
                mPasses += isWhole && isTelling ? 1 : 0;
                IsKept = !IsLost && (IsKept || mPasses >= PASSES_NEEDED);
            }
        }

        return IsKept;
    }

    /// <summary>Call after drawing a frame that may be shown next.</summary>
    public void Drawn()
    {
        var isLooking = !IsLost && mFrame >= FIRST_FRAME && (IsKept ? mFrame % FRAMES_BETWEEN_LOOKS == 0 : mFrame % 8 < 2);
        if (!isLooking)
        {
            mHasBefore = mHasLast = false;
            return;
        }

        (mBefore, mLast) = (mLast, mBefore);
        mHasBefore = mHasLast;
        Read(ref mLast);
        mHasLast = true;
    }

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
