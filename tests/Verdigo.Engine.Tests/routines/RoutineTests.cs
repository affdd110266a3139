/*
 * Tests how routines step, wait, stop and give a result, and how work posted from another thread
 * reaches the main one. Each test starts an enumerator through Host.Routines or a component, then
 * drives time by hand with RunFrames. Steps leave words in the journal that JournalTest supplies,
 * and Expect compares them and empties it, so a second Expect covers what happened since the
 * first.
 */
namespace Verdigo.Engine.Tests.Routines;

public sealed class RoutineTests : JournalTest
{
    /// <summary>
    /// Three waits of 0.5 s make 1.5 s, so 90 frames mean 60 frames a second; a time scale of 2
    /// halves the scaled wait to 45 frames and leaves the real one at 90.
    /// </summary>
    [Theory]
    [InlineData("frame", 1, 4)]
    [InlineData("endOfFrame", 1, 3)]
    [InlineData("fixedStep", 1, 4)]
    [InlineData("seconds", 1, 90)]
    [InlineData("seconds", 2, 45)]
    [InlineData("realSeconds", 2, 90)]
    public void OneWaitYieldedThreeTimesEndsInTheRightFrame(string kind, float timeScale, int frames)
    {
        object? wait = kind switch
        {
            "endOfFrame" => Wait.EndOfFrame,
            "fixedStep" => Wait.FixedStep,
            "seconds" => Wait.Seconds(0.5f),
            "realSeconds" => Wait.RealSeconds(0.5f),
            _ => null,
        };
        Clock.TimeScale = timeScale;
        var routine = Host.Routines.Start(new[] { wait, wait, wait }.GetEnumerator());

        RunFrames(frames - 1);
        Assert.True(routine.IsRunning);
        RunFrames();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void StepsRunAtOnceNestAndGiveAResult()
    {
        var (operation, isReady) = (new Operation(), false);
        IEnumerator Inner()
        {
            Journal.Add("inner");
            yield return operation;
            yield return Wait.Until(() => isReady);
        }

        IEnumerator Outer()
        {
            yield return Inner();
            yield return Routine.Return(7);
            Journal.Add("beyond");
        }

        var routine = Host.Routines.Start(Outer());
        Expect("inner");
        operation.Complete();
        RunFrames(3);
        Assert.True(routine.IsRunning);

        isReady = true;
        RunFrames();

        // Routine.Return(7) ends the routine there, so the step after it never runs and the
        // journal stays empty.
        Assert.Equal(7, routine.GetResult<int>());
        Expect("");
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("inside")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("throw")]
    public void StoppingRunsEveryFinallyBlockOnce(string how)
    {
        var owner = new Spy("owner", []);
        LoadScene(null, owner);
        Routine routine = null!;
        IEnumerator Guarded(string name, IEnumerator? inner)
        {
            try
            {
                // This first yield lets StartRoutine return and set routine before a step stops it
                // from inside.
                yield return inner;
                (how == "inside" ? routine : how == "throw" ? throw new InvalidOperationException("clumsy") : null)?.Stop();
                yield return null;
                Journal.Add("beyond");
            }
            finally
            {
                Journal.Add(name);
            }
        }

        AllowError("clumsy");
        routine = owner.StartRoutine(Guarded("outer", Guarded("inner", null)));
        // Disabling the component does not stop its routine, unlike deactivating its object or
        // destroying it.
        owner.Enabled = false;
        Assert.True(routine.IsRunning);

        Action stop = how switch
        {
            "handle" => routine.Stop,
            "deactivate" => () => owner.Owner.SetActive(false),
            "destroy" => owner.Destroy,
            _ => () => RunFrames(),
        };
        stop();
        // More frames would show a block run twice, or a step past the stop.
        RunFrames(4);

        Expect("inner outer");
    }

    [Fact]
    public void WorkFromAnotherThreadComesBackInAFrame()
    {
        var (mainThread, ranOn) = (Host.MainThread, 0);
        var worker = new Thread(() => mainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();
        // Join has returned, so the post is made, yet nothing has run on the worker.
        Assert.Equal(0, ranOn);

        RunFrames();

        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
