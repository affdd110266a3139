using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Online.Downloads;

public enum ErrorMode
{
    Silent = 0,
    DisplayErrorDialogs = 1,
}

/// <summary>
/// Fetches the content that does not ship with the game, by label. An operation calls back once, or never if it is cancelled.
/// One that needs the network and has none calls back before it returns, and has no handle. Progress is in whole percentages.
/// </summary>
public interface IAddressablesManager
{
    CallbackHandle CheckForCatalogueUpdates(ErrorMode errorMode, Action<CheckCatalogueUpdatesResult> callback);

    /// <param name="catalogues">None for all.</param>
    CallbackHandle UpdateCatalogues(
        List<string>? catalogues, ErrorMode errorMode, Action<int>? onProgress, Action<UpdateCataloguesResult> callback);

    CallbackHandle CheckDownloadAddressablesWithLabelRequired(string label, Action<DownloadRequiredResult> callback);

    CallbackHandle DownloadAddressablesWithLabel(
        string label, ErrorMode errorMode, Action<int>? onProgress, Action<DownloadResult> callback);

    /// <param name="callback">Runs when the dialog has gone, with or without an update.</param>
    CallbackHandle ShowUpdateCataloguesUI(List<string>? catalogues, Action callback);

    /// <param name="callback">Hears how each attempt at the download ended.</param>
    /// <param name="onClosed">Runs when the dialog has gone, with or without a download.</param>
    CallbackHandle ShowDownloadAssetsUI(
        string label, long downloadSize, Action<ProgressOperationErrorCode> callback, Action? onClosed = null);

    /// <param name="onDismissed">Runs when the player leaves the error without retrying, or at once if it has no dialog.</param>
    void HandleOperationError(ProgressOperationErrorCode errorCode, Action? retry, Action? onDismissed = null);

    bool CancelCallback(CallbackHandle handle);
}
