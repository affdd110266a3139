namespace Verdigo.Engine.Hosting;

/// <summary>The time as game code sees it, in seconds. Nothing reads the system's clock but through here.</summary>
public static class Clock
{
    /// <summary>Starts at 1.</summary>
    public static int FrameCount => Host.Current.Clock.FrameCount;

    /// <summary>Game time from the host's start to this frame's.</summary>
    public static float Time => (float)Host.Current.Clock.Time;

    public static float DeltaTime => Host.Current.Clock.DeltaTime;
    public static float UnscaledTime => (float)Host.Current.Clock.UnscaledTime;
    public static float UnscaledDeltaTime => Host.Current.Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => FrameClock.FIXED_STEP;

    /// <summary><see cref="UnscaledTime"/> plus what this frame has taken so far.</summary>
    public static float RealTime => (float)Host.Current.Clock.RealTime;

    /// <summary>Seconds of game time for each real one.</summary>
    public static float TimeScale
    {
        get => Host.Current.Clock.TimeScale;
        set => Host.Current.Clock.TimeScale = value;
    }

    public static DateTimeOffset UtcNow => Host.Current.Clock.UtcNow;
    public static TimeZoneInfo LocalZone => Host.Current.Options.TimeZone;
}
