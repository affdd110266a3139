using System.Runtime.CompilerServices;
// A process has one host at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Verdigo.Tests.Support;

/// <summary>
/// A test with a headless host on a data folder of its own, at a fixed time in UTC. It fails if anything was logged as an
/// error that it did not expect.
/// </summary>
public abstract class HostTest : IDisposable
{
    /// <summary>Monday, 4 January 2027, 12:00 UTC.</summary>
    protected static readonly DateTimeOffset START_TIME = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    private readonly List<LogMessage> mMessages = [];
    private readonly List<string> mAllowedErrors = [];
    private int mSceneCount;

    protected HostTest()
    {
        Options = new HostOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("verdigo-test-").FullName,
            IsHeadless = true,
            IsOffline = true,
            StartTime = START_TIME,
            TimeZone = TimeZoneInfo.Utc,
            LogListener = Record,
        };
        _ = new GameHost(Options);
    }

    /// <summary>What the next restart uses.</summary>
    protected HostOptions Options { get; set; }

    protected IReadOnlyList<LogMessage> Messages
    {
        get
        {
            lock (mMessages)
            {
                return [.. mMessages];
            }
        }
    }

    public void Dispose()
    {
        Host.Current.Dispose();
        Directory.Delete(Options.DataFolder, recursive: true);
        GC.SuppressFinalize(this);
        var errors = Messages.Where(message => message.IsError && !mAllowedErrors.Exists(message.Text.Contains)).Take(3).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(error => $"Logged: {error.Text}\n{error.StackTrace}")));
    }

    protected static void RunFrames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Current.RunFrame();
        }
    }

    protected static void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / GameHost.VIRTUAL_FRAME_SECONDS));

    /// <summary>Frames spent waiting for another thread are counted apart, so that a busy machine fails nothing.</summary>
    protected static void RunUntil(
        Func<bool> condition, double seconds = 10, [CallerArgumentExpression(nameof(condition))] string waitingFor = "")
    {
        var workFrames = MainThread.WORK_PATIENCE_FRAMES;
        for (var frames = seconds / GameHost.VIRTUAL_FRAME_SECONDS; !condition(); frames--)
        {
            frames += Host.MainThread.IsAwaitingWork && workFrames-- > 0 ? 1 : 0;
            Assert.True(frames > 0, $"Still waiting after {seconds} s for {waitingFor}.");
            RunFrames();
        }
    }

    /// <summary>Loads a scene of one object with these components. They start with the next frame.</summary>
    protected Scene LoadScene(Action<Container>? bind, params Component[] components) =>
        LoadScene(bind, new SceneObject("Subject").With(components));

    protected Scene LoadScene(Action<Container>? bind, SceneObject content, string? parent = null)
    {
        var name = $"Test{++mSceneCount}";
        return Host.Scenes.Load(new(name, () => new SceneObject(name, content).With(new InlineInstaller(bind ?? (_ => { }))), parent));
    }

    /// <summary>Quits, or dies without warning, and starts a host on the same folder so much later.</summary>
    protected void RestartHost(double secondsLater = 0, bool crash = false)
    {
        var now = Clock.UtcNow;
        (crash ? Host.Current.Abandon : (Action)Host.Current.Dispose)();
        _ = new GameHost(Options with { StartTime = now.AddSeconds(secondsLater) });
    }

    /// <summary>What has been logged since the last call. It is then forgotten, and only the caller judges it.</summary>
    protected List<LogMessage> TakeMessages()
    {
        lock (mMessages)
        {
            var taken = mMessages.ToList();
            mMessages.Clear();
            return taken;
        }
    }

    /// <summary>Errors that hold this text do not fail the test.</summary>
    protected void AllowError(string text) => mAllowedErrors.Add(text);

    /// <summary>Asserts that a line that holds this text has been written, and allows it.</summary>
    protected void AssertLogged(string text)
    {
        AllowError(text);
        Assert.Contains(Messages, message => message.Text.Contains(text, StringComparison.Ordinal));
    }

    private void Record(LogMessage message)
    {
        lock (mMessages)
        {
            mMessages.Add(message);
        }
    }
}
