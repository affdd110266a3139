/*
 * Checks how play time, sessions and days are counted across pauses, restarts and clock changes.
 * RecordedSeconds is what has been handed to the player's record, while the session manager's
 * total also holds the seconds since the last handover.
 */
using Verdigo.Game.Core.Sessions;
using Verdigo.Game.Tests.Player;

namespace Verdigo.Game.Tests.Core.Sessions;

public sealed class SessionTests : EconomyTest
{
    private ISessionManager Sessions => Resolve<ISessionManager>();
    private int RecordedSeconds => Record.Model.mSessionInfo.totalGameTime;

    [Fact]
    public void PlayTimeIsHandedOverEveryMinuteAndAtAPause()
    {
        var firstId = Sessions.SessionID;
        RunSeconds(150);
        // Two full minutes are handed over; the other 30 seconds follow at the pause. The hour
        // spent paused counts for neither total, and a new session starts after it.
        Assert.Equal((120, 150), (RecordedSeconds, Sessions.TotalGameTimeSecs));

        Host.Current.SetPaused(true);
        Skip(3600);
        Host.Current.SetPaused(false);
        Assert.Equal((150, 150, 0), (RecordedSeconds, Sessions.TotalGameTimeSecs, Sessions.SessionTimeSecs));
        Assert.Equal((2, 1), (Sessions.SessionCount, Sessions.UniqueDaysPlayed));
        Assert.NotEqual(firstId, Sessions.SessionID);
    }

    [Theory]
    [InlineData(false, 70)]
    [InlineData(true, 60)]
    public void OnlyACrashLosesTheLastSeconds(bool crash, int remembered)
    {
        Boot();
        RunSeconds(70);
        // A clean end hands over all 70 seconds, a crash only the full minute.
        Restart(GameTime.DayInSeconds, crash);

        Assert.Equal((remembered, 2, 2), (RecordedSeconds, Sessions.SessionCount, Sessions.UniqueDaysPlayed));
        Assert.DoesNotContain(Messages, message => message.Text.Contains("without ending previous session"));
    }

    [Fact]
    public void ASessionAcrossEightInTheMorningCountsBothDays()
    {
        // This leaves five seconds to the change of day, so the ten that follow cross it.
        Restart(20 * 3600 - 5);
        RunSeconds(10);
        Sessions.EndSession();
        Assert.Equal(2, Sessions.UniqueDaysPlayed);
    }

    [Fact]
    public void SettingTheClockBackTakesNoPlayTimeAway()
    {
        Boot();
        Skip(-3600);
        Sessions.EndSession();
        Assert.Equal(0, RecordedSeconds);
    }

    [Fact]
    public void OnlyRunsThatAskAreCounted()
    {
        Assert.Equal(1, Resolve<ISessionCount>().Count);
        Restart();
        // The second run never resolves ISessionCount, so three runs give a count of 2.
        Restart();
        Assert.Equal(2, Resolve<ISessionCount>().Count);
    }
}
