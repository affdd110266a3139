/*
 * Takes a request from queue to answer. Queuing adds it to mContextQueue and raises the popup's
 * signal; the popup then calls NextInvocation, which moves it to mActiveInvocations, and
 * FinaliseInvocation removes it from there and raises its DismissedEvent. CancelCallback and
 * Withdraw search both lists, so they work before and while a dialog shows. The group parameters
 * go unused, as each instance serves one group.
 */
namespace Verdigo.Game.UI.Dialogs;

/// <summary>Keeps the queue of one group of dialogs, and signals the group's popup for each request.</summary>
public abstract class GenericPopupManagerBase(DialogTypeGroup dialogGroup, GenericDialogData data, SignalType popupSignal)
    : Component, IGenericDialogHandler
{
    private const int MAX_QUEUE_SIZE = 32;

    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IHandlers mHandlers = null!;

    private readonly List<DialogInvocation> mContextQueue = new(2);
    private readonly List<DialogInvocation> mActiveInvocations = new(1);
    /// <summary>
    /// Read once, so that the same types are registered and removed.
    /// </summary>
    private readonly DialogType[] mTypes = data.HandledTypes();

    public GenericDialogData Data(DialogTypeGroup group) => data;

    public bool HasQueued(DialogTypeGroup group) => mContextQueue.Count > 0;

    public bool CanHandle(DialogType type) => data.FindDefaultContext(type, out _);

    public DialogInvocation? NextInvocation(DialogTypeGroup group)
    {
        if (mContextQueue is not [var oldest, ..])
        {
            return null;
        }

        mContextQueue.RemoveAt(0);
        // Kept while it shows, so that its handle can still be cancelled or withdrawn.
        mActiveInvocations.Add(oldest);
        return oldest;
    }

    public void FinaliseInvocation(DialogInvocation invocation, DialogResult result, DialogButton specificButton)
    {
        // Removed before the callback runs, so a callback that cancels its own handle finds
        // nothing, and one that queues another dialog meets lists that are up to date.
        mActiveInvocations.Remove(invocation);
        invocation.DismissedEvent.Raise(result, specificButton);
    }

    public void QueueGenericDialog(
        CallbackHandle callbackHandle,
        DialogContext customContext,
        IAdditionalContext additionalContext,
        bool deferred,
        Action<DialogResult, DialogButton>? callback)
    {
        // At 32 waiting requests the oldest 16 are dropped, which leaves 17 with the new one. The
        // one showing is not in this queue and does not count.
        if (mContextQueue.Count >= MAX_QUEUE_SIZE)
        {
            Log.Warning(VRG.System, "Too many dialogues queued, removing old entries");
            mContextQueue.RemoveRange(0, MAX_QUEUE_SIZE / 2);
        }

        // With nobody to try again, "Try again" would only close the dialog.
        if (callback is null && (customContext.mButtons & ~DialogButton.Retry) != 0)
        {
            customContext.mButtons &= ~DialogButton.Retry;
        }

        var invocation = new DialogInvocation(customContext, callbackHandle, additionalContext);
        if (callback is not null)
        {
            invocation.DismissedEvent.AddListener(callback);
        }

        // Queued before the signal, because the popup takes its request from the queue as it
        // opens.
        mContextQueue.Add(invocation);
        mSignals.Invoke(popupSignal, deferred);
    }

    public void QueueGenericDialog(
        CallbackHandle callbackHandle,
        DialogType type,
        IAdditionalContext additionalContext,
        bool deferred,
        Action<DialogResult, DialogButton>? callback)
    {
        if (data.FindDefaultContext(type, out var context))
        {
            QueueGenericDialog(callbackHandle, context, additionalContext, deferred, callback);
        }
        else
        {
            Log.Error(VRG.System, "Couldn't find context for error type {0}", type);
        }
    }

    public bool CancelCallback(CallbackHandle handle)
    {
        // InvalidHandle matches nothing, since it is shared by requests that nobody can refer to.
        var carriers = mActiveInvocations.Concat(mContextQueue)
            .Where(invocation => handle != CallbackHandle.InvalidHandle && invocation.CallbackHandle == handle)
            .ToList();
        carriers.ForEach(invocation => invocation.DismissedEvent.RemoveAllListeners());
        return carriers.Count > 0;
    }

    public bool Withdraw(CallbackHandle handle)
    {
        // Clears the listeners first, because closing the popup below finalises the request as
        // Close, and that must reach nobody. It also turns InvalidHandle away before the queue is
        // touched.
        if (!CancelCallback(handle))
        {
            return false;
        }

        mContextQueue.RemoveAll(invocation => invocation.CallbackHandle == handle);
        // Works on a copy: the popup answers WithdrawnEvent by finalising the request, which
        // removes it from mActiveInvocations during the loop.
        foreach (var showing in mActiveInvocations.Where(invocation => invocation.CallbackHandle == handle).ToList())
        {
            showing.WithdrawnEvent.Raise();
        }

        return true;
    }

    protected override void OnCreate() => mHandlers.RegisterHandler(dialogGroup, mTypes, this);

    protected override void OnDestroy() => mHandlers.RemoveHandler(dialogGroup, mTypes, this);
}

public sealed class GenericErrorManager(GenericDialogData data, SignalType popupSignal)
    : GenericPopupManagerBase(DialogTypeGroup.Error, data, popupSignal);

public sealed class GenericPopupManager(GenericDialogData data, SignalType popupSignal)
    : GenericPopupManagerBase(DialogTypeGroup.Popup, data, popupSignal);

public sealed class GenericProgressManager(GenericDialogData data, SignalType popupSignal)
    : GenericPopupManagerBase(DialogTypeGroup.Progress, data, popupSignal);
