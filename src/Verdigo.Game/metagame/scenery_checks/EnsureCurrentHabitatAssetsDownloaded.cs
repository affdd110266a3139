/*
 * Answers, as the last value its loading routine yields, whether the current habitat's scenery is
 * on the device. LoadAssets opens the question, starts a check and waits; the check's callback
 * then settles it, offers a retry, or hands over to the download dialog. Once a check has begun,
 * the answer comes through Finish, and the first one stands until LoadAssets runs again. A single
 * handle tracks the outstanding callback so that disabling the component can cancel it.
 */
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Online.Downloads;
using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Metagame.SceneryChecks;

/// <summary>Holds the loading screen until the current habitat's scenery is on the device, or the player has given up.</summary>
public sealed class EnsureCurrentHabitatAssetsDownloaded : Component, IHasAssetsToLoad
{
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;
    [Inject] private readonly IAddressablesManager mAddressablesManager = null!;

    private CallbackHandle mCurrentCallback = CallbackHandle.InvalidHandle;

    // None while the question is open.
    private bool? mAllAssetsDownloaded;

    public IEnumerator LoadAssets()
    {
        var habitat = mMetagameGameState.GetCurrentHabitat();
        if (habitat is not { mHasRemoteAssets: true })
        {
            // Without remote assets there is nothing to wait for, so the answer is true; without a
            // habitat it is false.
            yield return habitat is not null;
            yield break;
        }

        Log.Info(Owner, "Assets: Ensuring integrity of habitat {0} download.", habitat.Name);
        // Must come before Check: an answer left from an earlier run would end the wait at once,
        // and Finish would not replace it.
        mAllAssetsDownloaded = null;
        Check(habitat);
        yield return Wait.Until(() => mAllAssetsDownloaded is not null);
        yield return mAllAssetsDownloaded;
    }

    protected override void OnDisable()
    {
        if (mCurrentCallback != CallbackHandle.InvalidHandle)
        {
            mAddressablesManager.CancelCallback(mCurrentCallback);
        }

        // Settles a question that is still open, since the cancelled callback can no longer end
        // the wait in LoadAssets.
        Finish(isDownloaded: false);
    }

    private void Check(Habitat habitat) => mCurrentCallback = mAddressablesManager.CheckDownloadAddressablesWithLabelRequired(
        habitat.mRemoteAssetsLabel, result => OnCheckDownloadRequired(habitat, result));

    private void OnCheckDownloadRequired(Habitat habitat, DownloadRequiredResult result)
    {
        mCurrentCallback = CallbackHandle.InvalidHandle;
        if (result.HasError)
        {
            // A retry starts a new check and leaves the question open, so LoadAssets keeps
            // waiting; giving up answers false.
            mAddressablesManager.HandleOperationError(result.errorCode, () => Check(habitat), () => Finish(isDownloaded: false));
        }
        else if (result.DownloadRequired)
        {
            Log.Info(
                VRG.Metagame, "Assets: Some assets need to be downloaded for habitat {0} ({1} bytes).",
                habitat.Name, result.downloadSize);
            mCurrentCallback = mAddressablesManager.ShowDownloadAssetsUI(
                habitat.mRemoteAssetsLabel, result.downloadSize, OnDownloadComplete, () => Finish(isDownloaded: false));
        }
        else
        {
            Log.Info(VRG.Metagame, "Assets: All required assets downloaded for habitat {0}.", habitat.Name);
            Finish(isDownloaded: true);
        }
    }

    // After a failure the dialog is still open, and the player may try again.
    private void OnDownloadComplete(ProgressOperationErrorCode errorCode)
    {
        if (errorCode == ProgressOperationErrorCode.None)
        {
            Finish(isDownloaded: true);
        }
    }

    private void Finish(bool isDownloaded)
    {
        mCurrentCallback = CallbackHandle.InvalidHandle;
        // After a download has answered true, the false from a later OnDisable changes nothing.
        mAllAssetsDownloaded ??= isDownloaded;
    }
}
