namespace Verdigo.Engine.Scripts;

/// <summary>A game on a host, which can be restarted on the same data folder, and the cost of its frames.</summary>
public sealed class GameRunner : IDisposable
{
    private readonly BootGame mBoot;
    private readonly Action? mReadAhead;

    /// <summary>Boots the game on the host that is running.</summary>
    /// <param name="readAhead">Starts reading what a boot needs on other threads; each restart calls it again.</param>
    public GameRunner(BootGame boot, Action? readAhead = null)
    {
        (mBoot, mReadAhead) = (boot, readAhead);
        Probe = Boot();
    }

    public IGameProbe Probe { get; private set; }
    public FrameStatistics Frames { get; } = new();

    public void RunFrame(double elapsedSeconds = GameHost.VIRTUAL_FRAME_SECONDS)
    {
        Frames.BeginFrame();
        Host.Current.RunFrame(elapsedSeconds);
        Host.Current.FrameWorkMilliseconds = Frames.EndUpdate();
    }

    public void Restart(double secondsLater)
    {
        var options = Host.Current.Options with { StartTime = Clock.UtcNow.AddSeconds(secondsLater) };
        ContentLibrary.KeepParsedFiles();
        Host.Content.FinishReadingAhead();
        Host.Current.Dispose();
        _ = new GameHost(options);
        mReadAhead?.Invoke();
        Probe = Boot();
    }

    public void Dispose() => GameHost.Running?.Dispose();

    private IGameProbe Boot()
    {
        using var context = Host.Current.EnterMainThread();
        return mBoot();
    }
}
