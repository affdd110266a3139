namespace Verdigo.Game.UI.Dialogs;

public sealed class QuitGameController : Component
{
    public const string UNSAVED_TITLE = "UI_DIALOG_QUIT_UNSAVED_TITLE";
    public const string UNSAVED_BODY = "UI_DIALOG_QUIT_UNSAVED_BODY";

    [Inject] private readonly IGenericDialog mGenericDialog = null!;

    /// <summary>Asks whether to quit, and does so on a yes. While saves fail, says what quitting would lose.</summary>
    public void Spawn()
    {
        if (Host.Data.Failed.Any && mGenericDialog.Data(DialogTypeGroup.Popup) is { } data
            && data.FindDefaultContext(DialogType.QuitGame, out var context))
        {
            context.mTitle = UNSAVED_TITLE;
            context.mBody = UNSAVED_BODY;
            (context.mIcon, context.mCustomSprite) = (DialogIcon.IconError, null);
            mGenericDialog.QueueGenericDialog(context, callback: QuitOnYes);
        }
        else
        {
            mGenericDialog.QueueGenericDialog(DialogType.QuitGame, callback: QuitOnYes);
        }
    }

    private static void QuitOnYes(DialogResult result, DialogButton button)
    {
        if (result == DialogResult.Affirmative)
        {
            Host.RequestQuit();
        }
    }
}
