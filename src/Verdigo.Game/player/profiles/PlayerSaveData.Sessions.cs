/*
 * Counts sessions, played seconds and distinct days in the save model. A start timestamp of 0
 * means that no session runs, and starting one closes any that was left open. Seconds are not
 * measured here: the caller reports them, and the start plus those seconds decides which day is
 * counted.
 */
namespace Verdigo.Game.Player.Profiles;

// Time played.
public sealed partial class PlayerSaveData
{
    private PlayerSaveDataModel.SessionInfo Session => model.mSessionInfo;

    public void RecordSessionStarted()
    {
        if (Session.sessionStartTimestamp != 0)
        {
            Log.Warning(VRG.MetagameBase, "New session started without ending previous session.  This is handled, but "
                + "explicitly recording that the session has ended is preferred.");
            RecordSessionEnded();
        }

        Session.sessionCount++;
        Session.sessionTime = 0;
        Session.sessionStartTimestamp = time.Now;
        Session.lastClientVersion = version.ApplicationVersion;
        CountDayPlayed();
        OnDirty.Raise();
    }

    public void RecordSessionEnded()
    {
        if (Session.sessionStartTimestamp == 0)
        {
            Log.Info(VRG.MetagameBase, "Session ended without one being started.  Ignoring...");
            return;
        }

        // This has to precede the clearing of the two fields, since the day is worked out from
        // them.
        CountDayPlayed();
        Session.sessionStartTimestamp = 0;
        Session.sessionTime = 0;
        OnDirty.Raise();
    }

    public void RecordSessionTimeIncremented(int seconds)
    {
        Session.sessionTime += seconds;
        Session.totalGameTime += seconds;
        CountDayPlayed();
        OnDirty.Raise();
    }

    private void CountDayPlayed()
    {
        // If days turn at midnight, a session begun at 23:50 with 900 seconds reported has reached
        // the next day, which is counted then.
        var day = time.GetDayStartTimestamp(Session.sessionStartTimestamp + Session.sessionTime);
        if (day != Session.latestPlayedDayStartTimestamp)
        {
            Session.uniqueDaysWithSession++;
            Session.latestPlayedDayStartTimestamp = day;
        }
    }
}
