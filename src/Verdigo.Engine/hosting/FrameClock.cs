using System.Diagnostics;

namespace Verdigo.Engine.Hosting;

/// <summary>A host's clocks. A virtual one moves only with the frames; game code reads it through <see cref="Clock"/>.</summary>
public sealed class FrameClock
{
    public const float FIXED_STEP = 0.02f;

    /// <summary>Sixty frames of a sixtieth make a second, whatever the rounding.</summary>
    internal const double TOLERANCE = 1e-6;

    /// <summary>After a stall the game slows down rather than leaps.</summary>
    private const double LONGEST_FRAME = 0.1;

    private readonly bool mIsVirtual;
    private TimeSpan mWallOffset;
    private long mFrameStart = Stopwatch.GetTimestamp();
    private double mSpentInFrame;
    private double mFixedTime;

    internal FrameClock(bool isVirtual, DateTimeOffset? startTime)
    {
        mIsVirtual = isVirtual;
        mWallOffset = (startTime ?? DateTimeOffset.UtcNow) - Source;
    }

    public int FrameCount { get; private set; } = 1;
    public float TimeScale { get; set; } = 1;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealTime => UnscaledTime + (mIsVirtual ? mSpentInFrame : Stopwatch.GetElapsedTime(mFrameStart).TotalSeconds);
    public DateTimeOffset UtcNow => Source + mWallOffset;

    private DateTimeOffset Source =>
        mIsVirtual ? DateTimeOffset.UnixEpoch.AddSeconds(UnscaledTime + TOLERANCE) : DateTimeOffset.UtcNow;

    /// <summary>Moves the wall clock alone, forwards or back.</summary>
    public void Jump(double seconds) => mWallOffset += TimeSpan.FromSeconds(seconds);

    /// <summary>Makes a virtual frame seem to have taken this much longer so far.</summary>
    public void Spend(double seconds) => mSpentInFrame += seconds;

    internal void BeginFrame(double elapsedSeconds)
    {
        var scaled = Math.Min(elapsedSeconds, LONGEST_FRAME) * TimeScale;
        (mFrameStart, mSpentInFrame) = (Stopwatch.GetTimestamp(), 0);
        (UnscaledDeltaTime, DeltaTime) = ((float)elapsedSeconds, (float)scaled);
        UnscaledTime += elapsedSeconds;
        Time += scaled;
    }

    internal bool TakeFixedStep()
    {
        var isDue = mFixedTime + FIXED_STEP <= Time + TOLERANCE;
        mFixedTime += isDue ? FIXED_STEP : 0;
        return isDue;
    }

    internal void EndFrame() => FrameCount++;
}
