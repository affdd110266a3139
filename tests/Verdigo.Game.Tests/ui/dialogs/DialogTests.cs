/*
 * Tests the queue of generic dialogs from request to answer, along with the quit question and the
 * download dialog that are built on it. Most tests queue dialogs through Ask, press buttons with a
 * script and compare the answers gathered in mAnswers, in order, with those expected. Open lists
 * the popups on screen, which tells a dialog that is merely unanswered from one that never opened.
 * Download stands in for a real operation, so a test decides when it progresses, fails or
 * completes.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.UI.Dialogs;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.UI.Dialogs;

public sealed class DialogTests : GameTest
{
    /// <summary>
    /// Holds one "type result button" entry per answered callback, oldest first. xUnit creates a
    /// new instance for each test case, so it starts empty.
    /// </summary>
    private readonly List<string> mAnswers = [];

    private IGenericDialog Dialogs => Resolve<IGenericDialog>();
    private IEnumerable<string> Open => Resolve<PopupManager>().ActivePopups.Select(popup => popup.Name);

    /// <summary>
    /// The first Escape asks the question and, in the last case, a second one answers it with no.
    /// </summary>
    [Theory]
    [InlineData("click Yes", true)]
    [InlineData("click No", false)]
    [InlineData("click Close", false)]
    [InlineData("key Escape", false)]
    public void OnlyYesQuits(string answer, bool quits)
    {
        Play($"key Escape\nsee Dialog\nwait 0.5\n{answer}\nwait 0.1");
        Assert.Equal(quits, Host.Current.IsQuitRequested);
        Assert.Empty(Open);
    }

    [Theory]
    [InlineData(Language.en_gb)]
    [InlineData(Language.fr)]
    public void WhileASaveCannotBeWrittenTheQuestionSaysThatQuittingLosesWhatFollowedAndNoStays(Language language)
    {
        Resolve<ILocalisation>().Language = language;
        // Reports a failed write without touching the disk; the failure stands until Written is
        // called for the same name.
        Host.Data.Failed.Failed("wallet.dat", new UnauthorizedAccessException("Access denied"));

        Play("key Escape\nsee Dialog\nwait 0.5");
        var labels = Resolve<PopupManager>().ActivePopup!.Owner.GetComponentsInChildren<Label>();
        // The warning replaces the usual body text, so it is measured for overflow in both
        // languages.
        Assert.All(labels, label => Assert.False(label.IsOverflowing, label.Text));
        Assert.Contains(Text(QuitGameController.UNSAVED_BODY), ScreenReader.Texts);
        Play("click No\nwait 0.1");
        Assert.False(Host.Current.IsQuitRequested);

        // Once the file has been written, the next question must return to the ordinary wording.
        Host.Data.Failed.Written("wallet.dat");
        Play("key Escape\nsee Dialog\nwait 0.5");
        Assert.Contains(Text("UI_DIALOG_QUIT_BODY"), ScreenReader.Texts);
        Play("click Yes\nwait 0.1");
        Assert.True(Host.Current.IsQuitRequested);

        string Text(string key) => Resolve<ILocalisation>().Localise(key);
    }

    [Fact]
    public void ClosingTheWindowWhileASaveFailsAsksOnceAndOnlyYesQuits()
    {
        Boot();
        Host.Data.Failed.Failed("wallet.dat", new UnauthorizedAccessException("Access denied"));
        Host.Current.AskToQuit();
        // A second request while the question is pending must not queue a second dialog, as the
        // single entry in Open shows.
        Host.Current.AskToQuit();
        Play("see Dialog\nwait 0.5");
        Assert.Equal(["Dialog"], Open);
        Assert.Contains(Resolve<ILocalisation>().Localise(QuitGameController.UNSAVED_BODY), ScreenReader.Texts);
        Play("click No\nwait 0.5");
        Assert.False(Host.Current.IsQuitRequested);
        Assert.Empty(Open);

        Host.Current.AskToQuit();
        Play("see Dialog\nwait 0.5\nclick Yes\nwait 0.1");
        Assert.True(Host.Current.IsQuitRequested);
    }

    [Fact]
    public void ClosingTheWindowWhileAllIsSavedQuitsAtOnce()
    {
        Boot();
        Host.Current.AskToQuit();
        Assert.True(Host.Current.IsQuitRequested);
        // Gives a dialog time to appear, so that one opening late would be caught.
        RunSeconds(0.5);
        Assert.Empty(Open);
    }

    [Fact]
    public void AWithdrawnDialogClosesOrNeverOpensAndAnswersNobody()
    {
        var showing = Ask(DialogType.DeviceOutOfSpace);
        var waiting = Ask(DialogType.DownloadFailed);
        Ask(DialogType.PurchaseFailed);
        RunSeconds(0.5);

        // The waiting dialog is withdrawn first, so closing the one on screen leads straight to
        // the third. Withdrawing the same handle again returns false, because nothing is left to
        // withdraw.
        Assert.True(Dialogs.Withdraw(waiting));
        Assert.True(Dialogs.Withdraw(showing));
        Assert.False(Dialogs.Withdraw(showing));
        RunSeconds(0.5);
        Assert.Equal(["ErrorDialog"], Open);
        Play("click OK\nwait 0.1");

        Assert.Equal(["PurchaseFailed Affirmative OK"], mAnswers);
        Assert.Empty(Open);
    }

    [Fact]
    public void QueuedDialogsOpenInTurnAndEachCallerHearsItsOwnAnswer()
    {
        Ask(DialogType.DownloadFailed);
        Ask(DialogType.AdUnavailable, deferred: true);
        Ask(DialogType.CloudLoad);
        var withdrawn = Ask(DialogType.PurchaseFailed);
        Ask(DialogType.DeviceOutOfSpace);
        // Cancelling a callback silences the answer but keeps the dialog, unlike Withdraw. The
        // script therefore still has to click OK for PurchaseFailed, though no entry for it
        // appears in the list.
        Assert.True(Dialogs.CancelCallback(withdrawn));
        Assert.False(Dialogs.CancelCallback(CallbackHandle.InvalidHandle));
        // The five answers go to the dialogs in the order they were asked for, the deferred one
        // included. Escape and a press on the scrim both count as Close.
        Play("click Retry\nkey Escape\nclick No\nclick OK\nclick Scrim\nwait 0.1");
        Assert.Equal(
            [
                "DownloadFailed Affirmative Retry", "AdUnavailable Negative Close", "CloudLoad Negative No",
                "DeviceOutOfSpace Negative Close",
            ],
            mAnswers);
        Assert.Empty(Open);
    }

    [Fact]
    public void ADialogAskedForByAnAnswerOpensNext()
    {
        // This callback records nothing itself, so the only entry in mAnswers comes from the
        // dialog it queues.
        Dialogs.QueueGenericDialog(DialogType.CloudLoad, callback: (_, _) => Ask(DialogType.CloudLoadConfirm));
        Play("click No\nclick Yes\nwait 0.1");
        Assert.Equal(["CloudLoadConfirm Affirmative Yes"], mAnswers);
        Assert.Empty(Open);
    }

    [Fact]
    public void WithoutCloseOnlyTheOfferedButtonsCanBePressed()
    {
        var question = DialogContext.Build(DialogTypeGroup.Popup, DialogType.Custom, "UI_OK", "UI_OK", DialogIcon.Custom);
        Dialogs.QueueGenericDialog(question.SetButtons(DialogButton.Yes).AddButton(DialogButton.No));
        RunSeconds(0.5);
        // Neither Close nor Scrim is pressable here, so the player has to choose one of the two
        // buttons.
        Assert.Equal(["No", "Yes"], ScreenReader.Pressable.Order());
    }

    [Fact]
    public void OnlyACallerWhoHearsTheAnswerIsOfferedATryAgain()
    {
        // Queued with no callback, so nobody could act on a retry and only Cancel and closing are
        // offered. The same type queued through Ask has a callback and shows Retry.
        Dialogs.QueueGenericDialog(DialogType.NoInternetConnectivity);
        Ask(DialogType.NoInternetConnectivity);
        RunSeconds(0.5);
        Assert.Equal(["Cancel", "Close", "Scrim"], ScreenReader.Pressable.Order());
        Play("click Cancel\nclick Retry\nwait 0.1");
        Assert.Equal(["NoInternetConnectivity Affirmative Retry"], mAnswers);
    }

    [Fact]
    public void ADialogWhoseSceneIsTornDownCallsNobody()
    {
        Ask(DialogType.QuitGame);
        Ask(DialogType.QuitGame);
        // Dialogs resolves the manager afresh on each use, so the old one is kept here to see it
        // destroyed.
        var old = Dialogs;
        Resolve<Signals>().Invoke(SignalType.Named("ReloadAfterRestore"));
        RunUntil(() => ((Component)old).IsDestroyed);
        // Allows time for a late callback or a reopened dialog; both the dialog on screen and the
        // one still queued must stay silent.
        RunSeconds(2);
        Assert.Empty(mAnswers);
        Assert.Empty(Open);
    }

    [Fact]
    public void ARequestWaitsForItsHandlerUnlessCancelledAndAFullQueueDropsItsOldestHalf()
    {
        Boot();
        var dialogs = new GenericDialogManager();
        var scene = LoadScene(
            container => container.Bind<IHandlers>().ToInstance(dialogs),
            new SceneObject("Dialogs").With(dialogs),
            Bootloader.SCENE_NAME);
        // Nothing handles dialogs yet, so all 34 requests have to wait. The overflow drops the
        // oldest 16, handles 0 to 15.
        var handles = Enumerable.Range(0, 34)
            .Select(_ => dialogs.QueueGenericDialog(DialogType.QuitGame, null, false, null)).ToList();
        // With no handler present, cancelling the callback also keeps the request from ever being
        // handed out.
        Assert.True(dialogs.CancelCallback(handles[33]));
        RunFrames(2);
        scene.Root.AddComponent(new GenericPopupManager(Host.Content.Load<GenericDialogData>("PopupDialogs"), new SignalType()));
        RunFrames(2);

        var waiting = new List<CallbackHandle>();
        while (dialogs.NextInvocation(DialogTypeGroup.Popup) is { } invocation)
        {
            waiting.Add(invocation.CallbackHandle);
        }

        // The range excludes its end, so handles 16 to 32 are expected: 34 less 16 dropped and 1
        // cancelled leaves 17, still in order.
        Assert.Equal(handles[16..33], waiting);
        AssertLogged("Too many dialogues queued");
    }

    [Fact]
    public void ADownloadWaitsForOKIsCancelledOnlyOnceConfirmedAndRetriesAfterAFailure()
    {
        var download = new Download();
        Ask(DialogType.DownloadAssets, download);
        RunSeconds(0.5);
        // Scrim is missing, so a stray press beside the dialog cannot dismiss it.
        Assert.Equal(["Close", "OK"], ScreenReader.Pressable.Order());
        // Cancel only opens a question, and answering No leaves the operation running with no
        // cancel call.
        Play("click OK\nclick Cancel\nsee Dialog\nclick No\nwait 0.1");
        Assert.Equal(["start"], download.Calls);
        Assert.Equal(["ProgressDialog"], Open);
        // After a confirmed cancel the dialog stays open and offers OK again, which starts the
        // operation a second time.
        Play("click Cancel\nsee Dialog\nclick Yes\nwait 0.1\nclick OK\nwait 0.1");
        download.Progress.Raise(40, "40%");
        Assert.Contains("40%", ScreenReader.Texts);

        // The error code is turned into a dialog type by GetDialogHandlerForErrorCode, and that
        // dialog opens over the progress dialog. Its Retry makes the third start.
        download.Done.Raise(ProgressOperationErrorCode.NoInternet);
        RunSeconds(0.5);
        Assert.Equal(["ProgressDialog", "ErrorDialog"], Open);
        Assert.Contains("Code NoInternet", ScreenReader.Texts);
        Play("click Retry\nwait 0.1");
        Assert.Equal(["start", "cancel", "start", "start"], download.Calls);
        // The confirmation and the error are answered inside the download dialog; the caller hears
        // nothing until the operation succeeds.
        Assert.Empty(mAnswers);

        download.Done.Raise(ProgressOperationErrorCode.None);
        Assert.Equal(["DownloadAssets Affirmative OK"], mAnswers);
        Assert.Empty(Open);
        // Listeners left behind would keep a closed dialog tied to the operation.
        Assert.Equal(0, download.Done.ListenerCount + download.Progress.ListenerCount);
    }

    [Theory]
    [InlineData(Language.en_gb)]
    [InlineData(Language.fr)]
    public void EveryTypeHasADialogWhoseTextsFitAndWhichEscapeAnswers(Language language)
    {
        Resolve<ILocalisation>().Language = language;
        foreach (var type in Enum.GetValues<DialogType>())
        {
            // Some types need a context of their own kind: an operation to run or a cost to show.
            // The others get 255, which error dialogs print as "Code 0xFF".
            Ask(type, type switch
            {
                DialogType.DownloadAssets or DialogType.UpdateAssetCatalogue => new Download(),
                DialogType.ShopItemRefresh => AdditionalContext.FromCost(Resolve<IGameBalance>().ShopItemRefreshCost),
                _ => AdditionalContext.FromValue(255),
            });
            RunSeconds(0.5);
            var labels = Resolve<PopupManager>().ActivePopup!.Owner.GetComponentsInChildren<Label>();
            // A text containing "UI_" is a localisation key that found no translation.
            Assert.All(labels, label => Assert.False(label.IsOverflowing || label.Text.Contains("UI_"), label.Text));
            Assert.Equal(
                type is >= DialogType.NoInternetConnectivity and <= DialogType.DownloadFailed or DialogType.DeviceOutOfSpace,
                labels.Exists(label => label.Text == "Code 0xFF"));
            Play("key Escape\nwait 0.1");
            Assert.Equal($"{type} Negative Close", mAnswers[^1]);
        }
    }

    /// <summary>
    /// Queues a dialog whose answer is added to mAnswers, and returns the handle needed to withdraw
    /// it or cancel its callback.
    /// </summary>
    private CallbackHandle Ask(DialogType type, IAdditionalContext? extra = null, bool deferred = false) =>
        Dialogs.QueueGenericDialog(type, extra, deferred, (result, button) => mAnswers.Add($"{type} {result} {button}"));

    /// <summary>
    /// Records start and cancel calls and never finishes by itself: a test raises Done or Progress
    /// to move it on. Its start mode makes the dialog wait for OK.
    /// </summary>
    private sealed class Download : IProgressAdditionalContext
    {
        public List<string> Calls { get; } = [];
        public Broadcast<ProgressOperationErrorCode> Done { get; } = new();
        public Broadcast<int, string> Progress { get; } = new();
        public OperationStartMode OperationStartMode => OperationStartMode.StartOperationOnUserRequest;
        public OperationCompleteMode OperationCompleteMode => OperationCompleteMode.ClosePopupOnOperationComplete;
        public string AdditionalInformation => "12 MB";
        public string OKButtonTextLocalisationKey => "UI_DOWNLOAD";
        public bool IsDone => false;

        public void StartOperation() => Calls.Add("start");
        public void CancelOperation() => Calls.Add("cancel");
        public void AddOperationDoneListener(Action<ProgressOperationErrorCode> listener) => Done.AddListener(listener);
        public void RemoveOperationDoneListener(Action<ProgressOperationErrorCode> listener) => Done.RemoveListener(listener);
        public void AddProgressChangedListener(Action<int, string> listener) => Progress.AddListener(listener);
        public void RemoveProgressChangedListener(Action<int, string> listener) => Progress.RemoveListener(listener);
        public DialogType GetDialogHandlerForErrorCode(ProgressOperationErrorCode errorCode) => DialogType.NoInternetConnectivity;
    }
}
