/*
 * Stands between those who ask for dialogs, the popups that show them and the managers that keep
 * the queues. Managers register here for a group and its types; a request is then delivered to the
 * one that fits, and the popup's calls are forwarded by group. Until a group has a manager, its
 * queries give null or false and its requests wait in routines of their own.
 */
namespace Verdigo.Game.UI.Dialogs;

/// <summary>Routes each request to the handler of its group, and holds it for as long as there is none.</summary>
public sealed class GenericDialogManager : Component, IGenericDialog, IHandlers
{
    private readonly Dictionary<DialogTypeGroup, IGenericDialogHandler> mHandlers = [];
    /// <summary>
    /// Lets a request that names only a type find its group. It is filled from the types each
    /// handler registers.
    /// </summary>
    private readonly Dictionary<DialogType, DialogTypeGroup> mTypeToGroup = [];
    /// <summary>
    /// The waiting routines of requests without a handler, by handle, so that they can be stopped
    /// before delivery.
    /// </summary>
    private readonly Dictionary<CallbackHandle, Routine> mPendingQueuedDialogues = [];

    public GenericDialogData? Data(DialogTypeGroup group) => HandlerOf(group)?.Data(group);

    public bool HasQueued(DialogTypeGroup group) => HandlerOf(group)?.HasQueued(group) ?? false;

    public DialogInvocation? NextInvocation(DialogTypeGroup group) => HandlerOf(group)?.NextInvocation(group);

    public void FinaliseInvocation(DialogInvocation invocation, DialogResult result, DialogButton specificButton) =>
        HandlerOf(invocation.Context.mDialogTypeGroup)?.FinaliseInvocation(invocation, result, specificButton);

    public bool CanHandle(DialogType type) => mTypeToGroup.ContainsKey(type);

    public bool CanHandle(DialogTypeGroup group) => mHandlers.ContainsKey(group);

    public CallbackHandle QueueGenericDialog(
        DialogContext customContext, IAdditionalContext? additionalContext, bool deferred,
        Action<DialogResult, DialogButton>? callback) =>
        Route(
            () => HandlerOf(customContext.mDialogTypeGroup),
            (handler, handle) => handler.QueueGenericDialog(
                handle, customContext, additionalContext ?? AdditionalContext.None, deferred, callback));

    public CallbackHandle QueueGenericDialog(
        DialogType type, IAdditionalContext? additionalContext, bool deferred, Action<DialogResult, DialogButton>? callback) =>
        Route(
            () => mTypeToGroup.TryGetValue(type, out var group) ? HandlerOf(group) : null,
            (handler, handle) =>
                handler.QueueGenericDialog(handle, type, additionalContext ?? AdditionalContext.None, deferred, callback));

    public bool CancelCallback(CallbackHandle handle)
    {
        // Count asks every handler, where Any would stop at the first that knows the handle. The
        // pending requests are looked through as well, whatever the handlers said.
        var wasQueued = mHandlers.Values.Count(handler => handler.CancelCallback(handle)) > 0;
        var wasPending = mPendingQueuedDialogues.Remove(handle, out var wait);
        wait?.Stop();
        return wasQueued || wasPending;
    }

    public bool Withdraw(CallbackHandle handle)
    {
        // For a request still waiting here, this does the same as CancelCallback: stopping its
        // routine means it never reaches a queue. The two differ only once a handler has the
        // request.
        var wasQueued = mHandlers.Values.Count(handler => handler.Withdraw(handle)) > 0;
        var wasPending = mPendingQueuedDialogues.Remove(handle, out var wait);
        wait?.Stop();
        return wasQueued || wasPending;
    }

    public void RegisterHandler(DialogTypeGroup group, DialogType[] handlesTypes, IGenericDialogHandler handler)
    {
        // The last registration wins, for the group and for each type: if two groups list
        // QuitGame, it goes to the one that registered later.
        mHandlers[group] = handler;
        Array.ForEach(handlesTypes, type => mTypeToGroup[type] = group);
    }

    public void RemoveHandler(DialogTypeGroup group, DialogType[] handlesTypes, IGenericDialogHandler handler)
    {
        if (HandlerOf(group) == handler)
        {
            mHandlers.Remove(group);
        }

        Array.ForEach(handlesTypes, type => mTypeToGroup.Remove(type));
    }

    private IGenericDialogHandler? HandlerOf(DialogTypeGroup group) => mHandlers.GetValueOrDefault(group);

    /// <summary>
    /// The handle is made before the handler is looked for, so the caller gets one at once in
    /// either case and can cancel or withdraw a request that is still waiting.
    /// </summary>
    private CallbackHandle Route(Func<IGenericDialogHandler?> findHandler, Action<IGenericDialogHandler, CallbackHandle> deliver)
    {
        var handle = CallbackHandle.Next;
        if (findHandler() is { } handler)
        {
            deliver(handler, handle);
        }
        else
        {
            mPendingQueuedDialogues[handle] = StartRoutine(DeliverLater());
        }

        return handle;

        IEnumerator DeliverLater()
        {
            // The search is repeated until it succeeds, so a request by type also waits for a
            // handler that lists that type.
            yield return Wait.Until(() => findHandler() is not null);
            // Taken off before delivery, so that from here on the handle is known to the handler
            // alone.
            mPendingQueuedDialogues.Remove(handle);
            deliver(findHandler()!, handle);
        }
    }
}
