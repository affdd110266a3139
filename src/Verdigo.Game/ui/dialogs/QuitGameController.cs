namespace Verdigo.Game.UI.Dialogs;

/// <summary>Asks before quitting: on the back key, and on closing the window while saves fail.</summary>
public sealed class QuitGameController : Component
{
    public const string UNSAVED_TITLE = "UI_DIALOG_QUIT_UNSAVED_TITLE";
    public const string UNSAVED_BODY = "UI_DIALOG_QUIT_UNSAVED_BODY";

    [Inject] private readonly IGenericDialog mGenericDialog = null!;

    // The question that closing the window asked, until it is answered: closing again asks no second one.
    private CallbackHandle? mClosing;

    /// <summary>Asks whether to quit, and does so on a yes. While saves fail, says what quitting would lose.</summary>
    public void Spawn() => Ask(QuitOnYes);

    protected override void OnEnable() => Host.Current.QuitQuestion = AskBeforeClosing;

    protected override void OnDisable()
    {
        if (Host.Current.QuitQuestion == AskBeforeClosing)
        {
            Host.Current.QuitQuestion = null;
        }
    }

    private static void QuitOnYes(DialogResult result, DialogButton button)
    {
        if (result == DialogResult.Affirmative)
        {
            Host.RequestQuit();
        }
    }

    // A window closed while all is saved quits as it always did. Otherwise the player may yet go back.
    private bool AskBeforeClosing()
    {
        if (!Host.Data.Failed.Any || !mGenericDialog.CanHandle(DialogType.QuitGame))
        {
            return false;
        }

        mClosing ??= Ask((result, button) =>
        {
            mClosing = null;
            QuitOnYes(result, button);
        });
        return true;
    }

    private CallbackHandle Ask(Action<DialogResult, DialogButton> callback)
    {
        if (Host.Data.Failed.Any && mGenericDialog.Data(DialogTypeGroup.Popup) is { } data
            && data.FindDefaultContext(DialogType.QuitGame, out var context))
        {
            context.mTitle = UNSAVED_TITLE;
            context.mBody = UNSAVED_BODY;
            (context.mIcon, context.mCustomSprite) = (DialogIcon.IconError, null);
            return mGenericDialog.QueueGenericDialog(context, callback: callback);
        }

        return mGenericDialog.QueueGenericDialog(DialogType.QuitGame, callback: callback);
    }
}
