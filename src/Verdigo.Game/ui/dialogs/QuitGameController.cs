namespace Verdigo.Game.UI.Dialogs;

public sealed class QuitGameController : Component
{
    [Inject] private readonly IGenericDialog mGenericDialog = null!;

    /// <summary>Asks whether to quit, and does so on a yes.</summary>
    public void Spawn() => mGenericDialog.QueueGenericDialog(DialogType.QuitGame, callback: static (result, _) =>
    {
        if (result == DialogResult.Affirmative)
        {
            Host.RequestQuit();
        }
    });
}
