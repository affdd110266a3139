namespace Verdigo.Engine.Routines;

/// <summary>Work that ends on a later frame. A routine waits for it by yielding it.</summary>
public class Operation
{
    private readonly Broadcast mOnDone = new();

    /// <summary>0..1.</summary>
    public float Progress { get; set; }

    public bool IsDone { get; private set; }

    /// <summary>Why it failed, if it did.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Calls back when the work ends, or at once if it has.</summary>
    public void WhenDone(Action callback)
    {
        if (IsDone)
        {
            callback();
        }
        else
        {
            mOnDone.AddListener(callback);
        }
    }

    public void Complete(Exception? error = null)
    {
        if (!IsDone)
        {
            (Progress, IsDone, Error) = (1, true, error);
            mOnDone.Raise();
            mOnDone.RemoveAllListeners();
        }
    }
}

public class Operation<T> : Operation
{
    public T? Result { get; private set; }

    public void Succeed(T? result)
    {
        Result = result;
        Complete();
    }
}
