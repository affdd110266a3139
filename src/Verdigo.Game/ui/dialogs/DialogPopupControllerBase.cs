using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.UI.Dialogs;

/// <summary>Shows the requests of one group, one after another, and sees to it that each is answered once.</summary>
/// <param name="fallbackContext">Names the group, and shows if the popup opens with nothing queued.</param>
public abstract class DialogPopupControllerBase(DialogContext fallbackContext) : Component, IPopupController
{
    [Inject] private readonly IGenericDialog mGenericDialog = null!;

    public IGenericDialog GenericDialog => mGenericDialog;

    /// <summary>The request that is showing, until it has been answered.</summary>
    public DialogInvocation? Invocation { get; private set; }

    protected Popup Popup => Owner.RequireComponent<Popup>();

    public virtual void OnShown()
    {
        var invocation = mGenericDialog.NextInvocation(fallbackContext.mDialogTypeGroup)
            ?? new(fallbackContext, CallbackHandle.InvalidHandle, AdditionalContext.None);
        Invocation = invocation;
        invocation.WithdrawnEvent.AddListener(() =>
        {
            if (ReferenceEquals(Invocation, invocation))
            {
                AnswerAndHide(DialogButton.Close);
            }
        });
        Bind(invocation.Context, invocation.AdditionalContext);
    }

    public virtual void OnHide()
    {
        Unbind();

        // When the scene is going, so are those who asked.
        if (Owner.Scene is { IsLoaded: true })
        {
            ProcessPopupResult(DialogButton.Close);
            if (mGenericDialog.HasQueued(fallbackContext.mDialogTypeGroup))
            {
                Popup.ShowPopup();
            }
        }
    }

    /// <summary>Answers the request, unless it has been answered. The popup stays open.</summary>
    public void ProcessPopupResult(DialogButton button)
    {
        if (Invocation is { } invocation)
        {
            Invocation = null;
            var result = ButtonPresets.IsAffirmative(button) ? DialogResult.Affirmative : DialogResult.Negative;
            mGenericDialog.FinaliseInvocation(invocation, result, button);
        }
    }

    protected abstract void Bind(DialogContext context, IAdditionalContext additionalContext);

    protected abstract void Unbind();

    protected void AnswerAndHide(DialogButton button)
    {
        ProcessPopupResult(button);

        // The callback may have closed the popup itself, and the next request opened it again.
        if (Invocation is null)
        {
            Popup.HidePopup();
        }
    }

    protected void Describe(DialogContext context, UILocalisedText title, UILocalisedText description, Image icon)
    {
        title.SetTextOverride(context.mTitle);
        description.SetTextOverride(context.mBody, context.mBodyValues);
        if (mGenericDialog.Data(context.mDialogTypeGroup)?.FindImage(context) is { } picture)
        {
            (icon.Sprite, icon.Colour) = (picture.Sprite, picture.Colour);
        }
    }
}
