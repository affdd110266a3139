/*
 * Holds the state of one download or catalogue update while a progress dialog shows it.
 * StartOperation drops any running attempt, resets the state and calls the subclass's Start, which
 * asks the manager for the work. Progress flows back through the Progress setter, and the end of
 * an attempt through Finish, which tells the listeners. mCallbackHandle is what links the context
 * to the running attempt, so every path that ends one must reset it.
 */
using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Online.Downloads;

/// <summary>An operation of the content system as the progress dialog drives it. Starting it again is the retry.</summary>
public abstract class ContentProgressContext(IAddressablesManager manager) : IProgressAdditionalContext
{
    private CallbackHandle mCallbackHandle;

    private event Action<ProgressOperationErrorCode>? OnOperationDone;
    private event Action<int, string>? OnProgressChanged;

    public OperationStartMode OperationStartMode { get; init; } = OperationStartMode.StartOperationOnUserRequest;
    public OperationCompleteMode OperationCompleteMode { get; init; } = OperationCompleteMode.ClosePopupOnOperationComplete;
    public string AdditionalInformation { get; init; } = "";
    public required string OKButtonTextLocalisationKey { get; init; }
    public bool IsDone { get; private set; }

    /// <summary>In whole percentages.</summary>
    public int Progress
    {
        get;
        // Raises the event on every assignment, even of an unchanged value: 42 is sent as 42 and
        // "42%".
        protected set
        {
            field = value;
            OnProgressChanged?.Invoke(value, $"{value}%");
        }
    }

    public void StartOperation()
    {
        // Without this a second start would leave the earlier attempt running, with both reporting
        // into the same progress and listeners.
        CancelOperation();

        // Or a retry could not be cancelled.
        IsDone = false;
        Progress = 0;
        // Offline, Finish has already run by the time this assignment happens. The manager then
        // returns InvalidHandle, so no ended attempt is left looking cancellable.
        mCallbackHandle = Start(manager);
    }

    /// <summary>
    /// Silent: listeners are not told, and Progress and IsDone keep their values.
    /// </summary>
    public void CancelOperation()
    {
        if (mCallbackHandle != CallbackHandle.InvalidHandle)
        {
            manager.CancelCallback(mCallbackHandle);
            mCallbackHandle = CallbackHandle.InvalidHandle;
        }
    }

    public void AddOperationDoneListener(Action<ProgressOperationErrorCode> listener) => OnOperationDone += listener;

    public void RemoveOperationDoneListener(Action<ProgressOperationErrorCode> listener) => OnOperationDone -= listener;

    public void AddProgressChangedListener(Action<int, string> listener) => OnProgressChanged += listener;

    public void RemoveProgressChangedListener(Action<int, string> listener) => OnProgressChanged -= listener;

    public DialogType GetDialogHandlerForErrorCode(ProgressOperationErrorCode errorCode) => errorCode switch
    {
        ProgressOperationErrorCode.NoInternet => DialogType.NoInternetConnectivity,
        ProgressOperationErrorCode.Unknown => DialogType.DownloadFailed,
        _ => DialogType.Custom,
    };

    protected abstract CallbackHandle Start(IAddressablesManager manager);

    /// <summary>
    /// Resets the handle before the listeners run, so a cancel from one of them finds nothing to
    /// stop. Progress goes to 100 after a failure as well, so only the error code tells how the
    /// attempt ended.
    /// </summary>
    protected void Finish(bool isDone, ProgressOperationErrorCode errorCode)
    {
        (mCallbackHandle, IsDone) = (CallbackHandle.InvalidHandle, isDone);
        Progress = 100;
        OnOperationDone?.Invoke(errorCode);
    }
}

public sealed class DownloadAddressablesProgressAdditionalContext(IAddressablesManager addressablesManager, string label)
    : ContentProgressContext(addressablesManager)
{
    /// <summary>
    /// IsValid holds for Failed as well as Succeeded, so here IsDone means answered, not
    /// downloaded. Offline, for example, this calls Finish(true, NoInternet).
    /// </summary>
    protected override CallbackHandle Start(IAddressablesManager manager) => manager.DownloadAddressablesWithLabel(
        label, ErrorMode.Silent, percent => Progress = percent,
        result => Finish(result.IsValid, result.IsValid ? result.errorCode : ProgressOperationErrorCode.Unknown));
}

/// <remarks>
/// Its dialog reports a failure, offline too, with a way to try again; the service showing one of its own would make two.
/// </remarks>
public sealed class UpdateCataloguesProgressAdditionalContext(IAddressablesManager addressablesManager, List<string>? catalogues)
    : ContentProgressContext(addressablesManager)
{
    protected override CallbackHandle Start(IAddressablesManager manager)
    {
        // Only the answer to a request made offline comes before the request returns.
        var isStarting = true;
        var handle = manager.UpdateCatalogues(catalogues, ErrorMode.Silent, percent => Progress = percent, result =>
        {
            var isDone = result.status == ContentOperationStatus.Succeeded;
            // The result carries no error code, so the moment of the answer stands in for one. A
            // failure during the call is NoInternet, a later one becomes Unknown through
            // ErrorCode(), and success gives None.
            Finish(isDone, isStarting && !isDone ? ProgressOperationErrorCode.NoInternet : result.status.ErrorCode());
        });
        isStarting = false;
        return handle;
    }
}
