/*
 * Inspects the stored save on creation and, if its version is blacklisted, deletes most
 * preferences and leaves a level in ResetToLevel. Apart from that it keeps the list of boards that
 * still have to reset. DebugResetAll fills the list, boards consult ShouldResetBoard and report
 * back through OnBoardReset, and OnStart restores it from the preferences after a restart.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Tutorials;
using Verdigo.Game.Player.Versions;

namespace Verdigo.Game.Player.Resets;

/// <summary>
/// Begins the reset of a player whose save is of a blacklisted version, and remembers across restarts which boards have yet
/// to reset themselves. It must be created before the profile, whose first save replaces the file that it inspects.
/// </summary>
public sealed class GameResetter(
    SignalType beforeResetAll, SignalType resetAll, SignalType afterResetAll,
    string[] gameBoardIDs, VersionBlackList? versionBlacklist)
    : Component
{
    private static readonly string sPrefsKey = PreferenceKeys.Key("GameResetter.PendingBoardIDs");

    /// <summary>
    /// ResetToLevel has to be among these, because CheckSaveVersion still compares its old value
    /// after the deletion.
    /// </summary>
    private static readonly string[] sPrefsToNotDelete =
    [
        PreferenceKeys.NewPlayer, PreferenceKeys.DeferredReward, PreferenceKeys.OptInState, PreferenceKeys.ResetToLevel,
        PreferenceKeys.Nakama_DeviceID, PreferenceKeys.Nakama_Email, PreferenceKeys.Nakama_Pwd,
    ];

    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly ITutorialProgress mTutorial = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly IAnalytics mAnalytics = null!;
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;

    /// <summary>
    /// The working copy of the stored preference; follow each change with StorePendingBoards, or a
    /// restart brings the old list back.
    /// </summary>
    private List<string> mPendingResetGameBoardIDs = [];

    public bool ShouldResetBoard(string boardId) => mPendingResetGameBoardIDs.Contains(boardId);

    /// <summary>
    /// A board must call this once it has reset, or it stays pending after the next start. An id
    /// that is not listed changes nothing.
    /// </summary>
    public void OnBoardReset(string boardId)
    {
        Log.Info(VRG.GameSystems, "OnBoardReset({0})", boardId);
        mPendingResetGameBoardIDs.Remove(boardId);
        StorePendingBoards();
    }

    [DebugCallable("Reset All")]
    public void DebugResetAll()
    {
        AnalyticsExtensions.RecordDebugGameResetEvent(mAnalytics);
        // Filled and stored before the signals, so that a board reacting to them already finds
        // itself pending, and one that does not get its turn is still listed after a restart.
        mPendingResetGameBoardIDs = [.. gameBoardIDs];
        StorePendingBoards();
        mSignals.Invoke(beforeResetAll);
        mSignals.Invoke(resetAll);
        mSignals.Invoke(afterResetAll);
    }

    [DebugCallable("Skip Tutorial")]
    public void DebugSkipTutorial()
    {
        mTutorial.SkipTutorial();
        mVariableStore.SetValue(VariableStoreIDs.HideTutorials, 1);
        mVariableStore.SetValue(VariableStoreIDs.ShowTutorial, 0);
    }

    protected override void OnCreate()
    {
        CheckSaveVersion();
        mDebugFunctions.RegisterContext(this, 0);
    }

    protected override void OnStart()
    {
        // Until this has run, ShouldResetBoard knows nothing of boards left from an earlier run.
        // An emptied list is stored as empty text, which would split into one empty id if empty
        // entries were kept.
        mPendingResetGameBoardIDs = [.. Host.Preferences.GetString(sPrefsKey).Split(',', StringSplitOptions.RemoveEmptyEntries)];
        if (mPendingResetGameBoardIDs.Count > 0)
        {
            Log.Info(VRG.GameSystems, "Detected BoardReset Pending:-");
            mPendingResetGameBoardIDs.ForEach(boardId => Log.Info(VRG.GameSystems, boardId));
        }
    }

    /// <summary>
    /// Undoes the registration made in OnCreate.
    /// </summary>
    protected override void OnDestroy() => mDebugFunctions.DeregisterContext(this);

    /// <summary>
    /// The ids are joined by commas, so an id must not contain one.
    /// </summary>
    private void StorePendingBoards() => Host.Preferences.SetString(sPrefsKey, string.Join(',', mPendingResetGameBoardIDs));

    private void CheckSaveVersion()
    {
        // The persistence made from this child container gets no blacklist; the stored version is
        // judged below by this object's own.
        var withoutBlacklist = mContainer.CreateChild();
        withoutBlacklist.Bind<VersionBlackList>().ToNothing();
        var persistence = withoutBlacklist.Create<PlayerSaveDataPersistence>();
        // No stored version, no blacklist and a version that is not listed all end here, with
        // nothing touched.
        if (persistence.PersistenceUtil.LoadVersion() is not { } stored || versionBlacklist?.IsBlacklisted(stored) != true)
        {
            return;
        }

        Log.Error(VRG.GameSystems, "Resetting old save data\n{0}", stored.ApplicationVersion);
        var preferences = Host.Preferences;
        foreach (var key in PreferenceKeys.AllVRDGPreferenceKeys.Except(sPrefsToNotDelete).Where(preferences.HasKey))
        {
            Log.Info(VRG.GameSystems, "Deleting PlayePrefs key '{0}'", key);
            preferences.DeleteKey(key);
        }

        // A level above zero makes the game start on the screens that finish the reset.
        var level = persistence.LoadModel(mContainer)?.mPlayerLevel.currentLevel ?? 0;
        // The higher level wins, so a reset that was left unfinished is not lowered: a saved 12
        // and an earlier 15 give 15. A save whose model cannot be loaded counts as 0.
        preferences.SetInt(PreferenceKeys.ResetToLevel, Math.Max(level, preferences.GetInt(PreferenceKeys.ResetToLevel)));
        preferences.Save();
    }
}
