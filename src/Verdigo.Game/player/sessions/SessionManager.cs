/*
 * Splits play into sessions at launch, pause, resume, quit and save reset, and adds the time
 * played to the save data in slices. StartSession launches the TrackTime routine, which adds one
 * slice per TrackingInterval; EndSession goes through StopTimer, which adds the rest before the
 * session is closed. Both paths meet in RecordTime, which moves mLastRecordTimestamp, the point
 * from which time not yet recorded is counted.
 */
using Verdigo.Game.Core.Sessions;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Player.Sessions;

/// <summary>Starts and ends sessions with the game's pauses, and hands the time played to the player's record.</summary>
public sealed class SessionManager : Component, ISessionManager
{
    public const string NO_SESSION_ID = "";

    [Inject] private readonly PlayerProfile mProfile = null!;
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;

    private PlayerSaveData? mPlayerSaveData;
    private Routine? mTimer;
    private long mSessionStartTimestamp;
    private long mLastRecordTimestamp;

    /// <summary>Seconds between two hand-overs, and so the most that a crash loses.</summary>
    public int TrackingInterval { get; init; } = 60;

    public string SessionID { get; private set; } = NO_SESSION_ID;
    public bool SessionInProgress => SessionID != NO_SESSION_ID;
    public int SessionTimeSecs => SecondsSince(mSessionStartTimestamp);
    /// <summary>
    /// With 600 s recorded and 25 s since the last hand-over this gives 625; without save data the
    /// sum is null, hence 0.
    /// </summary>
    public int TotalGameTimeSecs => Recorded?.totalGameTime + SecondsSince(mLastRecordTimestamp) ?? 0;
    public int SessionCount => Recorded?.sessionCount ?? 0;
    public int UniqueDaysPlayed => Recorded?.uniqueDaysWithSession ?? 0;
    public long LatestPlayedDayStartTimestamp => Recorded?.latestPlayedDayStartTimestamp ?? 0;

    private PlayerSaveDataModel.SessionInfo? Recorded => mPlayerSaveData?.Model.mSessionInfo;

    public void StartSession()
    {
        mSessionStartTimestamp = mGameTime.Now;
        SessionID = Host.NewGuid().ToString();
        mPlayerSaveData?.RecordSessionStarted();
        // At a save reset the previous timer may still run; stopping it keeps two routines from
        // counting the same time.
        StopTimer();
        mTimer = StartRoutine(TrackTime());
        // The variable receives seconds since launch, not a timestamp: a session begun 90 s after
        // launch stores 90.
        var sinceLaunch = GameTime.SecondsBetweenTimestamps(mGameTime.GetApplicationStartTimestamp(), mSessionStartTimestamp);
        mVariableStore.SetValue(VariableStoreIDs.SessionStartTimestamp, sinceLaunch);
    }

    public void EndSession()
    {
        StopTimer();
        mPlayerSaveData?.RecordSessionEnded();
    }

    protected override void OnCreate()
    {
        mPlayerSaveData = mProfile.PlayerSaveData;
        mPlayerSaveData.OnReset.AddListener(StartSession);
        if (Recorded is { sessionStartTimestamp: not 0 })
        {
            Log.Info(VRG.GameSystems, "Previous tracked, but unended session detected.  Ending now and starting new session.");
            // mTimer is still null here, so this closes the saved session without adding any time.
            EndSession();
        }

        StartSession();
    }

    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
        {
            EndSession();
        }
        else
        {
            StartSession();
        }
    }

    protected override void OnQuit() => EndSession();

    protected override void OnDestroy() => mPlayerSaveData?.OnReset.RemoveListener(StartSession);

    // A clock that has been set back must not take time played away.
    private int SecondsSince(long timestamp) =>
        SessionInProgress ? Math.Max(0, GameTime.SecondsBetweenTimestamps(timestamp, mGameTime.Now)) : 0;

    private IEnumerator TrackTime()
    {
        var interval = Wait.RealSeconds(TrackingInterval);
        mLastRecordTimestamp = mGameTime.Now;
        while (true)
        {
            yield return interval;
            RecordTime(TrackingInterval);
        }
    }

    /// <summary>
    /// Paused at 150 s with a 60 s interval, two slices have made 120 and this adds the remaining
    /// 30. Clearing mTimer keeps a quit after a pause from adding time twice.
    /// </summary>
    private void StopTimer()
    {
        if (mTimer is not null)
        {
            RecordTime(SecondsSince(mLastRecordTimestamp));
            mTimer.Stop();
            mTimer = null;
        }
    }

    private void RecordTime(int seconds)
    {
        mLastRecordTimestamp = mGameTime.Now;
        mPlayerSaveData?.RecordSessionTimeIncremented(seconds);
    }
}
