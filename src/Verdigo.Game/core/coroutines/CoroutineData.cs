namespace Verdigo.Game.Core.Coroutines;

/// <summary>Makes a routine that can watch its own handle.</summary>
public delegate IEnumerator MonitorCoroutine<T>(CoroutineData<T> handle);

/// <summary>
/// Runs a routine that ends by yielding a <typeparamref name="T"/>, and keeps that result or whatever it threw. The routine
/// may hop to a worker thread and back.
/// </summary>
public sealed class CoroutineData<T>
{
    private readonly Lock mResultLock = new();

    // The routine, and above it those that it has yielded and waits for. One thread at a time advances them.
    private readonly Stack<IEnumerator> mSteps = new();
    private T? mValue;
    private volatile Exception? mException;
    private volatile bool mRunning = true;
    private volatile bool mCompleted;
    private volatile bool mStopped;
    private volatile bool mShouldStop;
    private volatile Thread? mThread;

    private CoroutineData()
    {
    }

    /// <summary>What a caller yields in order to wait for the end.</summary>
    public Routine Coroutine { get; private set; } = null!;

    /// <summary>Throws what the routine threw, or else <see cref="CoroutineStoppedException"/> if it was stopped.</summary>
    public T? Value
    {
        get
        {
            lock (mResultLock)
            {
                return mException is { } exception ? throw exception : mStopped ? throw new CoroutineStoppedException() : mValue;
            }
        }
    }

    public Exception? Exception => mException;
    public bool Running => mRunning;
    public bool Completed => mCompleted;
    public bool Stopped => mStopped;
    public bool ShouldStop => mShouldStop;
    public bool RunningOnMainThread => mThread is null;

    public static CoroutineData<T> Start(Component component, IEnumerator? routine) => Start(component, _ => routine!);

    public static CoroutineData<T> Start(Component component, MonitorCoroutine<T> makeRoutine)
    {
        var handle = new CoroutineData<T>();
        handle.Coroutine = component.StartRoutine(handle.RunOnMainThread(makeRoutine(handle)));
        handle.mRunning &= handle.Coroutine.IsRunning;
        return handle;
    }

    /// <summary>Takes effect before the routine's next step.</summary>
    public void Stop() => mStopped = true;

    /// <summary>Only the routine itself acts on this, by reading <see cref="ShouldStop"/>.</summary>
    public void RequestStop() => mShouldStop = true;

    private IEnumerator RunOnMainThread(IEnumerator? routine)
    {
        try
        {
            if (routine is null)
            {
                mException = new ArgumentException("Coroutine reference is null");
                yield break;
            }

            mSteps.Push(routine);
            while (Advance(out var yielded))
            {
                switch (yielded)
                {
                    case WaitForWorkerThread:
                        yield return HandOverToWorker();
                        break;
                    case WaitForMainThread:
                        Log.Warning(VRG.System, "Received WaitForMainThread while already on main thread");
                        break;
                    case WaitIfFrameTime budget when Clock.RealTime - Clock.UnscaledTime <= budget.MaxFrameTime:
                        break;
                    default:
                        yield return yielded;
                        break;
                }
            }
        }
        finally
        {
            // Also reached when the owner goes, which must end a worker too.
            mRunning = false;
            while (mThread is null && mSteps.TryPop(out var steps))
            {
                (steps as IDisposable)?.Dispose();
            }

            mThread = null;
        }
    }

    private IEnumerator HandOverToWorker()
    {
        using var work = Host.MainThread.BeginWork();
        var thread = mThread = new Thread(RunOnWorker) { IsBackground = true };
        thread.Start();
        yield return null;
        yield return Wait.While(() => thread.IsAlive && !mStopped);
        mThread = thread.IsAlive ? thread : null;
    }

    private void RunOnWorker()
    {
        while (Advance(out var yielded) && yielded is not WaitForMainThread)
        {
            switch (yielded)
            {
                case WaitForWorkerThread:
                    Log.Warning(VRG.System, "Received WaitForWorkerThread while already on worker thread");
                    break;
                case Wait.ForSeconds wait:
                    Thread.Sleep(TimeSpan.FromSeconds(Math.Max(wait.Duration, 0)));
                    break;
                case null:
                    Thread.Sleep(1);
                    break;
                default:
                    Log.Warning(VRG.System, "Unsupported worker thread yield instruction: {0}", yielded.GetType().Name);
                    Thread.Sleep(1);
                    break;
            }
        }
    }

    /// <summary>Runs to the next thing to wait for. False once the routine is over, however it ended.</summary>
    private bool Advance(out object? yielded)
    {
        yielded = null;
        try
        {
            while (mRunning && !mStopped && mSteps.TryPeek(out var steps))
            {
                if (!steps.MoveNext())
                {
                    mSteps.Pop();
                }
                else if (steps.Current is IEnumerator nested)
                {
                    mSteps.Push(nested);
                }
                else if (mSteps.Count == 1 && steps.Current is T result and not (WaitForWorkerThread or WaitForMainThread))
                {
                    Complete(result);
                }
                else
                {
                    yielded = steps.Current;
                    return true;
                }
            }
        }
        catch (Exception exception)
        {
            mException = exception;
        }

        return mRunning = false;
    }

    private void Complete(T result)
    {
        lock (mResultLock)
        {
            (mValue, mCompleted, mRunning) = (result, true, false);
        }
    }
}
