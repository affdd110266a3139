/*
 * Samples the frame rate over windows of about a second and times named pieces of work. OnUpdate
 * adds up frames, time and work until a window is full, then publishes figures that stand until
 * the next one. The timing methods hand out scopes that write to their measurement when disposed.
 */
namespace Verdigo.Game.Core.Performance;

/// <summary>Counts frames and keeps the measurements. What a desktop does not tell portably reads as 0.</summary>
public sealed class PerformanceManager : Component, IPerformance, IPerformanceMetrics
{
    private const float SAMPLE_SECONDS = 1;

    private readonly Dictionary<string, Measurement> mSceneSetLoads = [];
    private int mSampleFrames;
    private float mSampleSeconds;
    private float mSampleWorkSeconds;

    public int ProcessorFrequencyMHz => 0;
    public int ProcessorCount => Environment.ProcessorCount;
    /// <summary>
    /// The shift by 20 turns bytes into megabytes: 8,589,934,592 becomes 8192.
    /// </summary>
    public int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
    public int GraphicsMemorySize => 0;
    public int FPS { get; private set; }
    public float BatteryUsagePerMin => 0;

    /// <summary>The share of the last second that was spent working on frames.</summary>
    public float FrameUtilization { get; private set; }
    public Measurement ProducerTappedTime { get; } = new();
    public Measurement GameStateUpdateTime { get; } = new();

    /// <summary>
    /// Each load gets a new measurement, so the time reads 0 until its scope is disposed.
    /// </summary>
    public Measurement.Scope MeasureSceneSetLoad(string sceneSetId) => (mSceneSetLoads[sceneSetId] = new()).Begin();

    public float GetSceneSetLoadTime(string sceneSetId) => mSceneSetLoads.GetValueOrDefault(sceneSetId)?.Seconds ?? 0;

    public Measurement.Scope ProducerTapped() => ProducerTappedTime.Begin();

    public Measurement.Scope GameStateUpdate() => GameStateUpdateTime.Begin();

    protected override void OnUpdate()
    {
        mSampleFrames++;
        mSampleSeconds += Clock.UnscaledDeltaTime;
        mSampleWorkSeconds += Host.Current.FrameWorkMilliseconds / 1000;
        if (mSampleSeconds >= SAMPLE_SECONDS)
        {
            // Divides by the time really elapsed, as the last frame overshoots the window: 61
            // frames in 1.016 seconds give 60.
            FPS = (int)MathF.Round(mSampleFrames / mSampleSeconds);
            FrameUtilization = mSampleWorkSeconds / mSampleSeconds;
            (mSampleFrames, mSampleSeconds, mSampleWorkSeconds) = (0, 0, 0);
        }
    }
}
