namespace Verdigo.Engine.Routines;

/// <summary>Resumes routines, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> mRoutines = [];
    private long mPass;

    /// <summary>Runs the steps up to their first wait. Without an owner the routine lasts until it ends or is stopped.</summary>
    public Routine Start(IEnumerator steps, Component? owner = null)
    {
        var routine = new Routine(steps, owner) { StartPass = mPass };
        if (owner is not null && (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy))
        {
            Log.Warning(owner, "A routine was not started, because {0} is not active.", owner);
            routine.Stop();
            return routine;
        }

        owner?.HasRoutines = true;
        mRoutines.Add(routine);
        routine.ResumeIfDue(null);
        return routine;
    }

    /// <summary>Stops the owner's routines, or with none every routine.</summary>
    internal void StopAll(Component? owner)
    {
        owner?.HasRoutines = false;
        for (int i = 0, count = mRoutines.Count; i < count; i++)
        {
            if (owner is null || mRoutines[i].Owner == owner)
            {
                mRoutines[i].Stop();
            }
        }
    }

    internal void Resume(Wait? moment)
    {
        mPass++;
        for (var i = 0; i < mRoutines.Count; i++)
        {
            var routine = mRoutines[i];
            if (routine.IsRunning && routine.StartPass != mPass)
            {
                routine.ResumeIfDue(moment);
            }
        }

        mRoutines.RemoveAll(static routine => !routine.IsRunning);
    }
}
