using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Scripts;

/// <summary>
/// Real time and memory spent on frames. A frame lasts until the next begins; its update is the host's part of it.
/// </summary>
public sealed class FrameStatistics
{
    // Bounds the memory of a long run; the figures then describe its latest frames.
    private const int MOST_SAMPLES = 1 << 16;

    private readonly float[] mFrameMs = new float[MOST_SAMPLES];
    private readonly float[] mUpdateMs = new float[MOST_SAMPLES];
    private long mFrameStart;
    private long mBytesAtStart;
    private long mBytes;
    private int mCount;

    internal void BeginFrame()
    {
        if (mCount > 0)
        {
            mFrameMs[(mCount - 1) % MOST_SAMPLES] = MillisecondsInFrame;
        }

        (mFrameStart, mBytesAtStart) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
    }

    /// <returns>The update's milliseconds.</returns>
    internal float EndUpdate()
    {
        var sample = mCount++ % MOST_SAMPLES;
        mFrameMs[sample] = mUpdateMs[sample] = MillisecondsInFrame;
        mBytes += GC.GetAllocatedBytesForCurrentThread() - mBytesAtStart;
        return mUpdateMs[sample];
    }

    /// <summary>The figures since the last call.</summary>
    internal JObject Take()
    {
        var figures = new JObject
        {
            ["count"] = mCount,
            ["medianMs"] = Percentile(mFrameMs, 0.5),
            ["p99Ms"] = Percentile(mFrameMs, 0.99),
            ["updateMedianMs"] = Percentile(mUpdateMs, 0.5),
            ["bytesPerFrame"] = mBytes / Math.Max(mCount, 1),
        };
        (mCount, mBytes) = (0, 0);
        return figures;
    }

    private float MillisecondsInFrame => (float)Stopwatch.GetElapsedTime(mFrameStart).TotalMilliseconds;

    private double Percentile(float[] samples, double share)
    {
        var sorted = samples.Take(mCount).Order().ToArray();
        return sorted.Length == 0 ? 0 : Math.Round(sorted[(int)((sorted.Length - 1) * share)], 3);
    }
}
