/*
 * Builds the scene objects of the dialogs: three popups, each with the manager of its group, under
 * a root that carries the GenericDialogManager. A request goes from that root to the group's
 * manager, which queues it and raises the group's "Show…" signal. The popup opens on the signal,
 * and its controller takes the request from the queue, fills in the widgets made here and sends
 * the answer back the same way. Each group's name serves twice, as the content to load and, after
 * "Show", as the signal, so "PopupDialogs" opens on "ShowPopupDialogs".
 */
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Skins;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.UI.Dialogs.GenericDialogPopupController;

namespace Verdigo.Game.UI.Dialogs;

/// <summary>The dialog service with the popups of its three groups, and the question of quitting on the back key.</summary>
public static class DialogLayouts
{
    /// <param name="priceText">Makes the label of a Purchase button, an <see cref="IPriceText"/>.</param>
    public static SceneObject Build(Kit ui, Func<Component> priceText) =>
        new SceneObject("Dialogs",
            Group(ProgressDialog(ui), "ProgressDialogs", (data, signal) => new GenericProgressManager(data, signal)),
            Group(QuestionDialog(ui, priceText), "PopupDialogs", (data, signal) => new GenericPopupManager(data, signal)),
            Group(ErrorDialog(ui, priceText), "ErrorDialogs", (data, signal) => new GenericErrorManager(data, signal)))
            .With(new GenericDialogManager())
            .With(new QuitGameController(), out var quit)
            .With(new EventSignalHandler([new(EventSignal.BackButton, EventSignalProcessingPriority.Quit, quit.Spawn)]));

    // The popup listens before its handler can take a request.
    private static SceneObject Group(SceneObject popup, string name, Func<GenericDialogData, SignalType, Component> handler) =>
        popup.OpensOn("Show" + name)
            .With(handler(Host.Content.Load<GenericDialogData>(name), SignalType.Named("Show" + name)));

    /// <summary>
    /// Has no panels for an error code or for player support, so the controller's optional widgets
    /// stay null and the matching flags of a context have no effect here.
    /// </summary>
    private static SceneObject QuestionDialog(Kit ui, Func<Component> priceText)
    {
        var popup = Frame(
            ui, "Dialog", "Dialogs", out var title, out var icon, out var body, Answers(ui, priceText, out var answers));
        // The frame has to exist by now, because Blocker and CloseOf look up "Scrim" and "Close"
        // inside it. Close joins the answers so that Bind shows, hides and rewires it like the
        // rest, though it stands outside their grid.
        return popup.With(new GenericDialogPopupController(Fallback(DialogTypeGroup.Popup))
        {
            Title = title,
            Description = body,
            Icon = icon,
            InputBlocker = Blocker(popup),
            Buttons = [.. answers, CloseOf(popup)],
        });
    }

    private static SceneObject ErrorDialog(Kit ui, Func<Component> priceText)
    {
        // The code has two switches: the panel follows the context's mShowErrorCodeUI, while the
        // label within it follows whether the request brought a valid text.
        var popup = Frame(ui, "ErrorDialog", "Errors", out var title, out var icon, out var body,
            ui.Column(ui.Value(out var code, TextStyle.Caption)).Named("ErrorCode").As(out var codePanel),
            ui.Well(
                ui.Text("UI_DIALOG_SUPPORT", TextStyle.Caption),
                ui.Text("UI_DIALOG_USER_ID", out var userID, TextStyle.Caption with { Colour = Palette.Ink, IsBold = true }),
                ui.Button("CopyUserID", "UI_DIALOG_COPY", Actions.Choice, out var copy, Tone.Blue).Scaled(0.75f))
                .Spaced(8).As(out var supportPanel),
            Answers(ui, priceText, out var answers));
        var controller = new GenericDialogPopupController(Fallback(DialogTypeGroup.Error))
        {
            Title = title,
            Description = body,
            Icon = icon,
            InputBlocker = Blocker(popup),
            Buttons = [.. answers, CloseOf(popup)],
            ErrorCodeUI = codePanel,
            AdditionalContextText = code,
            PlayerSupportUI = supportPanel,
            UserIDText = userID,
        };
        // Copy is wired once and kept out of Buttons, since it is no answer: pressing it leaves
        // the request open, and Bind never touches its listeners.
        copy.OnClick.Wire(controller.OnCopyUserIDButtonPressed);
        return popup.With(controller);
    }

    private static SceneObject ProgressDialog(Kit ui)
    {
        // The slider runs to 100, so a reported progress of 25 stands at a quarter. It is not
        // interactable, because it only displays and the player must not drag it.
        var popup = Frame(ui, "ProgressDialog", "Progress", out var title, out var icon, out var body,
            ui.Value(out var information, TextStyle.Number),
            ui.ProgressBar(720, 68, out var fill)
                .Add(ui.Value(out var progressText, TextStyle.On(Tone.Green, 36)).InBox(680, 52))
                .With(new Slider(fill) { MaxValue = 100, Interactable = false }, out var slider),
            ui.Button("OK", "UI_OK", Actions.Affirmative, out var ok).Get(out UILocalisedText okText),
            ui.Button("Cancel", "UI_CANCEL", Actions.Negative, out var cancel));
        // There is no map of buttons here: OK starts the operation instead of answering, and the
        // controller switches OK and Cancel as the operation starts and stops.
        var controller = new GenericProgressPopupController(Fallback(DialogTypeGroup.Progress))
        {
            Title = title,
            Description = body,
            Icon = icon,
            AdditionalInformation = information,
            OKButton = ok.Owner,
            OKButtonText = okText,
            CancelButton = cancel.Owner,
            ProgressUI = slider.Owner,
            ProgressSlider = slider,
            ProgressText = progressText,
        };
        ok.OnClick.Wire(controller.OnOKButtonPressed);
        cancel.OnClick.Wire(() => ConfirmCancel(controller));
        return popup.With(controller);
    }

    // A stray tap would throw away what has come down so far. The operation runs on while the player decides.
    private static void ConfirmCancel(GenericProgressPopupController controller) =>
        controller.GenericDialog.QueueGenericDialog(DialogType.ConfirmCancelDownload, callback: (result, _) =>
        {
            // Only an affirmative answer cancels; No or Close leaves the operation alone. It may
            // have finished while the question was open, which OnCancelButtonPressed checks for
            // itself.
            if (result == DialogResult.Affirmative)
            {
                controller.OnCancelButtonPressed();
            }
        });

    /// <summary>
    /// Title and body start without a key, because Describe sets both for each request. What is
    /// passed as rest follows the body in the order given.
    /// </summary>
    private static SceneObject Frame(
        Kit ui, string name, string layer, out UILocalisedText title, out Image icon, out UILocalisedText body,
        params SceneObject[] rest) =>
        ui.Popup(name, ui.KeyedText("", out title, Kit.TitleStyle), new PopupStyle { Layer = layer },
        [
            ui.Showcase(ui.Picture(200, 200, out icon), size: 250),
            ui.KeyedText("", out body).Skinned(UISkin.Attributes.BodyText),
            .. rest,
        ]);

    // Bots press what is affirmative unasked. Yes may quit the game and Retry may fail for ever, so only OK is.
    private static SceneObject Answers(Kit ui, Func<Component> priceText, out ButtonMap[] answers)
    {
        // The order here is the order in the grid, with the negative answers first. All nine
        // buttons are built once, and Bind activates those a request offers: with Cancel and OK
        // offered, the other seven are hidden.
        answers =
        [
            Answer(DialogButton.Back, "UI_BACK", Actions.Negative),
            Answer(DialogButton.Abort, "UI_ABORT", Actions.Negative),
            Answer(DialogButton.Cancel, "UI_CANCEL", Actions.Negative),
            Answer(DialogButton.No, "UI_NO", Actions.Negative),
            Answer(DialogButton.Yes, "UI_YES", Actions.Choice),
            Answer(DialogButton.Retry, "UI_RETRY", Actions.Choice),
            Answer(DialogButton.OK, "UI_OK", Actions.Affirmative),
            Map(DialogButton.VideoPurchase, ui
                .Button("VideoPurchase", Tone.Blue, ui.Icon("video", 72), ui.Text("UI_WATCH", Kit.StyleOn(Tone.Blue)).OneLine())
                .Action(Actions.WatchVideo)),
            Map(DialogButton.Purchase, ui
                .Button("Purchase", Tone.Green, ui.Value(out _, Kit.StyleOn(Tone.Green)).Filling().With(priceText()))
                .Action(Actions.Purchase)),
        ];
        return ui.Grid(Kit.BUTTON_WIDTH, Kit.BUTTON_HEIGHT, [.. answers.Select(answer => answer.Button.Owner)]).Spaced(24);

        // The scene object is named after the enum member, so renaming DialogButton.Back would
        // rename the button "Back" too.
        ButtonMap Answer(DialogButton type, string key, GameActionType action) =>
            Map(type, ui.Button(type.ToString(), key, action));
    }

    private static ButtonMap Map(DialogButton type, SceneObject button) => new(type, button.RequireComponent<Button>());

    private static ButtonMap CloseOf(SceneObject popup) => Map(DialogButton.Close, popup.Find("Close")!);

    /// <summary>
    /// Adds a Button to the scrim on each call, so call it once for a popup.
    /// </summary>
    private static Button Blocker(SceneObject popup) => popup.Find("Scrim")!.AddComponent(new Button());

    /// <summary>
    /// Also tells the controller which group's queue to read. Build offers Close and OK, but the
    /// progress dialog hides OK for this context, as no operation comes with it.
    /// </summary>
    private static DialogContext Fallback(DialogTypeGroup group) =>
        DialogContext.Build(group, DialogType.Custom, "UI_DIALOG_NOTICE_TITLE", "UI_DIALOG_NOTICE_BODY", DialogIcon.IconInfo);
}
