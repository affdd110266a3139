namespace Verdigo.Engine.Animation;

/// <summary>An animation as a function of its progress, 0..1, with callbacks at moments along the way.</summary>
public sealed class Clip(float seconds, Action<float>? sample = null, bool loops = false)
{
    // Of a type of ours, for the reason that the animator's parameters are: a clip advances every frame.
    private readonly List<Cue> mCallbacks = [];

    public float Seconds => seconds;

    public static Clip Loop(float seconds, Action<float> sample) => new(seconds, sample, loops: true);

    /// <summary>A clip of no length that sets things once.</summary>
    public static Clip Pose(Action set) => new(0, _ => set());

    /// <summary>Calls back when the clip passes this progress, 0..1; in a loop, every time round.</summary>
    public Clip At(float progress, Action callback)
    {
        mCallbacks.Add(new(progress, callback));
        return this;
    }

    internal void Sample(float laps) => sample?.Invoke(loops ? laps % 1 : MathF.Min(laps, 1));

    /// <summary>
    /// Plays from one normalised time to a later one. A start lies just below 0, so that callbacks at 0 are passed.
    /// </summary>
    internal void Advance(float from, float to)
    {
        if (loops || from < 1)
        {
            Sample(to);
        }

        foreach (var (progress, callback) in mCallbacks)
        {
            var moment = loops ? MathF.Max(MathF.Floor(to - progress), 0) + progress : progress;
            if (from < moment && moment <= to)
            {
                callback();
            }
        }
    }

    private readonly record struct Cue(float Progress, Action Callback);
}

/// <summary>A place in a clip.</summary>
internal struct Playhead(Clip? clip)
{
    private bool mHasBegun;

    /// <summary>Whole plays of the clip so far.</summary>
    public float Laps { get; private set; }

    public readonly Clip? Clip => clip;

    // The state is stored before the clip runs, since a callback may replace this very playhead.
    public void Advance(float seconds)
    {
        var from = mHasBegun ? Laps : -float.Epsilon;
        mHasBegun = true;
        Laps = clip is { Seconds: > 0 } ? Laps + seconds / clip.Seconds : 1;
        clip?.Advance(from, Laps);
    }
}
