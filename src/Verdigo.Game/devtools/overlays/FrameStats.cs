/*
 * Times runs of nine updates and shows the frame rate averaged over the last sixteen runs, beside
 * the average work time of the last sixteen frames. Build puts the component on the parent of the
 * panel, so hiding the panel does not remove it. A listener on the Profiler variable switches
 * component and panel together, and enabling restarts the measurement.
 */
namespace Verdigo.Game.Devtools.Overlays;

/// <summary>Shows the frame rate and the processor's time for a frame, while the variable Profiler is set.</summary>
public sealed class FrameStats(SceneObject profilingRect, Label text) : Component
{
    private const int AVERAGING_SAMPLE_COUNT = 16;
    private const int FRAMES_PER_SAMPLE = 9;

    [Inject] private readonly VariableStore mVariables = null!;

    private readonly Queue<float> mSampleSeconds = new();
    private readonly Queue<float> mCpuMilliseconds = new();
    /// <summary>
    /// Null makes the next update start a new measurement instead of closing a sample.
    /// </summary>
    private double? mSampleStart;
    private int mFrameCount;

    private VariableStore.Entry Profiler => mVariables.FindEntryByName(VariableStoreIDs.Profiler);

    public static SceneObject Build()
    {
        var label = new SceneObject("Text").With(new Label("", 32) { Alignment = Align.TopLeft }, out var text).Stretch(14);
        var panel = new SceneObject("FrameCounter", label).With(new Image { Colour = Colour.Black.WithAlpha(0.75f) });
        return new SceneObject("FrameStats", panel.Sized(260, 150).Dock(Align.TopRight, -16, -140)).Stretch()
            .With(new FrameStats(panel, text));
    }

    public void SetActive(bool isActive) => profilingRect.SetActive(Enabled = isActive);

    protected override void OnStart()
    {
        Profiler.onChange.AddListener(FollowVariable);
        FollowVariable();
    }

    /// <summary>
    /// Without this, the first sample after a pause would include the time spent disabled and show
    /// far too low a rate.
    /// </summary>
    protected override void OnEnable() => mSampleStart = null;

    /// <summary>
    /// The listener stays on while the component is disabled, or the variable could not switch it
    /// back on.
    /// </summary>
    protected override void OnDestroy() => Profiler.onChange.RemoveListener(FollowVariable);

    protected override void OnUpdate()
    {
        var now = Host.Current.Clock.RealTime;
        if (mSampleStart is not { } start)
        {
            mSampleSeconds.Clear();
            (mSampleStart, mFrameCount) = (now, 0);
        }
        else
        {
            Keep(mCpuMilliseconds, Host.Current.FrameWorkMilliseconds);
            // The update that sets the start is not counted, so nine counted updates span nine
            // whole frames.
            if (++mFrameCount == FRAMES_PER_SAMPLE)
            {
                Keep(mSampleSeconds, (float)(now - start));
                (mSampleStart, mFrameCount) = (now, 0);
            }
        }

        // The renderer cannot ask the graphics card for its time.
        var fps = mSampleSeconds.Count * FRAMES_PER_SAMPLE / MathF.Max(mSampleSeconds.Sum(), 0.001f);
        // Sixteen samples of 0.15 s give 16 * 9 / 2.4 = 60 fps. Before the first sample is
        // complete, the lower bound on the sum makes this 0 / 0.001 = 0 rather than a division by
        // zero.
        text.Text = $"{fps:0} fps\nCPU: {mCpuMilliseconds.DefaultIfEmpty().Average():0.0}ms\nGPU: 0.0ms\n";
    }

    private static void Keep(Queue<float> window, float sample)
    {
        if (window.Count == AVERAGING_SAMPLE_COUNT)
        {
            window.Dequeue();
        }

        window.Enqueue(sample);
    }

    private void FollowVariable() => SetActive(Profiler.data != 0);
}
