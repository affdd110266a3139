/*
 * Covers the timer queue, the start of the game day and the reading and writing of durations.
 * Timer tests go through the Schedule helper, which appends a letter to mFired when a timer fires,
 * so the string shows the firing order. UpdateTimer is given the current time and fires what is
 * due, by time and then by order of scheduling.
 */
using System.Globalization;
using Flags = Verdigo.Game.Core.Timing.TimeUtils.FormatFlags;

namespace Verdigo.Game.Tests.Core;

public sealed class TimingTests : HostTest
{
    private readonly GameTimeSchedular mTimers = new();
    private string mFired = "";

    [Fact]
    public void TimersFireByTimeThenBySchedulingAndChangesMadeMeanwhileWaitAnUpdate()
    {
        var (dueToo, later) = (Schedule("c", 10), Schedule("x", 20));
        mTimers.Cancel(Schedule("y", 1));
        Schedule("a", 5);
        // Runs during the update to 10. The timer d is already due but waits for the next update,
        // and c still fires although cancelled, because it belongs to the same update. Only x, due
        // later, is really stopped.
        Schedule("b", 5, () =>
        {
            Schedule("d", 0);
            mTimers.Cancel(dueToo);
            mTimers.Cancel(later);
        });

        mTimers.UpdateTimer(4);
        Assert.Equal("", mFired);
        mTimers.UpdateTimer(10);
        Assert.Equal("abc", mFired);
        mTimers.UpdateTimer(1000);
        Assert.Equal("abcd", mFired);
    }

    [Fact]
    public void HandlesCancelledTogetherGoAsEachWouldAlone()
    {
        var (queued, fired) = (Schedule("q", 10), Schedule("f", 1));
        Schedule("a", 10);
        mTimers.UpdateTimer(2);
        var pending = Schedule("p", 5);
        Schedule("b", 5);
        // Covers a timer that has been through an update, one scheduled since, one already fired
        // and a handle never given out. The last two must be ignored without disturbing the rest.
        mTimers.Cancel([queued, pending, fired, 9999]);
        var (sameTime, later) = (0, 0);
        // The handles do not exist yet, so the lambda captures the variables and reads them when
        // it fires. By then y is due in the same update and still fires, while z is stopped.
        Schedule("x", 30, () => mTimers.Cancel([sameTime, later]));
        (sameTime, later) = (Schedule("y", 30), Schedule("z", 40));

        mTimers.UpdateTimer(35);
        mTimers.UpdateTimer(100);

        Assert.Equal("fbaxy", mFired);
    }

    [Fact]
    public void AFailingTimerIsSpentAndTheRestFireNextTime()
    {
        Schedule("a", 1, () => throw new IOException());
        Schedule("b", 2);

        Assert.Throws<IOException>(() => mTimers.UpdateTimer(5));
        // The failed timer is not retried, and b, which the exception held up, fires now.
        mTimers.UpdateTimer(5);

        Assert.Equal("ab", mFired);
    }

    /// <summary>
    /// Before eight o'clock the game day is still the previous one. In the third case the clocks
    /// went forward overnight, so the day began only 22.5 real hours earlier, at the old offset.
    /// </summary>
    [Theory]
    [InlineData("2027-03-02T07:59:59+01:00", "2027-03-01T08:00:00+01:00")]
    [InlineData("2027-03-02T08:00:00+01:00", "2027-03-02T08:00:00+01:00")]
    [InlineData("2027-03-28T07:30:00+02:00", "2027-03-27T08:00:00+01:00")]
    [InlineData("2027-03-28T08:30:00+02:00", "2027-03-28T08:00:00+02:00")]
    public void AGameDayBeginsAtEightLocalTimeAcrossSummerTime(string now, string dayStart)
    {
        static DateTimeOffset Parse(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new(2027, 1, 1), new(2027, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new(1, 1, 1, 2, 0, 0), 3, 28),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new(1, 1, 1, 3, 0, 0), 10, 31));
        var zone = TimeZoneInfo.CreateCustomTimeZone("Z", TimeSpan.FromHours(1), "Z", "Z", "S", [summer]);
        Options = Options with { TimeZone = zone };
        // The host must restart after the zone is set, with its clock at the case's moment.
        RestartHost((Parse(now) - START_TIME).TotalSeconds);

        Assert.Equal(Parse(dayStart).ToUnixTimeSeconds(), new GameTime().GetDayStartTimestamp());
        Assert.Equal(
            now.Replace('T', ' ').Replace("+", " GMT+"),
            GameTime.FormatDateTime(DateTime.SpecifyKind(Parse(now).DateTime, DateTimeKind.Local)));
    }

    /// <summary>
    /// Negative time shows as 0s. Smaller units are cut off, not rounded: 86399 gives 23h 59m.
    /// AlwaysShowSeconds lists every unit down to seconds, so 90061, which is 86400 + 3600 + 60 +
    /// 1, shows all four, with the seconds padded once there are days.
    /// </summary>
    [Theory]
    [InlineData(-3, Flags.None, "0s")]
    [InlineData(5, Flags.ZeroPadSeconds, "05s")]
    [InlineData(65, Flags.None, "1m 5s")]
    [InlineData(3661, Flags.AlwaysShowSeconds, "1h 1m 1s")]
    [InlineData(3661, Flags.AlwaysShowSeconds | Flags.ZeroPadSeconds, "1h 1m 01s")]
    [InlineData(86399, Flags.None, "23h 59m")]
    [InlineData(86400, Flags.None, "1d 0h")]
    [InlineData(90061, Flags.AlwaysShowSeconds, "1d 1h 1m 01s")]
    public void TimeLeftShowsItsTwoLargestUnits(int seconds, Flags flags, string text) =>
        Assert.Equal(text, TimeUtils.FormatTimeLeft(seconds, flags));

    [Fact]
    public void DurationsAreReadWordByWord()
    {
        // The sum is 86,400,000 + 60,000 + 1,000 + 5; the double space and the unknown unit x add
        // nothing.
        Assert.Equal(86_461_005, TimeUtils.MillisecondsFromFormattedTime("1d 1m  1s 5ms 7x"));
        // 2 × 3600 + 30 × 60 is 9000, so the day word does not count in this reader.
        Assert.Equal(9000, TimeUtils.SecondsFromFormattedTime("1d 2h 30m"));
        Assert.Throws<FormatException>(() => TimeUtils.SecondsFromFormattedTime("5ms"));
    }

    private int Schedule(string name, long time, Action? also = null) => mTimers.Schedule(() =>
    {
        // The letter is added before the extra action runs, so a timer that throws is still
        // recorded.
        mFired += name;
        also?.Invoke();
    }, time);
}
