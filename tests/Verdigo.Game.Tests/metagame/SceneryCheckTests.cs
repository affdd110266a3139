/*
 * Checks two guards on a habitat's scenery: HabitatValidation, which switches required objects on,
 * and the download check that runs before a habitat is shown. For the second, ScriptedDownloads
 * replaces the real download service. A request made by the check stores its possible outcomes
 * there, and the test picks them by name, one after another, until the check's coroutine ends.
 */
using Verdigo.Game.Core.Coroutines;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.SceneryChecks;
using Verdigo.Game.Online.Downloads;
using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Tests.Metagame;

public sealed class SceneryCheckTests : GameTest
{
    [Fact]
    public void ValidationSwitchesOnWhatItCanAndComplainsOnce()
    {
        // One object is switched off itself and can be put right. The other is on but lies under a
        // parent that is off, so switching it on changes nothing and the validation has to report
        // a failure.
        var (off, buried) = (new SceneObject("Off").Inactive(), new SceneObject("Buried"));
        var habitat = new SceneObject("Marsh", off, new SceneObject("Parent", buried).Inactive());
        LoadScene(null, habitat.With(new HabitatValidation(off, buried)));

        RunSeconds(2.2);

        Assert.Equal((true, false), (off.ActiveInHierarchy, buried.ActiveInHierarchy));
        AssertLogged("Validation of Marsh failed");
        // 2.2 seconds leave room for repeated checks, yet the failure is logged a single time.
        Assert.Single(Messages, message => message.IsError);
    }

    /// <summary>
    /// A row lists outcomes in the order they happen. In "missing failed downloaded closed" the
    /// check finds data missing, the first download fails, the second works in the same dialog, and
    /// closing it ends the check with true. Closing after a failure or an error ends it with false,
    /// and "retry" asks from the start.
    /// </summary>
    [Theory]
    [InlineData("present", true)]
    [InlineData("missing downloaded closed", true)]
    [InlineData("missing failed downloaded closed", true)]
    [InlineData("missing failed closed", false)]
    [InlineData("error closed", false)]
    [InlineData("error retry present", true)]
    public void TheDownloadCheckAlwaysEnds(string events, bool isReady)
    {
        var downloads = new ScriptedDownloads();
        var check = new EnsureCurrentHabitatAssetsDownloaded();
        Resolve<MetagameGameState>().GetCurrentHabitat()!.mHasRemoteAssets = true;
        // The replacement has to be bound before the check joins the game, so that the check is
        // given the scripted service.
        Container.Rebind<IAddressablesManager>().ToInstance(downloads);
        AddToGame(check);
        var load = check.StartCoroutine<bool>(check.LoadAssets());

        foreach (var happening in events.Split(' '))
        {
            // The coroutine needs a few frames to make its next request, since an outcome can be
            // picked only once it is on offer.
            RunFrames(3);
            downloads.Happen(happening);
        }

        RunUntil(() => !load.Coroutine.IsRunning, seconds: 1);
        Assert.Equal(isReady, load.Value);
    }

    /// <summary>Each request offers the things that may happen next.</summary>
    private sealed class ScriptedDownloads : IAddressablesManager
    {
        private Dictionary<string, Action?> mOffered = [];

        /// <summary>
        /// Throws when the latest request did not offer the name, so a row also proves which
        /// requests the check makes and in what order.
        /// </summary>
        public void Happen(string name) => mOffered[name]!();

        /// <summary>
        /// A successful answer with size 0 means that nothing needs downloading; any size above it,
        /// here 9, leads to the download dialog.
        /// </summary>
        public CallbackHandle CheckDownloadAddressablesWithLabelRequired(string label, Action<DownloadRequiredResult> callback) =>
            Offer(
                ("present", () => callback(new(ContentOperationStatus.Succeeded, 0, default))),
                ("missing", () => callback(new(ContentOperationStatus.Succeeded, 9, default))),
                ("error", () => callback(new(ContentOperationStatus.Failed, 0, ProgressOperationErrorCode.Unknown))));

        public CallbackHandle DownloadAddressablesWithLabel(
            string label, ErrorMode errorMode, Action<int>? onProgress, Action<DownloadResult> callback) =>
            throw new NotSupportedException();

        public CallbackHandle CheckForCatalogueUpdates(ErrorMode errorMode, Action<CheckCatalogueUpdatesResult> callback) =>
            throw new NotSupportedException();

        public CallbackHandle UpdateCatalogues(
            List<string>? catalogues, ErrorMode errorMode, Action<int>? onProgress, Action<UpdateCataloguesResult> callback) =>
            throw new NotSupportedException();

        public CallbackHandle ShowUpdateCataloguesUI(List<string>? catalogues, Action callback) =>
            throw new NotSupportedException();

        /// <summary>
        /// These outcomes stay on offer after one of them is used, until another request is made.
        /// That is how "failed" can be followed by "downloaded" and then "closed".
        /// </summary>
        public CallbackHandle ShowDownloadAssetsUI(
            string label, long downloadSize, Action<ProgressOperationErrorCode> callback, Action? onClosed) =>
            Offer(
                ("downloaded", () => callback(ProgressOperationErrorCode.None)),
                ("failed", () => callback(ProgressOperationErrorCode.Unknown)),
                ("closed", onClosed));

        public void HandleOperationError(ProgressOperationErrorCode errorCode, Action? retry, Action? onDismissed) =>
            Offer(("retry", retry), ("closed", onDismissed));

        public bool CancelCallback(CallbackHandle handle) => true;

        /// <summary>
        /// Replaces the former offers as a whole, so an outcome of an earlier request can no longer
        /// be picked.
        /// </summary>
        private CallbackHandle Offer(params (string, Action?)[] happenings)
        {
            mOffered = happenings.ToDictionary();
            return CallbackHandle.Next;
        }
    }
}
