/*
 * Waits for two inputs that may arrive in either order, the local save from the profile and the
 * cloud's copy from the server API; both handlers end in TryCompare, which does nothing until it
 * has both. The comparison settles CloudSaveAllowed, which is also the save log's write switch,
 * either at once or through dialogs. A Yes fetches all the cloud's files and hands them to
 * LoadCloadSnapshot, which restores them, prevents further saves and signals a reload. A No must
 * be confirmed before the cloud's copy may be overwritten. Each later load of the profile compares
 * again with the copy already fetched.
 */
using Newtonsoft.Json;
using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.UI.Dialogs;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Online.CloudSaves;

/// <summary>
/// Decides at every start whether the local save may overwrite the cloud's. With cloud load on, a cloud copy of more play
/// sessions is offered to the player first, and one that cannot be read is left alone.
/// </summary>
/// <param name="defaultVersionIfLastVersionNotAvailable">Taken to have written a cloud copy that names no version.</param>
public sealed class GameCloudLoad(
    GameSnapshot? gameSnapshot, SignalType reloadAfterRestoreSignal, Version defaultVersionIfLastVersionNotAvailable) : Component
{
    private const string PLAYER_SAVE_KEY = "savedata";

    [Inject] private readonly IServerApi mAPI = null!;
    [Inject] private readonly ISaveLog mSaveLog = null!;
    [Inject] private readonly IGameServer mGameServer = null!;
    [Inject] private readonly IGenericDialog mDialog = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly Version mVersion = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;

    private PlayerSaveDataModel? mLocalSaveData;
    /// <summary>
    /// Tells "no answer yet" from "answered, but unreadable", since mCloudSaveData is null in both
    /// cases.
    /// </summary>
    private bool mCloudDataFetched;

    // None, once fetched, if it could not be read.
    private PlayerSaveDataModel? mCloudSaveData;

    /// <summary>
    /// Consulted at each comparison, so a change does not revise a decision that has already been
    /// made.
    /// </summary>
    public static bool CloudLoadAllowed
    {
        get => Host.Preferences.GetInt(PreferenceKeys.CloudLoadAllowed) > 0;
        set => Host.Preferences.SetInt(PreferenceKeys.CloudLoadAllowed, value ? 1 : 0);
    }

    /// <summary>
    /// The setter writes the field and the save log's switch together, so it needs the injected
    /// log. Until the first assignment this reads false, and the log's own switch has not been
    /// touched.
    /// </summary>
    public bool CloudSaveAllowed
    {
        get;
        set => mSaveLog.IsWriteEnabled = field = value;
    }

    /// <summary>Reads the cloud's copy and compares it with the local one.</summary>
    public void OnLoggedIn() => mAPI.ReadSave(PLAYER_SAVE_KEY, entry =>
    {
        // An answer that comes after destruction is dropped. A null entry counts as unreadable,
        // whereas an entry whose data is null goes through Parse and becomes a fresh record,
        // meaning no progress.
        if (!IsDestroyed)
        {
            (mCloudSaveData, mCloudDataFetched) = (entry is { } read ? Parse(read.Data) : null, true);
            TryCompare();
        }
    });

    public void OnLoaded(PlayerSaveDataModel current)
    {
        mLocalSaveData = current;
        TryCompare();
    }

    /// <summary>Replaces the local save and starts the game again. A snapshot that is no good replaces nothing.</summary>
    public void LoadCloadSnapshot(CloudSaveEntry[]? data)
    {
        if (gameSnapshot is null)
        {
            Log.Error(VRG.API, "Cloud load not be available");
            return;
        }

        if (data is null or [] || IsDestroyed)
        {
            return;
        }

        try
        {
            // Null or empty data fails the length pattern, and the default version is used
            // instead.
            var version = Array.Find(data, entry => entry.Key == SaveLog.VersionSaveKey).Data is { Length: > 0 } json
                ? ReadVersion(json)
                : defaultVersionIfLastVersionNotAvailable;
            var objects = data.Select(entry => new GameSnapshot.NakamaSnapshot.Object
            {
                collection = APIGame.CollectionSaveFiles,
                key = entry.Key,
                value = entry.Data,
            });
            gameSnapshot.RestoreSnapshot(new GameSnapshot.NakamaSnapshot(objects, version));
        }
        catch (RestoreToBeFinishedException exception)
        {
            // Returns before the reload signal, because the restore is completed at the next
            // launch and not in this run.
            Log.Warning(VRG.API, "The cloud save is restored, and the game stops to finish it at its next launch: {0}", exception.Message);
            return;
        }
        // A disk that cannot take the copy leaves the local saves as they were, so the game plays on with them.
        catch (Exception exception) when (IsBadData(exception) || exception is IOException or UnauthorizedAccessException)
        {
            // CloudSaveAllowed keeps the value it had, so a failed load does not by itself open
            // the cloud's copy to overwriting.
            Log.Error(VRG.API, "The cloud save was not loaded: {0}", exception.Message);
            return;
        }

        // Must come before the signal: the objects in memory still hold the old progress, and a
        // save during the reload would put it over the restored files.
        PersistenceUtil.PreventSaves = true;
        mSignals.Invoke(reloadAfterRestoreSignal);
        CloudSaveAllowed = true;
    }

    protected override void OnStart()
    {
        if (gameSnapshot is null)
        {
            Log.Warning(VRG.API, "GameCloudLoad - mGameSnapshot null, cloud load will not be available");
        }

        // The profile loads when it is created, so only its resets are still to come.
        mPlayerProfile.OnPlayerProfileLoaded.AddListener(OnLocalSaveLoaded);
        OnLocalSaveLoaded();
        // A login that has already happened is handled directly, since waiting for its event could
        // mean waiting for ever.
        if (mGameServer.IsLoggedIn)
        {
            OnLoggedIn();
        }
        else
        {
            mGameServer.OnLoggedIn.AddListener(OnLoggedIn);
        }
    }

    protected override void OnDestroy()
    {
        mPlayerProfile.OnPlayerProfileLoaded.RemoveListener(OnLocalSaveLoaded);
        mGameServer.OnLoggedIn.RemoveListener(OnLoggedIn);
    }

    /// <summary>
    /// The failures that unreadable cloud data can cause. Both Parse and LoadCloadSnapshot filter
    /// on them, so that other exceptions still surface as faults of the game.
    /// </summary>
    private static bool IsBadData(Exception exception) =>
        exception is JsonException or FormatException or OverflowException or ArgumentException or InvalidDataException;

    private static Version ReadVersion(string json)
    {
        var version = Version.FromVersion("");
        Json.Overwrite(json, version);
        return version;
    }

    private static DialogContext Dialog(string body, DialogButton buttons) => DialogContext
        .Build(DialogTypeGroup.Error, DialogType.CloudLoad, "CLOUD_LOAD_TITLE", body, DialogIcon.IconNoInternet)
        .SetButtons(buttons);

    private void OnLocalSaveLoaded() => OnLoaded(mPlayerProfile.PlayerSaveData.Model);

    /// <summary>
    /// Lays the JSON over a record in its initial state, so that keys the cloud's copy lacks keep
    /// their starting values. Null JSON gives that initial record, while unreadable JSON gives
    /// null; TryCompare treats the two differently.
    /// </summary>
    private PlayerSaveDataModel? Parse(string? json)
    {
        var record = new PlayerSaveDataModel();
        record.SetInitialState();
        if (json is null)
        {
            Log.Info(VRG.API, "APIGame: Fetched progress from cloud: No progress detected");
            return record;
        }

        try
        {
            Json.Overwrite(json, record);
            // JSON can set this to null explicitly. Throwing here lets the catch below reject the
            // record, so TryCompare can read the session count of any record it gets.
            var sessions = record.mSessionInfo ?? throw new FormatException("It counts no sessions.");
            // The key is discarded. The call is made so that a version that cannot be read fails
            // here, inside the try, and not in TryCompare, which catches nothing.
            VersionFromCloudData(record).GetCompareKey();
            Log.Info(VRG.API, "APIGame: Fetched progress from cloud: Cloud SessionCount {0}", sessions.sessionCount);
            return record;
        }
        catch (Exception exception) when (IsBadData(exception))
        {
            Log.Warning(VRG.API, "APIGame: The progress in the cloud cannot be read: {0}", exception.Message);
            return null;
        }
    }

    private void TryCompare()
    {
        if (mLocalSaveData is null || !mCloudDataFetched)
        {
            return;
        }

        var localSessions = mLocalSaveData.mSessionInfo.sessionCount;
        // A tie goes to the local save: 12 local sessions against 12 in the cloud allow writing,
        // while 12 against 15 go on to the branches below. If the cloud's copy is null the
        // comparison is false, so with cloud load on an unreadable copy reaches the next branch.
        // With cloud load off, writing is allowed whatever the cloud holds.
        if (!CloudLoadAllowed || localSessions >= mCloudSaveData?.mSessionInfo.sessionCount)
        {
            CloudSaveAllowed = true;
        }
        else if (mCloudSaveData is null)
        {
            Log.Warning(VRG.API, "APIGame: The progress in the cloud is unknown, so it will not be overwritten");
            CloudSaveAllowed = false;
        }
        else if (Version.CompareVersion(VersionFromCloudData(mCloudSaveData), Compare.Operator.GreaterThan, mVersion))
        {
            // There is no callback, so closing this dialog changes nothing and cloud writes stay
            // off.
            mDialog.QueueGenericDialog(Dialog("CLOUD_LOAD_NEWER_CLIENT", DialogButton.OK), deferred: true);
            CloudSaveAllowed = false;
        }
        else
        {
            // CloudSaveAllowed is not set here: it keeps its value until the player's answer
            // decides.
            var question = Dialog("CLOUD_LOAD_QUESTION", ButtonPresets.YesNo);
            question.mBodyValues = [localSessions, mCloudSaveData.mSessionInfo.sessionCount];
            mDialog.QueueGenericDialog(question, deferred: true, callback: OnPopupResult);
        }
    }

    private Version VersionFromCloudData(PlayerSaveDataModel cloud) =>
        string.IsNullOrWhiteSpace(cloud.mSessionInfo.lastClientVersion)
            ? defaultVersionIfLastVersionNotAvailable
            : Version.FromVersion(cloud.mSessionInfo.lastClientVersion);

    private void OnPopupResult(DialogResult result, DialogButton button)
    {
        switch (button)
        {
            // Closing the question chooses neither save, so the cloud's copy is left as it is.
            case DialogButton.Close:
                CloudSaveAllowed = false;
                break;
            case DialogButton.Yes:
                mAPI.ReadAllSave(LoadCloadSnapshot);
                break;
            case DialogButton.No:
                // No means that the local save will replace a cloud copy of more sessions, hence
                // the second question.
                mDialog.QueueGenericDialog(DialogType.CloudLoadConfirm, deferred: true, callback: OnPopupDestructiveConfirm);
                break;
        }
    }

    private void OnPopupDestructiveConfirm(DialogResult result, DialogButton button)
    {
        if (result == DialogResult.Affirmative)
        {
            CloudSaveAllowed = true;
        }
        else
        {
            // Anything but a confirmation goes back to the comparison, which asks the first
            // question again while the session counts and the setting are unchanged.
            TryCompare();
        }
    }
}
