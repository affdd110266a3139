using System.Collections.Concurrent;

namespace Verdigo.Engine.Routines;

/// <summary>
/// The way back from other threads: posted work runs at the start of the next frame. During a frame this is the
/// synchronisation context, so an await in game code continues on the main thread too.
/// </summary>
public sealed class MainThread : SynchronizationContext
{
    /// <summary>How long a headless wait allows for work on other threads, besides its own time: two minutes.</summary>
    public const int WORK_PATIENCE_FRAMES = 7200;

    private readonly ConcurrentQueue<Action> mPosted = new();
    private int mOutstanding;

    /// <summary>Whether a request or a worker is under way; a headless host then keeps to real speed.</summary>
    public bool IsAwaitingWork => Volatile.Read(ref mOutstanding) > 0;

    public void Post(Action work) => mPosted.Enqueue(work);

    public override void Post(SendOrPostCallback d, object? state) => Post(() => d(state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Begins work whose awaits continue on the main thread, even between frames. A failure is logged.</summary>
    public void Start(Func<Task> work)
    {
        using var context = new GameHost.ContextScope(this);
        _ = Run();

        async Task Run()
        {
            try
            {
                await work();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Marks work on another thread as under way until the answer is disposed.</summary>
    public IDisposable BeginWork()
    {
        Interlocked.Increment(ref mOutstanding);
        return new Work(this);
    }

    internal void RunPosted()
    {
        for (var count = mPosted.Count; count > 0 && mPosted.TryDequeue(out var work); count--)
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private sealed class Work(MainThread thread) : IDisposable
    {
        private int mHasEnded;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref mHasEnded, 1) == 0)
            {
                Interlocked.Decrement(ref thread.mOutstanding);
            }
        }
    }
}
