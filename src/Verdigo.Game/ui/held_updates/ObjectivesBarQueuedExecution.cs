/*
 * Runs an action at once while the store's ObjectiveBarWaitingToUpdate value is zero or less, and
 * otherwise queues it. The constructor listens to that variable, and its notifications drain the
 * queue in the order of arrival. Dispose ends the listening and drops what is still held, without
 * running it.
 */
namespace Verdigo.Game.UI.HeldUpdates;

/// <summary>Holds a widget's updates back for as long as any tutorial stage keeps the bar still.</summary>
public sealed class ObjectivesBarQueuedExecution : IDisposable
{
    private readonly VariableStore mVariableStore;
    private readonly int mVariableHandle;
    private readonly Queue<Action> mQueue = new(1);

    public ObjectivesBarQueuedExecution(VariableStore variableStore)
    {
        mVariableStore = variableStore;
        mVariableHandle = variableStore.GetHandle(VariableStoreIDs.ObjectiveBarWaitingToUpdate);
        variableStore.AddListener(mVariableHandle, RunHeldUpdates);
    }

    public bool HasPendingExecutions => mQueue.Count > 0;

    private bool CanExecute => mVariableStore.GetValue(mVariableHandle) <= 0;

    public void QueueExecute(Action action)
    {
        if (CanExecute)
        {
            action();
        }
        else
        {
            mQueue.Enqueue(action);
        }
    }

    public void Dispose()
    {
        mVariableStore.RemoveListener(mVariableHandle, RunHeldUpdates);
        mQueue.Clear();
    }

    private void RunHeldUpdates()
    {
        // The value is read again before each action, since an action may itself raise it. The
        // rest then stay queued for the next notification.
        while (CanExecute && mQueue.TryDequeue(out var action))
        {
            action();
        }
    }
}
