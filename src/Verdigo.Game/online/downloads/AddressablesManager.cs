/*
 * Lets game code check for, fetch and measure downloadable content, and puts the dialogs for it on
 * screen. Each network call first passes CheckForError. If the device is offline the caller is
 * answered on the spot, otherwise Begin starts a routine that polls a ContentOperation from the
 * content system and hands it to the caller's callback. mCallbacks ties each handle to its
 * routine, and CancelCallback uses it to stop one. The Show methods wrap a progress context in a
 * dialog, and that context calls back into this class to run the actual operation.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.Devices;
using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Online.Downloads;

[Content("online/downloads")]
public sealed class AddressablesManagerSettings : DataRecord
{
    /// <summary>
    /// The text has to contain the parameter key in braces, {DOWNLOAD_SIZE} by default. Without it
    /// the replacement finds nothing and the player sees no size.
    /// </summary>
    public string mDownloadSizeLocalisationKey = "UI_DOWNLOAD_SIZE";

    /// <summary>Stands between braces in that text, for the size in megabytes.</summary>
    public string mDownloadSizeParameterKey = "DOWNLOAD_SIZE";

    public string mOKButtonTextLocalisationKey = "UI_DOWNLOAD";
}

/// <summary>Runs the content system's operations as routines that can be cancelled, and shows their dialogs.</summary>
public sealed class AddressablesManager(AddressablesManagerSettings settings) : Component, IAddressablesManager
{
    /// <summary>
    /// A float, so that dividing a byte count by it keeps the fraction which the rounding up in
    /// ShowDownloadAssetsUI depends on.
    /// </summary>
    private const float MEGABYTE = 1 << 20;

    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly IGenericDialog mGenericDialog = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly IDevice mDevice = null!;
    [Inject] private readonly ContentSystem mContent = null!;

    /// <summary>The operations that may still call back.</summary>
    private readonly List<CallbackEntry> mCallbacks = [];

    public CallbackHandle CheckForCatalogueUpdates(ErrorMode errorMode, Action<CheckCatalogueUpdatesResult> callback) =>
        CheckForError(errorMode) != ProgressOperationErrorCode.None
            ? AnswerAtOnce(callback, new(ContentOperationStatus.Failed, []))
            : Begin(
                "check for addressables catalogue update", mContent.CheckForCatalogueUpdates, null,
                done => callback(new(done)));

    /// <summary>
    /// Null updates the main catalogue, while an empty list fetches nothing and still succeeds.
    /// Repeated ids are fetched once, and an unknown id makes the operation fail.
    /// </summary>
    public CallbackHandle UpdateCatalogues(
        List<string>? catalogues, ErrorMode errorMode, Action<int>? onProgress, Action<UpdateCataloguesResult> callback) =>
        CheckForError(errorMode) != ProgressOperationErrorCode.None
            ? AnswerAtOnce(callback, new(ContentOperationStatus.Failed, []))
            : Begin(
                "update of addressables catalogue", () => mContent.UpdateCatalogues(catalogues), onProgress,
                done => callback(new(done)));

    /// <summary>
    /// Needs no reachability check, because the size comes from the catalogue in force and the
    /// package cache. A label that the catalogue lacks ends as Failed.
    /// </summary>
    public CallbackHandle CheckDownloadAddressablesWithLabelRequired(string label, Action<DownloadRequiredResult> callback) =>
        Begin(
            $"calculation of download size of addressable assets with label: {label}",
            () => mContent.GetDownloadSize(label), null, done => callback(new(done)));

    public CallbackHandle DownloadAddressablesWithLabel(
        string label, ErrorMode errorMode, Action<int>? onProgress, Action<DownloadResult> callback)
    {
        var startTime = 0.0;
        // The pattern both tests for an error and keeps it for the answer. An offline request gets
        // the bare callback instead of Finish, so it records no analytics event.
        return CheckForError(errorMode) is not ProgressOperationErrorCode.None and var error
            ? AnswerAtOnce(callback, new(ContentOperationStatus.Failed, null, error))
            : Begin($"download of addressable assets with label: {label}", Start, onProgress, done => Finish(new(done)));

        ContentOperation<string> Start()
        {
            AnalyticsExtensions.RecordContentDownloadStartedEvent(mDiContainer, label);
            // Taken here and not in the outer method, because Begin calls Start only after the end
            // of the frame. The recorded duration leaves that wait out.
            startTime = Clock.Time;
            return mContent.DownloadDependencies(label);
        }

        // Runs only for an operation that was started and not cancelled, so a cancelled download
        // leaves a started event with neither a completed nor a failed one.
        void Finish(DownloadResult result)
        {
            if (result.status == ContentOperationStatus.Succeeded)
            {
                AnalyticsExtensions.RecordContentDownloadCompletedEvent(mDiContainer, label, (float)(Clock.Time - startTime));
            }
            else if (result.status == ContentOperationStatus.Failed)
            {
                AnalyticsExtensions.RecordContentDownloadFailedEvent(mDiContainer, label, (int)result.errorCode);
            }

            callback(result);
        }
    }

    public CallbackHandle ShowUpdateCataloguesUI(List<string>? catalogues, Action callback)
    {
        var context = new UpdateCataloguesProgressAdditionalContext(this, catalogues)
        {
            OKButtonTextLocalisationKey = settings.mOKButtonTextLocalisationKey,
        };
        return ShowProgress(DialogType.UpdateAssetCatalogue, context, callback);
    }

    public CallbackHandle ShowDownloadAssetsUI(
        string label, long downloadSize, Action<ProgressOperationErrorCode> callback, Action? onClosed = null)
    {
        // Rounds up, so a small download never shows as 0: 1 byte gives 1, 1,572,864 bytes are 1.5
        // and give 2, and only 0 bytes give 0.
        var megabytes = (long)MathF.Ceiling(downloadSize / MEGABYTE);
        var context = new DownloadAddressablesProgressAdditionalContext(this, label)
        {
            AdditionalInformation = mLocalisation.Localise(settings.mDownloadSizeLocalisationKey)
                .Replace($"{{{settings.mDownloadSizeParameterKey}}}", $"{megabytes}", StringComparison.Ordinal),
            OKButtonTextLocalisationKey = settings.mOKButtonTextLocalisationKey,
        };
        // Added before the dialog is queued, so that no attempt can end unheard. It stays on the
        // context and hears retries too.
        context.AddOperationDoneListener(callback);
        return ShowProgress(DialogType.DownloadAssets, context, onClosed);
    }

    /// <summary>
    /// Only Unknown and NoInternet have a dialog. Any other code, None included, is logged as an
    /// error and counts as dismissed at once, so a caller waiting on onDismissed is not left
    /// hanging.
    /// </summary>
    public void HandleOperationError(ProgressOperationErrorCode errorCode, Action? retry, Action? onDismissed = null)
    {
        switch (errorCode)
        {
            case ProgressOperationErrorCode.Unknown:
                mGenericDialog.QueueGenericDialog(
                    DialogType.DownloadFailed, AdditionalContext.FromString($"Code {errorCode}"), callback: OnAnswered);
                break;
            case ProgressOperationErrorCode.NoInternet:
                mGenericDialog.QueueGenericDialog(DialogType.NoInternetConnectivity, callback: OnAnswered);
                break;
            default:
                Log.Error(null, "Unhandled error code {0} after addressables download operation.", errorCode);
                onDismissed?.Invoke();
                break;
        }

        // Retry without a retry action falls back to onDismissed, so the caller still hears that
        // the dialog was answered.
        void OnAnswered(DialogResult result, DialogButton button) =>
            (button == DialogButton.Retry ? retry ?? onDismissed : onDismissed)?.Invoke();
    }

    public bool CancelCallback(CallbackHandle handle)
    {
        // Handles from Begin are found in mCallbacks. Those from the Show methods belong to the
        // dialog service, so whatever is not found here is passed on to it.
        if (Withdraw(handle) is not { } routine)
        {
            return mGenericDialog.CancelCallback(handle);
        }

        routine.Stop();
        return true;
    }

    protected override void OnDisable()
    {
        // Stopped routines never reach their onDone, so callers get no answer for operations that
        // were pending. The entries go too, since their routines can no longer be stopped or
        // finish.
        StopAllRoutines();
        mCallbacks.Clear();
    }

    private static CallbackHandle AnswerAtOnce<T>(Action<T> callback, T result)
    {
        callback(result);
        return CallbackHandle.InvalidHandle;
    }

    private Routine? Withdraw(CallbackHandle handle)
    {
        // Find gives a default entry when nothing matches. Remove then fails on it and the result
        // is null, which is how CancelCallback learns that the handle is not one of these.
        var entry = mCallbacks.Find(entry => entry.handle == handle);
        return mCallbacks.Remove(entry) ? entry.coroutine : null;
    }

    private ProgressOperationErrorCode CheckForError(ErrorMode errorMode)
    {
        if (mDevice.Reachability != NetworkReachability.NotReachable)
        {
            return ProgressOperationErrorCode.None;
        }

        // This dialog is queued without a callback, so its answer starts no retry. Callers that
        // offer one pass Silent and report the error themselves.
        if (errorMode == ErrorMode.DisplayErrorDialogs)
        {
            mGenericDialog.QueueGenericDialog(DialogType.NoInternetConnectivity);
        }

        return ProgressOperationErrorCode.NoInternet;
    }

    // Closing the dialog ends its operation too, which nobody could see or stop any more.
    private CallbackHandle ShowProgress(DialogType type, ContentProgressContext context, Action? onClosed) =>
        mGenericDialog.QueueGenericDialog(type, context, callback: (_, _) =>
        {
            // Does nothing if the attempt has already ended, because Finish resets the handle. It
            // comes before onClosed so that the operation cannot report after the caller was told
            // the dialog is gone.
            context.CancelOperation();
            onClosed?.Invoke();
        });

    private CallbackHandle Begin<T>(
        string description, Func<ContentOperation<T>> start, Action<int>? onProgress, Action<ContentOperation<T>> onDone)
    {
        var handle = CallbackHandle.Next;
        mCallbacks.Add(new(handle, StartRoutine(Steps())));
        return handle;

        IEnumerator Steps()
        {
            // Puts off the start until Begin has stored the entry and returned the handle. Callers
            // rely on this: online, no callback comes before the request returns.
            yield return Wait.EndOfFrame;
            Log.Info(null, "Assets: Beginning {0}.", description);
            var operation = start();
            // Releases the operation when the routine leaves this block, which is after onDone. A
            // released operation reports its status as None, so results have to be built before
            // then.
            using var scope = new ReleaseHandleScope<T>(operation);
            while (!operation.IsDone)
            {
                // The fraction is cut, not rounded: 0.509 reports 50 and 0.999 reports 99. The
                // loop ends once the operation is done, so 100 may never be reported from here.
                onProgress?.Invoke((int)(operation.Progress * 100));
                yield return null;
            }

            if (operation.Error is { } error)
            {
                Log.Warning(null, "Assets: The {0} failed. {1}", description, error.Message);
            }

            // Comes before onDone, so a callback that cancels its own handle does not stop the
            // routine it is running in.
            Withdraw(handle);
            onDone(operation);
        }
    }

    private readonly record struct CallbackEntry(CallbackHandle handle, Routine coroutine);
}
