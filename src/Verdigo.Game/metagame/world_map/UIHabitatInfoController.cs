/*
 * Fills the habitat popup and steers it through checking, waiting, downloading and ready. OnShown
 * looks up the habitat from the stored GUID and starts a check, whose result offers either the
 * download or the way in. A download ends in a fresh check. At most one handle is kept, in
 * mCurrentCallbackHandle, and hiding the popup cancels it. Setting DownloadState also shows and
 * hides the widgets.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Online.Downloads;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Metagame.WorldMap;

/// <summary>
/// Each state is a single bit, so that one widget can be listed for several states.
/// </summary>
[Flags]
public enum DownloadState
{
    None = 0,
    CheckingDownloadRequired = 1,
    WaitingForDownload = 2,
    Downloading = 4,
    AllAssetsDownloaded = 8,
}

/// <summary>Presents the habitat in "HabitatGUID", downloads it if need be, and lets the player enter.</summary>
public sealed class UIHabitatInfoController(
    SwitchGameContext switchGameContext,
    UIHabitatInfoController.Summary summary,
    UIHabitatInfoController.DownloadWidgets download,
    params UIHabitatInfoController.UIForDownloadState[] uiForState) : Component, IPopupController
{
    /// <summary>The completed quests of the zone, then all of them.</summary>
    public const string QuestProgressFormat = "{0}/{1}";

    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes.
    /// </summary>
    private const double MEGABYTE = 1 << 20;

    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Habitats mHabitats = null!;
    [Inject] private readonly Zones mZones = null!;
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;
    [Inject] private readonly IAddressablesManager mAddressablesManager = null!;

    /// <summary>
    /// Null while the popup is hidden or when the GUID is unknown; the download handlers then start
    /// nothing.
    /// </summary>
    private Habitat? mHabitat;

    /// <summary>The check or the download that is under way.</summary>
    private CallbackHandle mCurrentCallbackHandle;

    public LocalisedStringRef CompleteText { get; init; } = new("UI_COMPLETE");

    /// <summary>
    /// A widget listed for WaitingForDownload | Downloading has 2 + 4 = 6: at Downloading, 6 &amp;
    /// 4 is not 0 and it shows, while at AllAssetsDownloaded, 6 &amp; 8 is 0 and it hides. The
    /// initial value bypasses the setter, so the widgets first follow the state when OnShown
    /// assigns one.
    /// </summary>
    public DownloadState DownloadState
    {
        get;
        private set
        {
            field = value;
            Array.ForEach(uiForState, entry => entry.UI.SetActive((entry.States & value) != 0));
        }
    } = DownloadState.CheckingDownloadRequired;

    private Zone? Zone => mHabitat is null ? null : mZones.GetZone(mHabitat.mZoneIndex);

    public void OnShown()
    {
        mHabitat = mHabitats.FindHabitatByGUID(new(mVariableStore.GetValue(VariableStoreIDs.HabitatGUID)));
        // Comes before the texts are filled, and also runs for an unknown habitat to give the
        // widgets a state.
        CheckDownloadRequired();
        if (mHabitat is not null)
        {
            UpdateUI(mHabitat, Zone!);
        }
    }

    public void OnHide()
    {
        // With the habitat gone, a retry from an error dialog that outlives the popup does
        // nothing.
        mHabitat = null;
        CancelOperation();
    }

    public void OnDownloadButtonClicked()
    {
        if (mHabitat is not null)
        {
            // A retry comes from a dialog, by which time the check that follows a failure may still be running.
            CancelOperation();
            // Clears the percentage left by an earlier attempt.
            ShowProgress(0);
            // Set before the call: if the download ends at once, OnDownloadComplete has already
            // moved the state on, and setting it afterwards would undo that.
            SetDownloadingState();
            Track(mAddressablesManager.DownloadAddressablesWithLabel(
                mHabitat.mRemoteAssetsLabel, ErrorMode.Silent, ShowProgress, OnDownloadComplete));
        }
    }

    public void OnCancelDownloadButtonClicked()
    {
        // Checks again only if something was really stopped; otherwise the state is already
        // settled.
        if (CancelOperation())
        {
            CheckDownloadRequired();
        }
    }

    public void OnEnterButtonClicked()
    {
        if (Zone is { } zone)
        {
            // Both variables are written before the switch, so that the next context finds the
            // chosen zone and board.
            mVariableStore.SetValue(VariableStoreIDs.MetaGameBoardIndex, zone.zoneLogic.metaGameBoardIndex);
            mVariableStore.SetValue(VariableStoreIDs.CurrentZoneIndex, zone.ZoneIndex);
            switchGameContext.Switch();
        }
    }

    public void SetCheckingDownloadRequiredState() => DownloadState = DownloadState.CheckingDownloadRequired;

    public void SetWaitingForDownloadState() => DownloadState = DownloadState.WaitingForDownload;

    public void SetDownloadingState() => DownloadState = DownloadState.Downloading;

    public void SetAllAssetsDownloadedState() => DownloadState = DownloadState.AllAssetsDownloaded;

    // An operation that ends at once has no handle, and its callback may already have started the next one.
    private void Track(CallbackHandle handle) => mCurrentCallbackHandle = handle != default ? handle : mCurrentCallbackHandle;

    /// <summary>
    /// Returns whether an operation was running. The field is cleared before the manager is called,
    /// so that a call back into this class finds nothing left to cancel.
    /// </summary>
    private bool CancelOperation()
    {
        var running = mCurrentCallbackHandle;
        mCurrentCallbackHandle = default;
        if (running != default)
        {
            mAddressablesManager.CancelCallback(running);
        }

        return running != default;
    }

    private void CheckDownloadRequired()
    {
        if (mHabitat is { mHasRemoteAssets: true })
        {
            // The state precedes the call for the same reason as in a download: the check may
            // answer at once.
            SetCheckingDownloadRequiredState();
            Track(mAddressablesManager.CheckDownloadAddressablesWithLabelRequired(mHabitat.mRemoteAssetsLabel, OnCheckComplete));
        }
        else
        {
            // A habitat without remote assets can be entered straight away, while an unknown one
            // never shows the enter button.
            DownloadState = mHabitat is null ? DownloadState.WaitingForDownload : DownloadState.AllAssetsDownloaded;
        }
    }

    private void OnCheckComplete(DownloadRequiredResult result)
    {
        mCurrentCallbackHandle = default;
        // Rounds up, so 1,572,864 bytes, or 1.5 megabytes, show as 2 and any download above 0
        // shows at least 1.
        download.Information.Setup("DOWNLOAD_SIZE", (int)Math.Ceiling(result.downloadSize / MEGABYTE));
        // A failed check is treated like a needed download, which leaves the player a button to
        // try again.
        DownloadState = result.DownloadRequired || result.status == ContentOperationStatus.Failed
            ? DownloadState.WaitingForDownload
            : DownloadState.AllAssetsDownloaded;
    }

    private void OnDownloadComplete(DownloadResult result)
    {
        mCurrentCallbackHandle = default;
        // Runs after success and failure alike: the enter button appears on the word of the check,
        // not of the download.
        CheckDownloadRequired();
        if (result.status == ContentOperationStatus.Failed)
        {
            // The download handler is passed as the retry action and starts the whole download
            // afresh.
            mAddressablesManager.HandleOperationError(result.errorCode, OnDownloadButtonClicked);
        }
    }

    private void ShowProgress(int percent) => (download.Progress.Value, download.ProgressText.Text) = (percent, $"{percent}%");

    private void UpdateUI(Habitat habitat, Zone zone)
    {
        var completion = zone.GenerateCompletionData(mMetagameGameState, mMetagameGameState.GameObjectives);
        completion.GetCompletionAmountAsIntegers(out var completed, out var total);
        // A zone with no quests gives 0 of 0 and does not count as complete.
        var isComplete = total > 0 && completed == total;

        summary.Title.SetTextOverride(habitat.mDisplayName.Key);
        summary.Picture.Sprite = habitat.GetHabitatImage(isComplete);
        summary.Description.SetTextOverride(habitat.GetHabitatDescription(isComplete).Key);
        summary.QuestProgress.Value = completion.GetCompletionAmount();
        summary.QuestProgressText.SetTextOverride(isComplete ? CompleteText.Key : QuestProgressFormat);
        if (isComplete)
        {
            summary.QuestProgressText.Setup();
        }
        else
        {
            summary.QuestProgressText.Display(completed, total);
        }

        // One segment for each animal quest, laid out before the completed ones are counted into
        // it.
        summary.Animals.InitSegments(zone.animalQuestGuid.Length);
        summary.Animals.SetProgress(zone.animalQuestGuid.Count(mMetagameGameState.IsQuestComplete), zone.animalQuestGuid.Length);
    }

    public sealed record Summary(
        UILocalisedText Title, Image Picture, UILocalisedText Description, Slider QuestProgress,
        UIZoneProgressText QuestProgressText, PipProgressBar Animals);

    /// <param name="Progress">From 0 to 100.</param>
    public sealed record DownloadWidgets(UIParameterisedText Information, Slider Progress, Label ProgressText);

    /// <summary>An object that is shown in any of some states.</summary>
    public sealed record UIForDownloadState(SceneObject UI, DownloadState States);
}
