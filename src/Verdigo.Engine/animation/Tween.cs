namespace Verdigo.Engine.Animation;

/// <summary>
/// A change over game time, which a routine can yield to wait for. It goes on while its object is inactive and ends with it.
/// Starting one on a named channel stops the object's earlier tween on that channel.
/// </summary>
public sealed class Tween : Operation
{
    private static readonly HostLocal<List<Tween>> sRunning = new(() => []);

    private readonly SceneObject mTarget;
    private readonly string? mChannel;
    private readonly float mSeconds;
    private readonly Action<float> mApply;
    private readonly Func<float, float> mEase;
    private Action? mThen;
    private float mElapsed;

    private Tween(SceneObject target, float seconds, Action<float> apply, Func<float, float>? ease, string? channel) =>
        (mTarget, mSeconds, mApply, mEase, mChannel) = (target, seconds, apply, ease ?? Ease.Out, channel);

    /// <param name="apply">Given the eased progress: at once, and then every frame up to exactly the end.</param>
    public static Tween Run(
        SceneObject target, float seconds, Action<float> apply, Func<float, float>? ease = null, string? channel = null)
    {
        if (channel is not null)
        {
            StopAll(target, channel);
        }

        var tween = new Tween(target, seconds, apply, ease, channel);
        sRunning.Value.Add(tween);
        apply(tween.mEase(0));
        return tween;
    }

    public static void StopAll(SceneObject target, string? channel = null)
    {
        var running = sRunning.Value;
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].mTarget == target && (channel is null || running[i].mChannel == channel))
            {
                running[i].Stop();
            }
        }
    }

    /// <summary>Holds the start for so many seconds first.</summary>
    public Tween After(float delay)
    {
        mElapsed = -delay;
        return this;
    }

    /// <summary>Calls back at the end, but not when the tween is stopped.</summary>
    public Tween Then(Action callback)
    {
        mThen += callback;
        return this;
    }

    /// <summary>Leaves things as they are now.</summary>
    public void Stop() => Complete();

    /// <summary>Jumps to the end.</summary>
    public void Finish()
    {
        if (!IsDone)
        {
            mApply(mEase(1));
            Complete();
            mThen?.Invoke();
        }
    }

    internal static void AdvanceAll()
    {
        var running = sRunning.Value;
        for (int i = 0, count = running.Count; i < count; i++)
        {
            try
            {
                running[i].Advance();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                running[i].Stop();
            }
        }

        running.RemoveAll(static tween => tween.IsDone);
    }

    private void Advance()
    {
        mElapsed += Clock.DeltaTime;
        if (IsDone || mTarget.IsDestroyed)
        {
            Stop();
        }
        else if (mElapsed >= mSeconds)
        {
            Finish();
        }
        else if (mElapsed > 0)
        {
            mApply(mEase(Progress = mElapsed / mSeconds));
        }
    }
}

/// <summary>The common tweens. Each starts from the present value and replaces an earlier one of its kind.</summary>
public static class Tweens
{
    extension(SceneObject target)
    {
        /// <summary>Moves the world position.</summary>
        public Tween MoveTo(Vector3 position, float seconds, Func<float, float>? ease = null)
        {
            var from = target.Position;
            return Tween.Run(target, seconds, t => target.Position = Vector3.Lerp(from, position, t), ease, "position");
        }

        public Tween ScaleTo(float scale, float seconds, Func<float, float>? ease = null)
        {
            var from = target.LocalScale;
            return Tween.Run(target, seconds, t => target.LocalScale = Vector3.Lerp(from, new(scale), t), ease, "scale");
        }

        /// <summary>Swells by a share of its size and settles back at scale 1.</summary>
        public Tween Punch(float swell = 0.2f, float seconds = 0.25f) =>
            Tween.Run(target, seconds, t => target.Scale = 1 + swell * MathF.Max(t, 0), Ease.Pulse, "scale");

        /// <summary>Fades the object's group, which is added if it has none.</summary>
        public Tween FadeTo(float alpha, float seconds, Func<float, float>? ease = null)
        {
            var group = target.GetComponent<UIGroup>() ?? target.AddComponent(new UIGroup());
            var from = group.Alpha;
            return Tween.Run(target, seconds, t => group.Alpha = float.Lerp(from, alpha, t), ease, "alpha");
        }
    }
}
