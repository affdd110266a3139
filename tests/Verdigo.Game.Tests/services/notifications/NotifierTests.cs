/*
 * Checks when the energy and producer reminders are queued, moved or withdrawn as stored variables
 * change, and that a tester's notification leaves the player's own switch alone. Tests write to
 * the VariableStore, then read the queued time back from the NotificationDispatcher. A type with
 * nothing queued has the default DateTime, which SecondsUntil turns into null.
 */
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Services.Notifications.BackEnds;
using Verdigo.Game.Tests.Player;
using static Verdigo.Game.Services.Notifications.NotificationType;

namespace Verdigo.Game.Tests.Services.Notifications;

public sealed class NotifierTests : EconomyTest
{
    private VariableStore Variables => Resolve<VariableStore>();

    [Theory]
    [InlineData(99, 120)]
    [InlineData(100, 8400)]
    [InlineData(175, null)]
    public void TheEnergyReminderIsWithdrawnOnlyFarAboveTheCap(int energy, int? seconds)
    {
        // This queues a reminder for 70 missing energy at 120 seconds each, or 8400 seconds. At 99
        // one is missing, so it moves to 120; at 100 the old reminder stands, and only 175
        // withdraws it.
        Variables.SetValue("Energy", 30);
        Variables.SetValue("Energy", energy);
        Assert.Equal(seconds, SecondsUntil(Energy));
    }

    /// <summary>
    /// The reminder takes the later of two moments: the producers being ready and energy reaching
    /// 50. From 48 energy that is 240 seconds, so the wait of 1000 wins; from 30 it is 20 × 120 =
    /// 2400, which wins.
    /// </summary>
    [Theory]
    [InlineData(900, 100, null)]
    [InlineData(1000, 100, 1000)]
    [InlineData(1000, 48, 1000)]
    [InlineData(1000, 30, 2400)]
    public void ALongWaitForProducersEndsWhenThereIsEnergyToo(int wait, int energy, int? seconds)
    {
        var sinceStart = (int)(Resolve<GameTime>().Now - Resolve<GameTime>().GetApplicationStartTimestamp());
        // The longer wait comes first, so null in the 900 case also means that nothing is left
        // over from it.
        Variables.SetValue(VariableStoreIDs.BoardStatsWaitingProducersReadyTimestamp, sinceStart + 5000);
        Variables.SetValue(VariableStoreIDs.BoardStatsWaitingProducersReadyTimestamp, sinceStart + wait);
        Variables.SetValue("Energy", energy);
        Assert.Equal(seconds, SecondsUntil(ProducersReady));
    }

    /// <summary>A saved balance can be any whole number; a wait beyond the last date there is ends on it.</summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-2_147_483_547)]
    public void ABalanceThatNoDateCanWaitForQueuesTheLastDate(int energy)
    {
        var sinceStart = (int)(Resolve<GameTime>().Now - Resolve<GameTime>().GetApplicationStartTimestamp());
        Variables.SetValue(VariableStoreIDs.BoardStatsWaitingProducersReadyTimestamp, sinceStart + 1000);
        Variables.SetValue("Energy", energy);

        Assert.Equal((DateTime.MaxValue, DateTime.MaxValue), (Queued(Energy), Queued(ProducersReady)));
    }

    [Fact]
    public void TheTestersNotificationIsNotThePlayers()
    {
        var dispatcher = Resolve<NotificationDispatcher>();
        dispatcher.SetNotificationsEnabled(false);
        Resolve<IConfig>().SetValue(ConfigurationOption.NotificationTest, 1);
        Resolve<Signals>().InvokeByName("NotificationTest");
        // The test notification is queued although the player's notifications are off.
        Assert.Equal(15, SecondsUntil(Test));

        Play("focus off");

        Assert.Equal("A test", Assert.Single(((NotificationSystemDummy)Resolve<INotificationSystem>()).Pending).Value.Title);
        Assert.False(dispatcher.GetNotificationsEnabled());
    }

    private DateTime Queued(NotificationType type) => Resolve<NotificationDispatcher>().GetScheduleInfo(type).notificationTime;

    private int? SecondsUntil(NotificationType type) =>
        Queued(type) == default ? null : (int)Math.Round((Queued(type) - Clock.UtcNow.UtcDateTime).TotalSeconds);
}
