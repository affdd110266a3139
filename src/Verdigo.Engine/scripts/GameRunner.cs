namespace Verdigo.Engine.Scripts;

/// <summary>A game on a host, which can be restarted on the same data folder, and the cost of its frames.</summary>
public sealed class GameRunner : IDisposable
{
    private readonly BootGame mBoot;

    /// <summary>Boots the game on the host that is running.</summary>
    public GameRunner(BootGame boot)
    {
        mBoot = boot;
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
        Host.Current.Dispose();
        _ = new GameHost(options);
        Probe = Boot();
    }

    public void Dispose() => GameHost.Running?.Dispose();

    private IGameProbe Boot()
    {
        using var context = Host.Current.EnterMainThread();
        return mBoot();
    }
}
