namespace Verdigo.Game.UI.Dialogs;

/// <summary>One request for a dialog, from when it is queued until it is answered.</summary>
public sealed record DialogInvocation(DialogContext Context, CallbackHandle CallbackHandle, IAdditionalContext AdditionalContext)
{
    public Broadcast<DialogResult, DialogButton> DismissedEvent { get; } = new();

    /// <summary>Raised while the dialog shows, when whoever asked takes the request back.</summary>
    public Broadcast WithdrawnEvent { get; } = new();
}
