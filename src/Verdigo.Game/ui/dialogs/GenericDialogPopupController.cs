/*
 * Fills one reused popup anew for each request and turns a tap into its answer. The base class
 * calls Bind when the popup has opened; Bind sets texts, panels and buttons, and Listen ties each
 * offered button to AnswerAndHide. That answers the request and closes the popup, which opens
 * again if more are queued.
 */
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.UI.Dialogs;

/// <summary>The dialog of errors and questions: a text, an icon and whichever buttons the request offers.</summary>
public sealed class GenericDialogPopupController(DialogContext fallbackContext) : DialogPopupControllerBase(fallbackContext)
{
    [Inject] private readonly IAnalytics mAnalytics = null!;

    public required UILocalisedText Title { get; init; }
    public required UILocalisedText Description { get; init; }
    public required Image Icon { get; init; }

    /// <summary>Covers the screen behind the dialog. A tap on it is Close, where that is offered.</summary>
    public required Button InputBlocker { get; init; }

    public required ButtonMap[] Buttons { get; init; }
    public SceneObject? ErrorCodeUI { get; init; }
    public Label? AdditionalContextText { get; init; }
    public SceneObject? PlayerSupportUI { get; init; }
    public UIParameterisedText? UserIDText { get; init; }

    public void OnCopyUserIDButtonPressed() => mAnalytics.CopyUserIDToClipboard();

    protected override void Bind(DialogContext context, IAdditionalContext additionalContext)
    {
        // A context of another kind, or none, counts as AdditionalContext.None, so the lines below
        // need no check of their own.
        var extra = additionalContext as AdditionalContext? ?? AdditionalContext.None;
        Describe(context, Title, Description, Icon);
        ErrorCodeUI?.SetActive(context.mShowErrorCodeUI);
        UserIDText?.Setup("USER_ID", mAnalytics.UserID);
        AdditionalContextText?.Owner.SetActive(extra.IsValid);
        AdditionalContextText?.Text = extra.FormattedString;
        PlayerSupportUI?.SetActive(context.mShowPlayerSupportUI);
        // Goes through all buttons and not just those offered, because the popup still has the
        // state of the request before. With Close and OK offered, a Retry left from an earlier
        // error is hidden and loses its listener.
        foreach (var (type, button) in Buttons)
        {
            button.Owner.SetActive(context.Offers(type));
            Listen(button, type, context.Offers(type));
            if (type == DialogButton.Purchase && context.Offers(type))
            {
                ShowPrice(button, extra.Cost);
            }
        }

        InputBlocker.Interactable = context.Offers(DialogButton.Close);
        Listen(InputBlocker, DialogButton.Close, InputBlocker.Interactable);
    }

    /// <summary>
    /// Nothing to release: the next Bind replaces the listeners, and a request that has been
    /// answered is not answered again.
    /// </summary>
    protected override void Unbind()
    {
    }

    /// <summary>
    /// Needs both a price label under the button and a cost with a formatted text. Otherwise the
    /// label is left as it is and a warning is logged.
    /// </summary>
    private static void ShowPrice(Button button, IPrice? cost)
    {
        if (button.Owner.GetComponentInChildren<IPriceText>(includeInactive: true) is { } price
            && cost?.FormattedString is not null)
        {
            price.Setup(cost);
        }
        else
        {
            Log.Warning(VRG.MetagameBase, "Couldn't setup currency button correctly");
        }
    }

    private void Listen(Button button, DialogButton answer, bool isOffered)
    {
        // Without this, a listener from an earlier request would run as well, and after the first
        // had answered, it could answer the next request that had opened meanwhile.
        button.OnClick.RemoveAllListeners();
        if (isOffered && Enabled)
        {
            button.OnClick.AddListener(() => AnswerAndHide(answer));
        }
    }

    public readonly record struct ButtonMap(DialogButton ButtonType, Button Button);
}
