namespace Verdigo.Game.UI.Dialogs;

/// <summary>What the service and the handler of one group have in common: the queue as a dialog's popup sees it.</summary>
public interface IDialogQueue
{
    GenericDialogData? Data(DialogTypeGroup group);
    bool HasQueued(DialogTypeGroup group);

    /// <summary>Takes the oldest waiting request of the group.</summary>
    DialogInvocation? NextInvocation(DialogTypeGroup group);

    void FinaliseInvocation(DialogInvocation invocation, DialogResult result, DialogButton specificButton);

    /// <summary>Withdraws the callback. A dialog that has reached its handler still shows.</summary>
    bool CancelCallback(CallbackHandle handle);

    /// <summary>Withdraws the dialog itself, once what it said is no longer so: it closes, or never opens, and answers nobody.</summary>
    bool Withdraw(CallbackHandle handle);

    bool CanHandle(DialogType type);
}

/// <summary>Tells the player of failures and asks questions. A deferred request opens after this frame's updates.</summary>
public interface IGenericDialog : IDialogQueue
{
    CallbackHandle QueueGenericDialog(
        DialogContext customContext,
        IAdditionalContext? additionalContext = null,
        bool deferred = false,
        Action<DialogResult, DialogButton>? callback = null);

    CallbackHandle QueueGenericDialog(
        DialogType type,
        IAdditionalContext? additionalContext = null,
        bool deferred = false,
        Action<DialogResult, DialogButton>? callback = null);
}

public interface IGenericDialogHandler : IDialogQueue
{
    void QueueGenericDialog(
        CallbackHandle callbackHandle,
        DialogContext customContext,
        IAdditionalContext additionalContext,
        bool deferred,
        Action<DialogResult, DialogButton>? callback);

    void QueueGenericDialog(
        CallbackHandle callbackHandle,
        DialogType type,
        IAdditionalContext additionalContext,
        bool deferred,
        Action<DialogResult, DialogButton>? callback);
}

public interface IHandlers
{
    void RegisterHandler(DialogTypeGroup group, DialogType[] handlesTypes, IGenericDialogHandler handler);
    void RemoveHandler(DialogTypeGroup group, DialogType[] handlesTypes, IGenericDialogHandler handler);
}
