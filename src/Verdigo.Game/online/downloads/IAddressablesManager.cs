using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Online.Downloads;

public enum ContentOperationStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}

/// <param name="downloadSize">Bytes that are still to download.</param>
public readonly record struct DownloadRequiredResult(
    ContentOperationStatus status, long downloadSize, ProgressOperationErrorCode errorCode)
{
    public bool HasError => status != ContentOperationStatus.Succeeded || errorCode != ProgressOperationErrorCode.None;
    public bool DownloadRequired => status == ContentOperationStatus.Succeeded && downloadSize > 0;
}

public readonly record struct DownloadResult(ContentOperationStatus status, ProgressOperationErrorCode errorCode);

public enum ErrorMode
{
    Silent = 0,
    DisplayErrorDialogs = 1,
}

/// <summary>Fetches the content that does not ship with the game, by label.</summary>
public interface IAddressablesManager
{
    CallbackHandle CheckDownloadAddressablesWithLabelRequired(string label, Action<DownloadRequiredResult> callback);

    /// <param name="onProgress">Given whole percentages.</param>
    CallbackHandle DownloadAddressablesWithLabel(
        string label, ErrorMode errorMode, Action<int> onProgress, Action<DownloadResult> callback);

    /// <param name="callback">Hears how each attempt at the download ended.</param>
    /// <param name="onClosed">Runs when the dialog has gone, with or without a download.</param>
    CallbackHandle ShowDownloadAssetsUI(
        string label, long downloadSize, Action<ProgressOperationErrorCode> callback, Action? onClosed = null);

    /// <param name="onDismissed">Runs when the player leaves the error without retrying, or at once if it has no dialog.</param>
    void HandleOperationError(ProgressOperationErrorCode errorCode, Action? retry, Action? onDismissed = null);

    bool CancelCallback(CallbackHandle handle);
}

/// <summary>Finds everything on the device already.</summary>
public sealed class NullAddressablesManager : IAddressablesManager
{
    public CallbackHandle CheckDownloadAddressablesWithLabelRequired(string label, Action<DownloadRequiredResult> callback)
    {
        callback(new(ContentOperationStatus.Succeeded, 0, ProgressOperationErrorCode.None));
        return CallbackHandle.InvalidHandle;
    }

    public CallbackHandle DownloadAddressablesWithLabel(
        string label, ErrorMode errorMode, Action<int> onProgress, Action<DownloadResult> callback)
    {
        callback(new(ContentOperationStatus.Succeeded, ProgressOperationErrorCode.None));
        return CallbackHandle.InvalidHandle;
    }

    public CallbackHandle ShowDownloadAssetsUI(
        string label, long downloadSize, Action<ProgressOperationErrorCode> callback, Action? onClosed = null)
    {
        callback(ProgressOperationErrorCode.None);
        onClosed?.Invoke();
        return CallbackHandle.InvalidHandle;
    }

    public void HandleOperationError(ProgressOperationErrorCode errorCode, Action? retry, Action? onDismissed = null) =>
        onDismissed?.Invoke();

    public bool CancelCallback(CallbackHandle handle) => false;
}
