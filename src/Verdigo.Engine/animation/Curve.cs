namespace Verdigo.Engine.Animation;

/// <summary>A smooth function through a list of keys that never overshoots them, and is flat before and after.</summary>
public sealed class Curve
{
    private readonly Vector2[] keys;

    /// <param name="keys">Times with their values, in order of time.</param>
    public Curve(params (float Time, float Value)[] keys) =>
        this.keys = Array.ConvertAll(keys, key => new Vector2(key.Time, key.Value));

    /// <summary>The keys, x for the time and y for the value.</summary>
    public IReadOnlyList<Vector2> Keys => keys;

    public float Duration => keys.Length == 0 ? 0 : keys[^1].X;

    /// <summary>The curve that follows an easing from 0 to 1.</summary>
    public static Curve Of(Func<float, float> ease)
    {
        const int STEPS = 24;
        return new([.. Enumerable.Range(0, STEPS + 1).Select(step => ((float)step / STEPS, ease((float)step / STEPS)))]);
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        if (time <= keys[0].X || time >= keys[^1].X)
        {
            return time <= keys[0].X ? keys[0].Y : keys[^1].Y;
        }

        var next = 1;
        while (keys[next].X <= time)
        {
            next++;
        }

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.X - from.X;
        var t = (time - from.X) / span;
        var rest = 1 - t;
        return from.Y + (to.Y - from.Y) * t * t * (3 - 2 * t) + span * t * rest * (Slope(next - 1) * rest - Slope(next) * t);
    }

    // The harmonic mean of the two chords keeps the curve monotonic between keys and level at peaks.
    private float Slope(int index)
    {
        var before = Chord(Math.Max(index - 1, 0));
        var after = Chord(Math.Min(index, keys.Length - 2));
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);
    }

    private float Chord(int index)
    {
        var step = keys[index + 1] - keys[index];
        return step.X > 0 ? step.Y / step.X : 0;
    }
}
