/*
 * Runs the operation that comes with a request and keeps the popup in step with it. Bind
 * subscribes to the operation and may start it at once; otherwise OK does. Progress moves the
 * slider, and the end of the operation either answers the request or queues a dialog for the
 * failure, leaving this request open for another try. All of this hangs on mProgressContext, which
 * is null when nothing is bound.
 */
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.UI.Dialogs;

/// <summary>The dialog of a long operation. A failure opens an error dialog over it, whose Retry starts again.</summary>
public sealed class GenericProgressPopupController(DialogContext fallbackContext) : DialogPopupControllerBase(fallbackContext)
{
    private DialogContext mContext;
    private IProgressAdditionalContext? mProgressContext;

    public required UILocalisedText Title { get; init; }
    public required UILocalisedText Description { get; init; }
    public required Label AdditionalInformation { get; init; }
    public required Image Icon { get; init; }
    public required SceneObject OKButton { get; init; }
    public required UILocalisedText OKButtonText { get; init; }
    public required SceneObject CancelButton { get; init; }
    public required SceneObject ProgressUI { get; init; }
    public required Slider ProgressSlider { get; init; }
    public required Label ProgressText { get; init; }

    public void OnOKButtonPressed() => StartOperation();

    public void OnCancelButtonPressed()
    {
        // The operation may have ended while the player was asked to confirm, so one that is done
        // is left alone.
        if (mProgressContext is { IsDone: false } operation)
        {
            operation.CancelOperation();
            RefreshInterface();
        }
    }

    protected override void Bind(DialogContext context, IAdditionalContext additionalContext)
    {
        (mContext, mProgressContext) = (context, additionalContext as IProgressAdditionalContext);
        // Subscribed before a possible start below, so that an operation that ends at once is
        // still heard.
        mProgressContext?.AddOperationDoneListener(OnOperationDone);
        mProgressContext?.AddProgressChangedListener(OnProgressChanged);
        RefreshInterface();
        if (mProgressContext?.OperationStartMode == OperationStartMode.StartOperationOnShowPopup)
        {
            StartOperation();
        }
    }

    protected override void Unbind()
    {
        mProgressContext?.RemoveOperationDoneListener(OnOperationDone);
        mProgressContext?.RemoveProgressChangedListener(OnProgressChanged);
        // Makes a late answer to a failure dialog harmless: with nothing bound, StartOperation
        // does nothing.
        mProgressContext = null;
    }

    private void RefreshInterface()
    {
        Describe(mContext, Title, Description, Icon);
        AdditionalInformation.Text = mProgressContext?.AdditionalInformation ?? "";
        AdditionalInformation.Owner.SetActive(AdditionalInformation.Text.Length > 0);
        OKButtonText.SetTextOverride(mProgressContext?.OKButtonTextLocalisationKey ?? "");
        ShowControls(isRunning: false);
    }

    /// <summary>
    /// OK and Cancel are never up together: OK needs an operation that is not running, Cancel one
    /// that is. Each must also be offered by the context.
    /// </summary>
    private void ShowControls(bool isRunning)
    {
        OKButton.SetActive(!isRunning && mProgressContext is not null && mContext.Offers(DialogButton.OK));
        CancelButton.SetActive(isRunning && mContext.Offers(DialogButton.Cancel));
        ProgressUI.SetActive(isRunning);
    }

    private void StartOperation()
    {
        if (mProgressContext is { } operation)
        {
            // The bar is reset and the controls switched before the start. An operation that
            // finishes inside StartOperation calls OnOperationDone at once, and its refresh must
            // come last, or the popup would be left looking busy.
            OnProgressChanged(0, "");
            ShowControls(isRunning: true);
            operation.StartOperation();
        }
    }

    private void OnProgressChanged(int progress, string progressText) =>
        (ProgressSlider.Value, ProgressText.Text) = (progress, progressText);

    private void OnOperationDone(ProgressOperationErrorCode errorCode)
    {
        if (mProgressContext is not { } operation)
        {
            return;
        }

        // Brings OK back and hides the bar whatever the outcome, so after a failure the player can
        // start again from here as well as by Retry.
        RefreshInterface();
        if (errorCode != ProgressOperationErrorCode.None)
        {
            var failure = operation.GetDialogHandlerForErrorCode(errorCode);
            var code = AdditionalContext.FromString($"Code {errorCode}");
            // The request of this popup stays unanswered meanwhile. A retry that succeeds still
            // answers it with OK.
            GenericDialog.QueueGenericDialog(failure, code, callback: OnFailureAnswered);
        }
        else if (operation.OperationCompleteMode == OperationCompleteMode.ClosePopupOnOperationComplete)
        {
            AnswerAndHide(DialogButton.OK);
        }
        else
        {
            // Whoever asked hears of the success now, while the popup stays open. Closing it later
            // sends no second answer.
            ProcessPopupResult(DialogButton.OK);
        }
    }

    private void OnFailureAnswered(DialogResult result, DialogButton button)
    {
        // Goes by the button and not the result, since other buttons can be affirmative too and
        // only Retry means another start.
        if (button == DialogButton.Retry)
        {
            StartOperation();
        }
    }
}
