/*
 * Answers dialog calls without queuing, showing or remembering anything. A queued request yields
 * the invalid handle and its callback is dropped, so a caller that waits for an answer gets none.
 * Neither class holds state, so their methods may be called in any order.
 */
namespace Verdigo.Game.UI.Dialogs;

[NullInterface(typeof(IGenericDialog), DIHeirarchy.GameSystem)]
public sealed class NullGenericDialog : IGenericDialog
{
    public GenericDialogData? Data(DialogTypeGroup group) => null;
    public bool HasQueued(DialogTypeGroup group) => false;
    public DialogInvocation? NextInvocation(DialogTypeGroup group) => null;
    public void FinaliseInvocation(DialogInvocation invocation, DialogResult result, DialogButton specificButton) { }
    public bool CancelCallback(CallbackHandle handle) => false;
    public bool Withdraw(CallbackHandle handle) => false;
    /// <summary>
    /// Callers can ask this first and skip the question. QuitGameController does so before it holds
    /// a closing window back, as it would otherwise wait for an answer that never comes.
    /// </summary>
    public bool CanHandle(DialogType type) => false;

    public CallbackHandle QueueGenericDialog(
        DialogContext customContext, IAdditionalContext? additionalContext, bool deferred,
        Action<DialogResult, DialogButton>? callback) =>
        CallbackHandle.InvalidHandle;

    public CallbackHandle QueueGenericDialog(
        DialogType type, IAdditionalContext? additionalContext, bool deferred, Action<DialogResult, DialogButton>? callback) =>
        CallbackHandle.InvalidHandle;
}

[NullInterface(typeof(IHandlers), DIHeirarchy.GameSystem)]
public sealed class NullHandlers : IHandlers
{
    public void RegisterHandler(DialogTypeGroup group, DialogType[] handlesTypes, IGenericDialogHandler handler) { }
    public void RemoveHandler(DialogTypeGroup group, DialogType[] handlesTypes, IGenericDialogHandler handler) { }
}
