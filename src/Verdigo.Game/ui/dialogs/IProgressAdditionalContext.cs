namespace Verdigo.Game.UI.Dialogs;

public enum ProgressOperationErrorCode
{
    None = 0,
    NoInternet = 1,
    Unknown = 2,
}

public enum OperationStartMode
{
    StartOperationOnShowPopup = 0,
    StartOperationOnUserRequest = 1,
}

public enum OperationCompleteMode
{
    ClosePopupOnOperationComplete = 0,
    ClosePopupOnUserRequest = 1,
}

/// <summary>A long operation, such as a download, for the progress dialog to start, follow and cancel.</summary>
public interface IProgressAdditionalContext : IAdditionalContext
{
    OperationStartMode OperationStartMode { get; }
    OperationCompleteMode OperationCompleteMode { get; }

    /// <summary>A line under the body, such as the size of the download; empty for none.</summary>
    string AdditionalInformation { get; }

    string OKButtonTextLocalisationKey { get; }
    bool IsDone { get; }

    void StartOperation();
    void CancelOperation();
    void AddOperationDoneListener(Action<ProgressOperationErrorCode> listener);
    void RemoveOperationDoneListener(Action<ProgressOperationErrorCode> listener);

    /// <param name="listener">Given a percentage, and a text to show with it.</param>
    void AddProgressChangedListener(Action<int, string> listener);

    void RemoveProgressChangedListener(Action<int, string> listener);

    /// <summary>The dialog that reports a failure.</summary>
    DialogType GetDialogHandlerForErrorCode(ProgressOperationErrorCode errorCode);
}
