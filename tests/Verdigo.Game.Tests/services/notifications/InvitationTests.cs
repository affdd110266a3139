/*
 * Plays through the popups that invite a player to allow notifications, checking when they appear,
 * that a refusal lasts, and which options each answer changes. Play drives the interface by button
 * names, and Popups reads the names of what is on screen afterwards. Some steps change a currency
 * or raise a manager's signal, since those are the moments that can bring an invitation.
 */
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.Services.Notifications.Invitations;
using Verdigo.Game.Tests.Player;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Services.Notifications;

public sealed class InvitationTests : EconomyTest
{
    private string[] Popups => [.. Resolve<PopupManager>().ActivePopups.Select(popup => popup.Name)];

    [Fact]
    public void TheGenericInvitationWaitsForAClearScreenAndComesOnce()
    {
        // The second change comes with notifications off but the settings still open, so the
        // invitation has to wait.
        Play("set Leaves 50\nclick SettingsButton\nclick Notifications\nset Leaves 51");
        Assert.Equal(["PopupSettings"], Popups);

        Play("click Close\nsee GenericInvitation\nclick DenyNotifications\nset Leaves 52");
        Assert.Empty(Popups);

        Restart();
        Play("set Leaves 53");
        Assert.Empty(Popups);

        // Forgetting the refusal makes the invitation possible again, and 9 against 10 leaves pins
        // down the count that brings it.
        Find<NotificationPopupGameListener>().ResetPlayerPrefs();
        Play("set Leaves 9");
        Assert.Empty(Popups);
        Play("set Leaves 10\nsee GenericInvitation");
    }

    [Fact]
    public void ATesterCanShowAnInvitationAndLetEachComeAgain()
    {
        Resolve<IConfig>().SetValue(ConfigurationOption.Debug, 1);
        // The menu folds out of the popup's way.
        Play("click \"Debug Menu\"\nclick \"Show Invitation\"\nclick \"Debug Menu\"\nclick DenyNotifications\nset Leaves 50");
        Restart();
        Play("set Leaves 51");
        Assert.Empty(Popups);

        Play("click \"Debug Menu\"\nclick \"Reset Invitations\"\nset Leaves 52\nsee GenericInvitation");
    }

    [Fact]
    public void LeavingTheEnergyPopupEmptyHandedInvitesAndAcceptingSwitchesAllOn()
    {
        // Off as the settings switch turns it off: messages from the servers too.
        Play("click SettingsButton\nclick Notifications\nclick Close\nclick EnergyCounter\nkey Escape");
        // There is still energy left at this point, so leaving its popup brings nothing.
        Assert.Empty(Popups);

        Play("set Energy 0\nclick EnergyCounter\nkey Escape\nsee EnergyInvitation\nclick AcceptNotifications");

        Assert.Empty(Popups);
        // The list holds one entry: accepting is tracked, while the earlier press in the settings
        // adds no event of this kind.
        Assert.Equal([true], Tracked("notificationStateChanged", "notificationsOn"));
        var config = Resolve<IConfig>();
        Assert.Equal(1, config.GetValue(ConfigurationOption.NotificationCurrencyEvent));
        Assert.Equal(1, config.GetValue(ConfigurationOption.NotificationPush));
    }

    [Fact]
    public void FinishingTheDailyTasksInvitesOnlyThoseWhoWouldNotBeTold()
    {
        // The option for daily tasks is still on here, so this player would be told anyway and is
        // not asked.
        Resolve<DailyTasksManager>().OnDailyTasksCompletedInTime.Raise();
        Assert.Empty(Popups);

        Resolve<IConfig>().SetValue(ConfigurationOption.NotificationDailyTasks, 0);
        Resolve<DailyTasksManager>().OnDailyTasksCompletedInTime.Raise();
        Assert.Equal(["DailyTasksInvitation"], Popups);

        // A no is a no to the servers' messages as well.
        Play("click DenyNotifications");
        Assert.Equal(0, Resolve<IConfig>().GetValue(ConfigurationOption.NotificationPush));
    }
}
