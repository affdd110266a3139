/*
 * Runs coroutines on a component placed in a loaded scene and checks how they end: with a value,
 * without one, by an exception or by a stop. The tests step the host by frames or seconds, then
 * read the state and Value from the returned handle. Most routines come from Steps, which turns a
 * list of functions into an enumerator.
 */
using Verdigo.Game.Core.Coroutines;

namespace Verdigo.Game.Tests.Core;

public sealed class CoroutineTests : HostTest
{
    private readonly Component mOwner = new DataOwner();

    public CoroutineTests() => LoadScene(null, mOwner);

    [Fact]
    public void TheFirstValueEndsTheRoutineOnceItsNestedStepsAreOver()
    {
        // The nested wait must finish before 7 is reached. Since 7 is an int, the routine's result
        // type, it ends the run and the throwing step is never called.
        var run = mOwner.StartCoroutine<int>(Steps(() => Steps(() => Wait.Seconds(1)), () => 7, () => throw new IOException()));

        RunSeconds(0.9);
        Assert.True(run.Running);
        RunSeconds(0.2);

        Assert.Equal((false, true, 7), (run.Running, run.Completed, run.Value));
    }

    [Fact]
    public void ReadingTheValueTellsHowARoutineEndedWithoutOne()
    {
        var ended = mOwner.StartCoroutine<int>(Steps());
        var failed = mOwner.StartCoroutine<int>(Steps(() => Steps(() => null, () => throw new IOException())));
        var stopped = mOwner.StartCoroutine<int>(Steps(() => null, () => 7));
        // RequestStop only raises ShouldStop, which leaves the routine to choose its own result,
        // here 1. Stop ends the run before its value is reached.
        var asked = mOwner.StartCoroutine<int>(handle => Steps(() => null, () => handle.ShouldStop ? 1 : 2));
        stopped.Stop();
        asked.RequestStop();
        RunFrames(2);
        // Stopping a routine that has already failed must not replace its IOException with the
        // stop exception.
        failed.Stop();

        Assert.Equal((false, false, 0, 1), (ended.Running, ended.Completed, ended.Value, asked.Value));
        Assert.Throws<IOException>(() => failed.Value);
        Assert.Throws<CoroutineStoppedException>(() => stopped.Value);
        Assert.Throws<ArgumentException>(() => mOwner.StartCoroutine<int>(routine: null).Value);
    }

    [Fact]
    public void ARoutineHopsToAWorkerAndBack()
    {
        // The worker id starts at 0 so that the last assertion also proves the middle step ran.
        var (main, worker) = (Environment.CurrentManagedThreadId, 0);
        var run = mOwner.StartCoroutine<int>(Steps(
            () => new WaitForWorkerThread(),
            () =>
            {
                worker = Environment.CurrentManagedThreadId;
                return new WaitForMainThread();
            },
            () => Environment.CurrentManagedThreadId));

        RunUntil(() => !run.Running);

        Assert.Equal(main, run.Value);
        Assert.DoesNotContain(worker, new[] { 0, main });
    }

    [Fact]
    public void AStopEndsAWorkerThatNeverComesBack()
    {
        Thread? worker = null;
        IEnumerator Forever()
        {
            yield return new WaitForWorkerThread();
            // The field is written on the worker and polled from the test's thread, hence the
            // volatile access on both sides.
            Volatile.Write(ref worker, Thread.CurrentThread);
            while (true)
            {
                yield return null;
            }
        }

        var run = mOwner.StartCoroutine<int>(Forever());
        RunUntil(() => Volatile.Read(ref worker) is not null);
        run.Stop();
        RunUntil(() => run.RunningOnMainThread);

        // Join returns true only if the thread really ended, so a worker left looping would fail
        // here.
        Assert.True(worker!.Join(TimeSpan.FromSeconds(5)));
        Assert.False(run.Running);
        Assert.Throws<CoroutineStoppedException>(() => run.Value);
    }

    [Theory]
    [InlineData(0.002, true)]
    [InlineData(0.012, false)]
    public void ARoutineGoesOnInTheSameFrameWhileThereIsTime(double spent, bool finishesAtOnce)
    {
        // The limit of 0.01 lies between the two cases. With 0.002 spent the routine completes
        // inside StartCoroutine; with 0.012 it has to wait.
        Host.Current.Clock.Spend(spent);

        Assert.Equal(finishesAtOnce, mOwner.StartCoroutine<int>(Steps(() => new WaitIfFrameTime(0.01f), () => 1)).Completed);
    }

    /// <summary>
    /// Select is lazy, so each step runs only when the coroutine advances to it. Side effects,
    /// exceptions and thread ids therefore belong to that moment.
    /// </summary>
    private static IEnumerator Steps(params Func<object?>[] steps) => steps.Select(step => step()).GetEnumerator();

    private sealed class DataOwner : Component;
}
