/*
 * Drives the settings popup as a player would and checks that its switches, links, player ID and
 * hidden debug switch work. Choices are made through Play, then read back from the screen reader's
 * texts, the button icons and the stored options, often after a restart to show that they were
 * saved. The debug switch appears after a run of quick clicks on the version, and the count is
 * also taken from the README, so that text and behaviour cannot drift apart.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Services.Notifications;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Services.Options;

public sealed class SettingsTests : GameTest
{
    private IConfig Config => Resolve<IConfig>();

    [Fact]
    public void SoundNotificationsAndLanguageSwitchAndPersist()
    {
        // A listener left from the first showing would undo each press.
        Play("click SettingsButton\nclick Close\nclick SettingsButton\nclick Sound\nclick Notifications\nclick Language");
        Assert.Contains("Réglages", ScreenReader.Texts);

        Restart();
        SwitchTo(SceneSet.WORLD_MAP);
        Play("click SettingsButton\nwait 0.5");

        Assert.Contains("Réglages", ScreenReader.Texts);
        // After the restart the icons have to come from the saved options, since nothing has been
        // pressed in this run.
        Assert.Equal(("icons/sound_off", "icons/bell_off"), (IconOf("Sound"), IconOf("Notifications")));
        Assert.Equal((0, 0), (Config.GetValue(ConfigurationOption.Sound), Config.GetValue(ConfigurationOption.NotificationPush)));
        Assert.False(Resolve<NotificationDispatcher>().GetNotificationsEnabled());

        Play("click Notifications\nclick Language");
        Assert.Equal("icons/bell", IconOf("Notifications"));
        // The one button also switches the single kinds of notification, not just push.
        Assert.Equal(1, Config.GetValue(ConfigurationOption.NotificationCurrencyEvent));
        Assert.Contains("Settings", ScreenReader.Texts);

        // The icon is expected on the button's first child, and Single fails if two buttons share
        // the name.
        static string IconOf(string button) =>
            ScreenReader.Named(button).Single().Children[0].RequireComponent<Image>().Sprite!.Name;
    }

    [Fact]
    public void ItShowsTheVersionAndCopiesTheUserId()
    {
        Play("click SettingsButton\nclick CopyUserID");

        var (version, id) = (Resolve<Version>(), Resolve<IAnalytics>().UserID);
        Assert.Contains($"Version {version.ApplicationVersion}\n{version.GitHash}", ScreenReader.Texts);
        Assert.Contains($"Your player ID\n{id}", ScreenReader.Texts);
        // Comparing as Guid ignores differences in how the two texts are formatted.
        Assert.Equal(Guid.Parse(id), Guid.Parse(Host.Platform.Clipboard));
    }

    [Fact]
    public void EachLinkOpensItsOwnPage()
    {
        Play("click SettingsButton\nclick SurveyFeedback\nclick RecoverSave\nclick PrivacyPolicy\nclick TermsOfService");

        Assert.Equal(
            ["survey", "recover", "privacy", "terms"],
            ((HeadlessPlatform)Host.Platform).OpenedPages.Select(page => page.AbsoluteUri.Split('/')[^1]));
    }

    [Fact]
    public void APlayerWhoDeclinedHasNoIdToCopy()
    {
        // The start stops at the consent popup here, so that the test can refuse.
        Boot(pastConsent: false);
        Play("click Reject\nclick SettingsButton\nwait 0.5");
        // Seeing another button first proves that the settings are open, without which the missing
        // copy button would mean nothing.
        Assert.Contains("Sound", ScreenReader.Pressable);
        Assert.DoesNotContain("CopyUserID", ScreenReader.Pressable);
    }

    [Fact]
    public void OnlyAnUnbrokenRunOfTapsRevealsDebugWhichThenStays()
    {
        // The pause of 1.2 seconds breaks the first run, so its 4 taps do not add to the next 7.
        // One tap more makes 8 unbroken and reveals the switch.
        Play("click SettingsButton\nwait 1.2");
        Tap(4);
        Play("wait 1.2");
        Tap(7);
        Assert.Empty(ScreenReader.Named("DebugSwitch"));

        Tap(1);
        // Revealing the switch does not turn debug on; that takes a click on it, and it is still
        // there after the restart.
        Assert.Equal(0, Config.GetValue(ConfigurationOption.Debug));
        Play("see DebugSwitch\nrestart 0\nclick SettingsButton\nclick DebugSwitch\nsee DebugMenu");

        void Tap(int times) => Play($"repeat {times}\nclick Version\nwait 0.3\nend");
    }

    /// <summary>
    /// A tester clicks as many times as the README says, in a popup just opened, and in one opened long before, where the
    /// first click only starts the count.
    /// </summary>
    [Theory]
    [InlineData(0.2)]
    [InlineData(5)]
    public void TheClicksThatTheReadmeGivesRevealTheSwitch(double secondsOpen)
    {
        // The script needs a decimal point, which the culture of the machine might otherwise turn
        // into a comma.
        Play($"click SettingsButton\nwait {secondsOpen.ToString(CultureInfo.InvariantCulture)}");
        Play($"repeat {ClicksInTheReadme()}\nclick Version\nwait 0.3\nend\nwait 0.5");
        Assert.Single(ScreenReader.Named("DebugSwitch"));
    }

    private static int ClicksInTheReadme()
    {
        string[] counts = ["one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve"];
        var readme = new DirectoryInfo(AppContext.BaseDirectory);
        // Walks up from the test binaries to the first folder that has both the README and src, so
        // a README in some folder below is not taken for it.
        while (!File.Exists(Path.Combine(readme.FullName, "README.md")) || !Directory.Exists(Path.Combine(readme.FullName, "src")))
        {
            readme = readme.Parent ?? throw new FileNotFoundException("README.md");
        }

        var said = Regex.Match(File.ReadAllText(Path.Combine(readme.FullName, "README.md")), @"(\w+) quick clicks on the version");
        Assert.True(said.Success, "The README tells no count of clicks on the version.");
        // The position in the list plus one is the count: "eight" is at index 7 and gives 8. A
        // word not in the list gives 0, so no switch is revealed and the test fails.
        return Array.IndexOf(counts, said.Groups[1].Value.ToLowerInvariant()) + 1;
    }
}
