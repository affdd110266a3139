namespace Verdigo.Engine.Routines;

/// <summary>A running routine: an iterator that is resumed whenever what it last yielded has come about.</summary>
public sealed class Routine
{
    // A loop around waits that are already over would otherwise hang the game.
    private const int MOST_STEPS_AT_ONCE = 100_000;

    private readonly Stack<IEnumerator> mSteps = new();
    private object? mWaitingFor;
    private object? mResult;
    private long mYieldFrame;
    private double mDueTime;
    private bool mIsStepping;

    internal Routine(IEnumerator steps, Component? owner)
    {
        mSteps.Push(steps);
        Owner = owner;
    }

    public bool IsRunning { get; private set; } = true;

    internal Component? Owner { get; }

    /// <summary>The scheduler's pass in which this was started; it is not resumed in the same one.</summary>
    internal long StartPass { get; set; }

    /// <summary>Yielded by a routine to end with a result. In nested steps it ends only those.</summary>
    public static object Return(object? result) => new Returned(result);

    public T? GetResult<T>() => mResult is T result ? result : default;

    /// <summary>Runs the routine's finally blocks. Stopped from inside, it goes on as far as its next yield.</summary>
    public void Stop()
    {
        IsRunning = false;
        while (!mIsStepping && mSteps.Count > 0)
        {
            try
            {
                LeaveSteps();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Owner);
            }
        }
    }

    /// <summary>
    /// Runs on if the routine waits for this kind of moment: the end of a frame, a fixed step, or none for an update.
    /// </summary>
    internal void ResumeIfDue(Wait? moment)
    {
        var awaited = mWaitingFor is Wait.ForEndOfFrame or Wait.ForFixedStep ? mWaitingFor : null;
        if (!ReferenceEquals(awaited, moment))
        {
            return;
        }

        mIsStepping = true;
        try
        {
            if (moment is not null || IsWaitOver())
            {
                RunToNextWait();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Owner);
            IsRunning = false;
        }

        mIsStepping = false;
        if (!IsRunning)
        {
            Stop();
        }
    }

    private void RunToNextWait()
    {
        for (var count = 0; IsRunning; count++)
        {
            if (count > MOST_STEPS_AT_ONCE)
            {
                throw new InvalidOperationException($"A routine of {Owner} never waits.");
            }

            var steps = mSteps.Peek();
            var hasYielded = steps.MoveNext();
            if (!hasYielded || steps.Current is Returned)
            {
                mResult = hasYielded ? ((Returned)steps.Current!).Result : null;
                LeaveSteps();
                IsRunning &= mSteps.Count > 0;
            }
            else if (steps.Current is IEnumerator nested)
            {
                mSteps.Push(nested);
            }
            else if (IsRunning && BeginWait(steps.Current))
            {
                return;
            }
        }
    }

    private void LeaveSteps() => (mSteps.Pop() as IDisposable)?.Dispose();

    private bool BeginWait(object? wait)
    {
        mWaitingFor = wait;
        mYieldFrame = Clock.FrameCount;
        if (wait is Wait.ForSeconds seconds)
        {
            mDueTime = Now(seconds) + seconds.Duration;
        }

        return !IsWaitOver();
    }

    private bool IsWaitOver() => mWaitingFor switch
    {
        Wait.ForCondition wait => wait.Condition() == wait.Wanted,
        Routine routine => !routine.IsRunning,
        Operation operation => operation.IsDone,
        Task task => task.IsCompleted,
        Wait.ForSeconds seconds => Clock.FrameCount > mYieldFrame && Now(seconds) >= mDueTime - FrameClock.TOLERANCE,
        _ => Clock.FrameCount > mYieldFrame,
    };

    private static double Now(Wait.ForSeconds wait) => wait.IsReal ? Host.Current.Clock.UnscaledTime : Host.Current.Clock.Time;

    private sealed record Returned(object? Result);
}
