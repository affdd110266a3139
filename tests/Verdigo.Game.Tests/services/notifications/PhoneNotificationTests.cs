/*
 * Runs the Android notification path against a FakePhone, from queueing through handing over to
 * cancelling at the next start. The dispatcher holds what is queued, and leaving the game,
 * quitting it or calling ScheduleAll passes it to the phone. The ids handed over are kept as JSON
 * in the preferences, so that a later start can cancel them. The same phone object serves every
 * restart within a test, as a real one would.
 */
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Services.Notifications.BackEnds;
using Verdigo.Game.Tests.Player;
using static Verdigo.Game.Services.Notifications.NotificationType;

namespace Verdigo.Game.Tests.Services.Notifications;

public sealed class PhoneNotificationTests : EconomyTest
{
    private static readonly DateTime sLater = START_TIME.UtcDateTime.AddHours(5);

    private readonly FakePhone mPhone = new();

    private NotificationDispatcher Dispatcher => Resolve<NotificationDispatcher>();
    /// <summary>
    /// The list of handed-over ids and channels as it stands in the preferences, read afresh on
    /// each use.
    /// </summary>
    private static string Stored => Host.Preferences.GetString("VRDG_Notifications");

    [Theory]
    [InlineData("focus off")]
    [InlineData("skip 0")]
    public void LeavingWithThirtyEnergyHandsOverTheMomentItIsFullAndTheNextStartCancelsIt(string leave)
    {
        Wallet.Spend(Currency("Energy"), 70, REASON, "test");
        var full = Clock.UtcNow.UtcDateTime.AddSeconds(70 * 120);
        Assert.Empty(mPhone.Scheduled);

        // In the first case focus is lost twice in a row, and the phone must still end up with a
        // single notification.
        Play($"{leave}\nfocus off");

        var (id, shown) = Assert.Single(mPhone.Scheduled);
        Assert.Equal(("Your energy is full", full), (shown.Title, shown.FireTime));
        Assert.Equal(("leaf", "energy", Colour.Hex(0x2085E7)), (shown.SmallIcon, shown.LargeIcon, shown.Colour));
        // With three dollar signs only triple braces interpolate, so the braces of the JSON can be
        // written as they are.
        Assert.Equal($$$"""{"mNotifications":[{"mID":{"mID":{{{id}}},"mChannelID":"reminders"}}]}""", Stored);

        // Three hours are 10800 seconds, past the 8400 that the energy needed, so nothing is
        // queued anew and both lists end up empty.
        Restart(secondsLater: 3 * 3600);
        Assert.Empty(mPhone.Scheduled);
        Assert.Equal("""{"mNotifications":[]}""", Stored);
    }

    [Fact]
    public void WhatQuittingHandsOverIsRememberedToo()
    {
        Dispatcher.Queue(DailyTasks, sLater);
        // Focus is not lost first, so the handing over has to happen while the host shuts down.
        RestartHost();
        Assert.Single(mPhone.Scheduled);

        Boot();
        Assert.Empty(mPhone.Scheduled);
    }

    [Fact]
    public void ATypeKeepsOneNotificationUntilItsOptionGoesOff()
    {
        Resolve<ILocalisation>().Language = Language.fr;
        Dispatcher.Queue(Energy, sLater);
        // This one never reaches the phone here: the list below has only the energy reminder and
        // the event.
        Dispatcher.Queue(Test, sLater);
        Dispatcher.Queue(
            CurrencyEventStarted, new NotificationDispatcher.InstanceData(sLater, new(new("UI_YES"), new("NO_SUCH_KEY"))));
        Dispatcher.ScheduleAll();
        // Queueing the type again replaces its time, and the phone updates the notification under
        // the same id, 1, instead of getting a third.
        Dispatcher.Queue(Energy, sLater.AddHours(1));
        Dispatcher.ScheduleAll();

        Assert.Equal(
            [(1, "Votre énergie est pleine", sLater.AddHours(1)), (2, "Oui", sLater)],
            mPhone.Scheduled.Select(entry => (entry.Key, entry.Value.Title, entry.Value.FireTime)));
        // A key without a translation is shown as the key itself.
        Assert.Equal("NO_SUCH_KEY", mPhone.Scheduled[2].Text);

        // Switching the option off cancels the reminder, and switching it on again does not bring
        // it back, so only id 2 remains.
        Resolve<IConfig>().ToggleValue(ConfigurationOption.NotificationEnergy);
        Resolve<IConfig>().ToggleValue(ConfigurationOption.NotificationEnergy);
        Assert.Equal([2], mPhone.Scheduled.Keys);
        Assert.DoesNotContain("reminders", Stored);

        Dispatcher.CancelPreviouslyScheduledNotificationsInChannel(Host.Content.Load<NotificationChannel>("Events"));
        Assert.Empty(mPhone.Scheduled);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"mNotifications\":")]
    [InlineData("{\"mNotifications\":null}")]
    [InlineData("[1]")]
    public void AnUnreadableListCountsAsEmpty(string stored)
    {
        // The cases are an empty text, JSON that breaks off, a null list and an array where an
        // object belongs. The start must survive each and store a well-formed empty list.
        Host.Preferences.SetString("VRDG_Notifications", stored);
        Boot();
        Assert.Equal("""{"mNotifications":[]}""", Stored);
    }

    [Fact]
    public void ChannelsAndIconsAreGivenInThePhonesTerms()
    {
        var system = (NotificationSystemAndroid)Resolve<INotificationSystem>();
        var secret = new NotificationChannel { mChannelId = "secret", mLockScreenVisibility = NotificationVisibility.Secret };
        Assert.False(system.IsChannelEnabled(secret));

        system.RegisterChannel(secret);

        Assert.True(system.IsChannelEnabled(secret));
        // The first two channels were registered by the game itself. The third sets neither name
        // nor importance, which reach the phone as an empty text and 0.
        Assert.Equal(
            [("Reminders", 3, 1), ("Events and offers", 2, 1), ("", 0, -1)],
            mPhone.Channels.Values.Select(channel => (channel.Name, channel.Importance, channel.LockScreenVisibility)));
    }

    [Theory]
    [InlineData("Android", new[] { "create app key project", "register", "unregister", "register" })]
    [InlineData("IOS", new string[0])]
    public void PushFollowsItsOptionOnlyWhereItIsConfigured(string platform, string[] calls)
    {
        // The configuration is written before the restart, so that the new start reads it. An
        // entry for another platform than the phone's leads to no push calls at all.
        Host.Data.WriteAtomically(Settings.FILE_NAME, $$"""
            { "push": [{ "mPlatform": "{{platform}}", "mApiKey": "key", "mProjectId": "project", "mAppId": "app" }] }
            """);
        Restart();
        RunFrames(5);

        // The start has already registered once. The first 0 unregisters and the repeated 0 is
        // silent; 1 registers again, and 2 is silent because push is already on.
        Array.ForEach([0, 0, 1, 2], value => Resolve<IConfig>().SetValue(ConfigurationOption.NotificationPush, value));

        Assert.Equal(calls, mPhone.PushCalls);
    }

    /// <summary>
    /// One phone answers for all three services, so what the game does through any of them can be
    /// read from mPhone.
    /// </summary>
    protected override void InstallTestBindings(Container system)
    {
        system.Rebind<IDevice>().ToInstance(mPhone);
        system.Rebind<IPushService>().ToInstance(mPhone);
        system.Bind<IAndroidNotificationService>().ToInstance(mPhone);
    }
}
